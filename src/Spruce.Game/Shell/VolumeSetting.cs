using Spruce.Engine;
using Spruce.Engine.Audio;

namespace Spruce.Game.Shell;

/// <summary>
/// The game's overall sound volume, kept under "Volume" (0 to 1, 1 when never set) and applied
/// to every sound at once, those already playing included.
/// </summary>
public static class VolumeSetting
{
    public const string Key = SettingsStore.VolumeKey;

    /// <summary>The volume when none is stored: 1, the loudest (the setting goes from 0 to 1).</summary>
    public const float Default = SettingsStore.DefaultVolume;

    public static float Stored(GameRuntime runtime) => SettingsStore.Of(runtime).Volume;

    /// <summary>Applies the stored volume; the game calls it once at start.</summary>
    public static void ApplyStored(GameRuntime runtime) => AudioOutput.MixOf(runtime).Volume = Stored(runtime);

    /// <summary>Stores <paramref name="volume"/> and applies it.</summary>
    public static void Set(GameRuntime runtime, float volume)
    {
        var mix = AudioOutput.MixOf(runtime);
        mix.Volume = volume;
        SettingsStore.Of(runtime).Volume = mix.Volume;
    }
}

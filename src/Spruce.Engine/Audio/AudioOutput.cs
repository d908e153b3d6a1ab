using System.Runtime.CompilerServices;

namespace Spruce.Engine.Audio;

/// <summary>
/// The audio output of each running game: a <see cref="SilentAudioOutput"/> until the host sets
/// another (the window backend sets its sound device). Kept per <see cref="GameRuntime"/>, so
/// games running side by side, as tests do, never hear each other.
/// </summary>
public static class AudioOutput
{
    private static readonly ConditionalWeakTable<GameRuntime, IAudioOutput> Outputs = new();
    private static readonly ConditionalWeakTable<GameRuntime, AudioMix> Mixes = new();

    public static IAudioOutput For(GameRuntime runtime) =>
        Outputs.GetValue(runtime, static _ => new SilentAudioOutput());

    /// <summary>The overall loudness of <paramref name="runtime"/>'s sounds.</summary>
    public static AudioMix MixOf(GameRuntime runtime) => Mixes.GetValue(runtime, static _ => new AudioMix());

    public static void Use(GameRuntime runtime, IAudioOutput output) => Outputs.AddOrUpdate(runtime, output);
}

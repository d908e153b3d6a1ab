using Spruce.Engine;
using Spruce.Engine.Preferences;

namespace Spruce.Game.Shell;

/// <summary>
/// The player's settings in the preference store, and their only writer: the look sensitivity
/// and the sound volume. One per runtime. Values are stored as given; their readers hold them to
/// their range.
/// </summary>
public sealed class SettingsStore(PreferenceStore preferences)
{
    /// <summary>The stored sensitivity (0 to 1) that turns at the look's own speed; also the value when none is stored.</summary>
    public const float NeutralSensitivity = 0.5f;

    /// <summary>The key of the sound volume.</summary>
    public const string VolumeKey = "Volume";

    /// <summary>The volume when none is stored: 1, the loudest (the setting goes from 0 to 1).</summary>
    public const float DefaultVolume = 1f;

    public static SettingsStore Of(GameRuntime runtime) => runtime.Services.Get(runtime.Preferences, static preferences => new SettingsStore(preferences));

    /// <summary>The main menu's sensitivity slider (0 to 1), <see cref="NeutralSensitivity"/> when never set.</summary>
    public float Sensitivity
    {
        get => preferences.GetFloat(PreferenceKeys.Sensitivity, NeutralSensitivity);
        set => preferences.SetFloat(PreferenceKeys.Sensitivity, value);
    }

    /// <summary>The overall sound volume (0 to 1), <see cref="DefaultVolume"/> when never set.</summary>
    public float Volume
    {
        get => preferences.GetFloat(VolumeKey, DefaultVolume);
        set => preferences.SetFloat(VolumeKey, value);
    }

    /// <summary>Whether advertisements may show: the settings' "Advertisements" switch (1 on, 0 off), on when never set.</summary>
    public bool Advertisements
    {
        get => preferences.GetInt(PreferenceKeys.Advertisements, 1) != 0;
        set => preferences.SetInt(PreferenceKeys.Advertisements, value ? 1 : 0);
    }
}

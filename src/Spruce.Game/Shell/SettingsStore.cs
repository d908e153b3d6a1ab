using System.Collections.Immutable;
using Spruce.Engine;
using Spruce.Engine.Preferences;

namespace Spruce.Game.Shell;

/// <summary>
/// The player's settings in the preference store, and their only writer: the look sensitivity,
/// the sound volume, the advertisements switch and the accessibility options. One per runtime. Values are stored as given; their readers hold them to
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

    /// <summary>The text sizes the game offers, in percent of the designed size, smallest first.</summary>
    public static readonly ImmutableArray<int> TextSizes = [100, 125, 150];

    /// <summary>
    /// The size of the HUD's and the menus' text, in percent: one of <see cref="TextSizes"/>, 100
    /// when never set. A stored value between two of them reads as the nearer smaller one, and one
    /// outside them as the nearest end, so a hand-edited file never makes text unreadable.
    /// </summary>
    public int TextSize
    {
        get
        {
            var stored = preferences.GetInt(PreferenceKeys.TextSize, TextSizes[0]);
            var size = TextSizes[0];
            foreach (var offered in TextSizes)
                if (stored >= offered)
                    size = offered;
            return size;
        }
        set
        {
            preferences.SetInt(PreferenceKeys.TextSize, value);
            TextSizeChanged?.Invoke();
        }
    }

    /// <summary>Raised after <see cref="TextSize"/> is set, so what draws text need not read it every frame.</summary>
    public event Action? TextSizeChanged;

    /// <summary>Whether "what is left" marks tasks with a shape and colour-blind-safe colours (1 on, 0 or never set off).</summary>
    public bool ColourBlindHighlight
    {
        get => preferences.GetInt(PreferenceKeys.ColourBlindHighlight, 0) != 0;
        set => preferences.SetInt(PreferenceKeys.ColourBlindHighlight, value ? 1 : 0);
    }

    /// <summary>Whether the use key toggles (one press starts using, the next stops) rather than being held (1 toggle, 0 or never set hold).</summary>
    public bool ToggleUse
    {
        get => preferences.GetInt(PreferenceKeys.ToggleUse, 0) != 0;
        set => preferences.SetInt(PreferenceKeys.ToggleUse, value ? 1 : 0);
    }

    /// <summary>Whether cutscene lines and sound cues show as captions (1 on, 0 or never set off).</summary>
    public bool Captions
    {
        get => preferences.GetInt(PreferenceKeys.Captions, 0) != 0;
        set => preferences.SetInt(PreferenceKeys.Captions, value ? 1 : 0);
    }

    /// <summary>Whether cutscene cameras cut or move gently instead of sweeping (1 on, 0 or never set off).</summary>
    public bool ReducedMotion
    {
        get => preferences.GetInt(PreferenceKeys.ReducedMotion, 0) != 0;
        set => preferences.SetInt(PreferenceKeys.ReducedMotion, value ? 1 : 0);
    }
}

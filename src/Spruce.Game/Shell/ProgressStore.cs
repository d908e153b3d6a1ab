using Spruce.Engine;
using Spruce.Engine.Preferences;

namespace Spruce.Game.Shell;

/// <summary>
/// The player's progress in the preference store, and its only writer: the mode, the current
/// and unlocked levels of each mode, and the unlocked design items (1 under the item's own key).
/// One per runtime. No value is checked or clamped.
/// </summary>
public sealed class ProgressStore(PreferenceStore preferences)
{
    /// <summary>The keys of the mode and levels, which a run that plays them for a while puts back as it found them.</summary>
    public static readonly IReadOnlyList<string> LevelKeys =
    [
        PreferenceKeys.Mode, PreferenceKeys.CurrentLevel, PreferenceKeys.UnlockedLevel,
        PreferenceKeys.CurrentDesignLevel, PreferenceKeys.UnlockedDesignLevel,
    ];

    /// <summary>The stored <see cref="Mode"/> of the cleaning levels.</summary>
    public const int CleaningMode = 0;

    /// <summary>The stored <see cref="Mode"/> of the design levels.</summary>
    public const int DesignMode = 1;

    public static ProgressStore Of(GameRuntime runtime) => runtime.Services.Get(runtime.Preferences, static preferences => new ProgressStore(preferences));

    /// <summary>The store of the runtime whose frame or scene build runs on this thread, for the static accessors.</summary>
    public static ProgressStore Current =>
        Of(GameRuntime.Current ?? throw new InvalidOperationException("no game runtime on this thread: the progress belongs to a runtime"));

    /// <summary>The game mode chosen on the mode screen: 0 cleaning, 1 design.</summary>
    public int Mode
    {
        get => preferences.GetInt(PreferenceKeys.Mode);
        set => preferences.SetInt(PreferenceKeys.Mode, value);
    }

    /// <summary>The cleaning level to play, from 0.</summary>
    public int CurrentLevel
    {
        get => preferences.GetInt(PreferenceKeys.CurrentLevel);
        set => preferences.SetInt(PreferenceKeys.CurrentLevel, value);
    }

    /// <summary>The highest cleaning level the player may start, from 0.</summary>
    public int UnlockedLevel
    {
        get => preferences.GetInt(PreferenceKeys.UnlockedLevel);
        set => preferences.SetInt(PreferenceKeys.UnlockedLevel, value);
    }

    /// <summary>The design level to play, from 0.</summary>
    public int CurrentDesignLevel
    {
        get => preferences.GetInt(PreferenceKeys.CurrentDesignLevel);
        set => preferences.SetInt(PreferenceKeys.CurrentDesignLevel, value);
    }

    /// <summary>The highest design level the player may start, from 0.</summary>
    public int UnlockedDesignLevel
    {
        get => preferences.GetInt(PreferenceKeys.UnlockedDesignLevel);
        set => preferences.SetInt(PreferenceKeys.UnlockedDesignLevel, value);
    }

    /// <summary>The level of the mode being played: the design level in design mode, else the cleaning level.</summary>
    public int LevelOf(int mode) => mode == DesignMode ? CurrentDesignLevel : CurrentLevel;

    /// <summary>Sets the mode and the level of that mode to play.</summary>
    public void Choose(int mode, int level)
    {
        Mode = mode;
        if (mode == DesignMode)
            CurrentDesignLevel = level;
        else
            CurrentLevel = level;
    }

    /// <summary>Whether the design item kept under <paramref name="itemKey"/> has been unlocked.</summary>
    public bool IsUnlocked(string itemKey) => preferences.GetInt(itemKey) == 1;

    /// <summary>Unlocks the design item kept under <paramref name="itemKey"/>.</summary>
    public void Unlock(string itemKey) => preferences.SetInt(itemKey, 1);

    /// <summary>The values of <see cref="LevelKeys"/>, in that order.</summary>
    public int[] LevelsNow()
    {
        var values = new int[LevelKeys.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = preferences.GetInt(LevelKeys[i]);
        return values;
    }

    /// <summary>Puts back values taken by <see cref="LevelsNow"/>.</summary>
    public void PutBack(int[] levels)
    {
        for (var i = 0; i < LevelKeys.Count; i++)
            preferences.SetInt(LevelKeys[i], levels[i]);
    }
}

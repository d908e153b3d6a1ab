using System.Globalization;
using Spruce.Engine.Preferences;
using Spruce.Game.Content;
using Spruce.Game.Design;
using Spruce.Game.Interaction;
using Spruce.Game.Shell;
using Spruce.Game.Play;

namespace Spruce.Game.Monkey;

/// <summary>
/// The ranges the stored progress and settings must stay within whatever the player does: the
/// mode, the current and unlocked levels of both modes, the look sensitivity and the volume, and
/// the layout records (one for each of "ObjectCount").
/// </summary>
public static class ProgressRanges
{
    private static readonly (string Key, int Least, int Most)[] Whole =
    [
        (PreferenceKeys.Mode, GameManager.CleaningMode, GameManager.DesignMode),
        (PreferenceKeys.CurrentLevel, 0, ContentFiles.LevelCount - 1),
        // Raised while at most the ceiling, so it can pass it by one.
        (PreferenceKeys.UnlockedLevel, 0, GameManager.CleaningUnlockCeiling + 1),
        (PreferenceKeys.CurrentDesignLevel, 0, ContentFiles.DesignLevelCount - 1),
        (PreferenceKeys.UnlockedDesignLevel, 0, ItemsButtonManager.UnlockCeiling + 1),
        (PreferenceKeys.ObjectCount, 0, int.MaxValue),
    ];

    private static readonly (string Key, float Default)[] Fractions =
    [
        (PreferenceKeys.Sensitivity, LookSensitivity.Neutral),
        (VolumeSetting.Key, VolumeSetting.Default),
    ];

    /// <summary>The first stored value out of its range, said as "KEY is VALUE, outside LEAST to MOST"; null when all are within.</summary>
    public static string? FindViolation(PreferenceStore store)
    {
        foreach (var (key, least, most) in Whole)
        {
            var value = store.GetInt(key);
            if (value < least || value > most)
                return $"\"{key}\" is {value}, outside {least} to {most}";
        }
        foreach (var (key, fallback) in Fractions)
        {
            var value = store.GetFloat(key, fallback);
            if (!(value >= 0f && value <= 1f))
                return $"\"{key}\" is {value.ToString(CultureInfo.InvariantCulture)}, outside 0 to 1";
        }
        var count = store.GetInt(PreferenceKeys.ObjectCount);
        for (var i = 0; i < count; i++)
        {
            if (!store.HasKey(PreferenceKeys.SavedProp(i)))
                return $"\"{PreferenceKeys.ObjectCount}\" is {count} but the layout record \"{PreferenceKeys.SavedProp(i)}\" is missing";
        }
        return null;
    }
}

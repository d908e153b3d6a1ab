using Spruce.Engine.Preferences;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.App;

/// <summary>The progress keys of both modes as a store holds them.</summary>
internal readonly record struct StoredProgress(int CurrentLevel, int UnlockedLevel, int CurrentDesignLevel, int UnlockedDesignLevel)
{
    public static StoredProgress Read(PreferenceStore store) => new(
        store.GetInt(PreferenceKeys.CurrentLevel), store.GetInt(PreferenceKeys.UnlockedLevel),
        store.GetInt(PreferenceKeys.CurrentDesignLevel), store.GetInt(PreferenceKeys.UnlockedDesignLevel));

    /// <summary>The keys that are lower here than in <paramref name="earlier"/>, as "key was -> is"; empty when none went back.</summary>
    public IEnumerable<string> BackwardsFrom(StoredProgress earlier)
    {
        foreach (var (key, was, now) in new[]
        {
            (PreferenceKeys.CurrentLevel, earlier.CurrentLevel, CurrentLevel),
            (PreferenceKeys.UnlockedLevel, earlier.UnlockedLevel, UnlockedLevel),
            (PreferenceKeys.CurrentDesignLevel, earlier.CurrentDesignLevel, CurrentDesignLevel),
            (PreferenceKeys.UnlockedDesignLevel, earlier.UnlockedDesignLevel, UnlockedDesignLevel),
        })
        {
            if (now < was)
                yield return $"\"{key}\" {was} -> {now}";
        }
    }

    /// <summary>True when some key is higher here than in <paramref name="earlier"/>.</summary>
    public bool AheadOf(StoredProgress earlier) =>
        CurrentLevel > earlier.CurrentLevel || UnlockedLevel > earlier.UnlockedLevel
        || CurrentDesignLevel > earlier.CurrentDesignLevel || UnlockedDesignLevel > earlier.UnlockedDesignLevel;
}

using Spruce.Engine;

namespace Spruce.Game.Shell;

/// <summary>
/// The typed accessors of the progression keys. The component exists in the scene only to set
/// <see cref="instance"/>; every accessor is static and reaches the store directly.
/// </summary>
public sealed class PlayerPrefsManager : Component
{
    /// <summary>The preference accessor component of the current runtime; set before its first frame.</summary>
    public static PlayerPrefsManager? instance
    {
        get => GameRuntime.Current?.Services.Find<PlayerPrefsManager>();
        private set => GameRuntime.Current?.Services.Set(value);
    }

    public static int ModePref
    {
        get => ProgressStore.Get(PreferenceKeys.Mode);
        set => ProgressStore.Set(PreferenceKeys.Mode, value);
    }

    public static int UnlockedLevelsPref
    {
        get => ProgressStore.Get(PreferenceKeys.UnlockedLevel);
        set => ProgressStore.Set(PreferenceKeys.UnlockedLevel, value);
    }

    public static int UnlockedDesLevelsPref
    {
        get => ProgressStore.Get(PreferenceKeys.UnlockedDesignLevel);
        set => ProgressStore.Set(PreferenceKeys.UnlockedDesignLevel, value);
    }

    public static int CurrentLevelPref
    {
        get => ProgressStore.Get(PreferenceKeys.CurrentLevel);
        set => ProgressStore.Set(PreferenceKeys.CurrentLevel, value);
    }

    public static int CurrentDesLevelPref
    {
        get => ProgressStore.Get(PreferenceKeys.CurrentDesignLevel);
        set => ProgressStore.Set(PreferenceKeys.CurrentDesignLevel, value);
    }

    protected override void Start() => instance = this;

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}

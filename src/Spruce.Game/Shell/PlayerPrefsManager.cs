using Spruce.Engine;

namespace Spruce.Game.Shell;

/// <summary>
/// The typed accessors of the progression keys. The component exists in the scene only to set
/// <see cref="instance"/>; every accessor is static and reaches the progress store of the running game.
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
        get => ProgressStore.Current.Mode;
        set => ProgressStore.Current.Mode = value;
    }

    public static int UnlockedLevelsPref
    {
        get => ProgressStore.Current.UnlockedLevel;
        set => ProgressStore.Current.UnlockedLevel = value;
    }

    public static int UnlockedDesLevelsPref
    {
        get => ProgressStore.Current.UnlockedDesignLevel;
        set => ProgressStore.Current.UnlockedDesignLevel = value;
    }

    public static int CurrentLevelPref
    {
        get => ProgressStore.Current.CurrentLevel;
        set => ProgressStore.Current.CurrentLevel = value;
    }

    public static int CurrentDesLevelPref
    {
        get => ProgressStore.Current.CurrentDesignLevel;
        set => ProgressStore.Current.CurrentDesignLevel = value;
    }

    protected override void Start() => instance = this;

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}

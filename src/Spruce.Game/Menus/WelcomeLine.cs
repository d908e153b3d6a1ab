using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Menus;

/// <summary>
/// The main menu's welcome: a player whose progress the store has never kept (no level chosen,
/// played, won or skipped in either mode) is greeted as new, anyone else as coming back.
/// </summary>
public sealed class WelcomeLine : Component
{
    public const string FirstTime = "Welcome to Spruce! Press Play to start on your first room.";
    public const string Returning = "Welcome back! Your house is waiting.";

    /// <summary>The keys that only playing writes: choosing a level, or winning or skipping one.</summary>
    private static readonly string[] ProgressKeys =
    [
        PreferenceKeys.CurrentLevel, PreferenceKeys.UnlockedLevel,
        PreferenceKeys.CurrentDesignLevel, PreferenceKeys.UnlockedDesignLevel,
    ];

    public TextLabel Label = null!;

    public static bool HasPlayed(PreferenceStore preferences) => Array.Exists(ProgressKeys, preferences.HasKey);

    protected override void Awake() => Label.Text = HasPlayed(Runtime.Preferences) ? Returning : FirstTime;
}

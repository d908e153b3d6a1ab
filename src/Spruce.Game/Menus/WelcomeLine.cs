using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// The main menu's welcome: a player whose progress the store has never kept (no level chosen,
/// played, won or skipped in either mode) is greeted as new, anyone else as coming back.
/// </summary>
public sealed class WelcomeLine : Component
{
    /// <summary>The keys that only playing writes: choosing a level, or winning or skipping one.</summary>
    private static readonly string[] ProgressKeys =
    [
        PreferenceKeys.CurrentLevel, PreferenceKeys.UnlockedLevel,
        PreferenceKeys.CurrentDesignLevel, PreferenceKeys.UnlockedDesignLevel,
    ];

    public TextLabel Label = null!;

    public static bool HasPlayed(PreferenceStore preferences) => Array.Exists(ProgressKeys, preferences.HasKey);

    protected override void Awake() =>
        Label.Text = GameTexts.Of(Runtime)[HasPlayed(Runtime.Preferences) ? TextKeys.WelcomeBack : TextKeys.WelcomeNewPlayer];
}

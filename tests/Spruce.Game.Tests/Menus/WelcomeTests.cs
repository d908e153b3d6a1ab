/*
 * Checks how the main menu's welcome line tells a new player from a returning one. The tests set
 * up stored progress, either by playing through the menus or by writing preferences before the
 * start, and compare the label with the game's own text for the expected key.
 */
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Menus;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Menus;

public sealed class WelcomeTests
{
    private static string Text(MenuGame game, TextKey key) => GameTexts.Of(game.Host.Runtime)[key];

    private static string Welcome(MenuGame game) => game.Object("Welcome").GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void A_new_player_is_welcomed_as_new_and_after_starting_a_level_as_coming_back()
    {
        using var game = new MenuGame();
        game.Start("Splash");
        game.Tap(Key.Space);
        game.WaitFor("MainMenu");
        Assert.Equal(Text(game, TextKeys.WelcomeNewPlayer), Welcome(game));

        game.Click("Play Button");
        game.WaitFor("GameModes");
        game.Click("Cleaning Button");
        game.WaitFor("LevelSelection");
        game.Click("Level 1");
        // Entering the level is enough to count as having played: the player leaves through the
        // pause panel without winning.
        game.WaitFor("GamePlay");
        game.Host.RunFor(1);
        game.Click("Pause Button");
        game.Click("Main Menu Button");
        game.WaitFor("MainMenu");

        Assert.Equal(Text(game, TextKeys.WelcomeBack), Welcome(game));
    }

    /// <summary>
    /// The zero cases show that a key being present is what counts, not its value: a stored
    /// CurrentLevel of 0 already means a returning player.
    /// </summary>
    [Theory]
    [InlineData("UnlockedLevel", 3)]
    [InlineData("CurrentLevel", 0)]
    [InlineData("UnlockedDesignLevel", 1)]
    [InlineData("CurrentDLevel", 0)]
    public void Any_kept_progress_means_the_player_has_played(string key, int value)
    {
        using var game = new MenuGame(new Dictionary<string, int> { [key] = value });
        game.Start("MainMenu");
        Assert.Equal(Text(game, TextKeys.WelcomeBack), Welcome(game));
    }

    [Fact]
    public void Settings_alone_are_not_progress()
    {
        using var game = new MenuGame();
        // Written before the scene starts, so the values are there when the welcome text is
        // chosen.
        game.Prefs.SetFloat("Sensitivity", 0.7f);
        game.Prefs.SetFloat("Volume", 0.5f);
        game.Start("MainMenu");
        Assert.Equal(Text(game, TextKeys.WelcomeNewPlayer), Welcome(game));
    }
}

/*
 * Starts the main menu in a test game and reads its welcome label, to show that the stored
 * language reaches the screen and that English is used without one.
 */
using Spruce.Engine.UI;
using Spruce.Game.Tests.Menus;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Texts;

public sealed class LanguageOnScreenTests
{
    private static string Welcome(MenuGame game) => game.Object("Welcome").GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void The_stored_language_shows_on_the_main_menu()
    {
        using var game = new MenuGame();
        // The preference is stored before Start, because the label is read right after it.
        game.Prefs.SetString(GameTexts.LanguagePreference, "zz");
        game.Start("MainMenu");
        Assert.Equal("Zz! Zzz zz Zzzz.", Welcome(game));
    }

    [Fact]
    public void Without_a_stored_language_the_main_menu_is_english()
    {
        using var game = new MenuGame();
        game.Start("MainMenu");
        Assert.Equal("Welcome to Spruce! Press Play to start on your first room.", Welcome(game));
    }
}

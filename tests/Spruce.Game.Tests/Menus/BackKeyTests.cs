/*
 * Drives the menus with simulated keys and clicks and checks what one press of Escape undoes: the
 * open panel, the quit question, the current screen or a full-screen ad. Each test starts a scene
 * by name, sends input through the MenuGame, then looks objects up by name, where null means the
 * panel is gone. xUnit builds a new instance for each test case, so panels, preferences and the
 * loaded scene are not carried over through _game, and Dispose ends it.
 */
using Spruce.Engine.Input;

namespace Spruce.Game.Tests.Menus;

public sealed class BackKeyTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Releasing_escape_closes_the_settings_panel_only_and_a_second_release_asks_whether_to_quit()
    {
        _game.Start("MainMenu");
        _game.Click("Settings Button");
        Assert.NotNull(_game.Scene.FindObject("Settings Panel"));

        _game.Tap(Key.Escape);
        Assert.Null(_game.Scene.FindObject("Settings Panel"));
        Assert.Null(_game.Scene.FindObject("Quit Panel"));
        Assert.Equal("MainMenu", _game.SceneName);

        _game.Tap(Key.Escape);
        Assert.NotNull(_game.Scene.FindObject("Quit Panel"));
        // With the question open, Escape answers no: it closes the question and requests no quit.
        // The next Escape therefore has to ask again before the confirm button can be clicked.
        _game.Tap(Key.Escape);
        Assert.Null(_game.Scene.FindObject("Quit Panel"));
        Assert.False(_game.Host.Runtime.QuitRequested);

        _game.Tap(Key.Escape);
        _game.Click("Quit Confirm Button");
        Assert.True(_game.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Stay_closes_the_question()
    {
        _game.Start("MainMenu");
        _game.Tap(Key.Escape);
        _game.Click("Quit Cancel Button");
        Assert.Null(_game.Scene.FindObject("Quit Panel"));
        Assert.False(_game.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Holding_escape_does_nothing_until_it_is_released()
    {
        _game.Start("MainMenu");
        _game.Click("Settings Button");
        // The key is set by hand because Tap also releases it. Ten frames with the key down must
        // leave the panel open.
        _game.Host.Input.SetKey(Key.Escape, true);
        _game.Host.Step(10);
        Assert.NotNull(_game.Scene.FindObject("Settings Panel"));

        _game.Host.Input.SetKey(Key.Escape, false);
        _game.Host.Step();
        Assert.Null(_game.Scene.FindObject("Settings Panel"));
        Assert.Null(_game.Scene.FindObject("Quit Panel"));
        Assert.Equal("MainMenu", _game.SceneName);
    }

    [Theory]
    [InlineData("GameModes", "MainMenu")]
    [InlineData("LevelSelection", "GameModes")]
    public void On_the_mode_and_level_screens_escape_goes_back_one_screen(string from, string to)
    {
        _game.Start(from);
        _game.Tap(Key.Escape);
        Assert.NotNull(_game.Scene.FindObject("Loading Panel"));
        _game.WaitFor(to);
    }

    [Fact]
    public void Escape_under_a_full_screen_ad_closes_only_the_ad_and_tab_reaches_the_ad_s_close_button()
    {
        _game.Start("GameModes");
        Spruce.Game.Services.AdScreen.ShowFullScreen("test network", "interstitial");
        // The extra 0.1 s takes the clock past the moment from which the ad may be closed.
        _game.Host.RunFor(Spruce.Game.Services.FullScreenAd.CloseAfterSeconds + 0.1);

        _game.Tap(Key.Escape);
        Assert.Null(Spruce.Game.Services.AdScreen.FullScreen);
        // A loading panel here would mean the same Escape also reached the mode screen below and
        // sent it back.
        Assert.Null(_game.Scene.FindObject("Loading Panel"));

        Spruce.Game.Services.AdScreen.ShowFullScreen("test network", "interstitial");
        _game.Host.RunFor(Spruce.Game.Services.FullScreenAd.CloseAfterSeconds + 0.1);
        _game.Tap(Key.Tab);
        Assert.Equal("Close", _game.Scene.FindFirst<Spruce.Engine.UI.KeyboardNavigation>()!.Focused?.SceneObject.Name);
        _game.Tap(Key.Enter);
        Assert.Null(Spruce.Game.Services.AdScreen.FullScreen);
        // With the ad gone, the same key goes back one screen again.
        _game.Tap(Key.Escape);
        _game.WaitFor("MainMenu");
    }

    [Fact]
    public void Escape_while_a_screen_is_loading_does_not_start_another_load()
    {
        _game.Start("LevelSelection");
        _game.Click("Level 1");
        // Capturing starts after the click, so the log covers just the time in which Escape meets
        // a running load.
        using var log = Spruce.Engine.Diagnostics.Log.Capture();
        _game.Host.Input.SetKey(Key.Escape, true);
        // This frame lets the game see the key down before it is released.
        _game.Host.Step();
        _game.Host.Input.SetKey(Key.Escape, false);
        _game.WaitFor("GamePlay");
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("replaced by a load"));
    }
}

/*
 * Walks one player from the splash to the first level and back, checking stored preferences on the
 * way and the recorded screens and ads at the end. The steps depend on each other, since each
 * click needs the scene that the WaitFor before it reached.
 */
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Menus;

/// <summary>A player's way through every menu into a level and back, with the mouse and keys only.</summary>
public sealed class JourneyTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_the_splash_through_the_menus_into_level_0_and_from_its_pause_panel_back_to_the_main_menu()
    {
        _game.Start("Splash");
        _game.Host.RunFor(1);
        _game.Tap(Key.Space);
        _game.WaitFor("MainMenu");

        _game.Click("Settings Button");
        var slider = _game.Object("Sensitivity Slider").GetComponent<UiRect>()!.ScreenRect;
        // Clicks three quarters along the slider, so the stored sensitivity should be near 0.75,
        // with some room for the handle's geometry.
        new Mouse(_game.Host).Click(new Vector2(slider.X + slider.Width * 0.75f, slider.Center.Y));
        Assert.InRange(_game.Prefs.GetFloat("Sensitivity"), 0.7f, 0.8f);
        _game.Tap(Key.Escape);
        Assert.Null(_game.Scene.FindObject("Settings Panel"));

        _game.Click("Play Button");
        _game.WaitFor("GameModes");
        _game.Click("Cleaning Button");
        _game.WaitFor("LevelSelection");
        Assert.Equal(0, _game.Prefs.GetInt("Mode"));

        _game.Click("Level 1");
        _game.WaitFor("GamePlay");
        Assert.Equal(0, _game.Prefs.GetInt("CurrentLevel"));
        _game.Host.RunFor(1);

        _game.Click("Pause Button");
        Assert.NotNull(_game.Scene.FindObject("Pause Panel"));
        _game.Click("Main Menu Button");
        _game.WaitFor("MainMenu");

        // The level is recorded by its stored number, so the "Level 1" button appears as "Level No
        // 0".
        Assert.Equal(["Menu", "ModeSel", "LevelSel", "Level No 0"], _game.Screens);
        Assert.Equal(3, _game.Interstitials);
    }
}

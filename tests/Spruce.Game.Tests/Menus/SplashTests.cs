/*
 * Checks that the splash comes first and how it gives way to the main menu, by waiting or by
 * input. The constructor starts the splash and runs one frame of it, so every test begins one
 * frame into the wait.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Menus;

public sealed class SplashTests : IDisposable
{
    private readonly MenuGame _game = new();

    public SplashTests() => _game.Start("Splash");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_splash_is_the_first_scene_of_the_game()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, TestContent.House);
        Assert.Equal(SceneNames.Splash, scenes.Names[0]);
    }

    [Fact]
    public void With_no_input_the_main_menu_follows_after_eight_seconds_of_game_time()
    {
        // Takes back the frame that Start already ran, so the run ends 7.9 seconds into the
        // splash; the 0.2 seconds after it cross the 8 second mark.
        var start = _game.Host.Elapsed - HeadlessHost.DefaultFrameTime;
        _game.Host.RunFor(7.9 - (_game.Host.Elapsed - start));
        Assert.Equal("Splash", _game.SceneName);

        _game.Host.RunFor(0.2);
        Assert.Equal("MainMenu", _game.SceneName);
    }

    [Fact]
    public void Slowed_time_slows_the_wait()
    {
        _game.Host.Runtime.Time.Scale = 0.5f;
        // At half speed 9 seconds of running give about 4.5 seconds of scaled time, well short of
        // 8.
        _game.Host.RunFor(9);
        Assert.Equal("Splash", _game.SceneName);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.A)]
    public void A_key_press_skips_the_wait(Key key)
    {
        _game.Host.RunFor(1);
        _game.Tap(key);
        Assert.Equal("MainMenu", _game.SceneName);
    }

    [Fact]
    public void A_click_skips_the_wait()
    {
        // The button is never released, so the press alone must be enough to skip.
        _game.Host.Input.SetButton(MouseButton.Left, true);
        _game.Host.Step(2);
        Assert.Equal("MainMenu", _game.SceneName);
    }

    [Fact]
    public void The_full_screen_key_does_not_skip()
    {
        _game.Tap(Key.F11);
        Assert.Equal("Splash", _game.SceneName);
        Assert.True(_game.Host.Runtime.Window.FullScreen);
    }
}

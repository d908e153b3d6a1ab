/*
 * Runs the intro scene and checks the ways out of it into the gameplay: a skip by call, button or
 * Escape, a plain gamePlay() call, and the timeline running out. Skipping must stop the timeline,
 * while gamePlay() must leave it playing behind the loading panel. xUnit builds a new instance for
 * each test, so no test sees another's game.
 */
using Spruce.Game.Menus;
using Spruce.Game.Story;
using Spruce.Game.Tests.Menus;

namespace Spruce.Game.Tests.Story;

public sealed class IntroTests : IDisposable
{
    private readonly MenuGame _game = new();

    public void Dispose() => _game.Dispose();

    private StartingSceneObjectives Start() => _game.Start("Intro").Find<StartingSceneObjectives>();

    [Fact]
    public void The_intro_shows_its_house_and_plays_its_timeline()
    {
        var intro = Start();
        Assert.True(intro.env.ActiveSelf);
        Assert.True(intro.data.IsPlaying);
        Assert.False(intro.loading.ActiveSelf);
        Assert.Equal(3, intro.objectivesText.Length);
    }

    [Fact]
    public void Skip_stops_the_timeline_at_once_and_loads_the_gameplay_behind_the_loading_panel()
    {
        var intro = Start();
        _game.Host.RunFor(1);
        var position = intro.data.Time;

        intro.Skip();

        Assert.False(intro.data.IsPlaying);
        Assert.True(intro.loading.ActiveSelf);
        _game.Host.Step();
        // The time must also hold over a further frame, which a cleared IsPlaying flag alone would
        // not prove.
        Assert.Equal(position, intro.data.Time);
        _game.WaitFor("GamePlay");
    }

    [Fact]
    public void GamePlay_leaves_the_timeline_running_while_the_load_goes_on()
    {
        var intro = Start();

        intro.gamePlay();
        _game.Host.Step();

        Assert.True(intro.data.IsPlaying);
        Assert.True(intro.loading.ActiveSelf);
        _game.WaitFor("GamePlay");
    }

    [Fact]
    public void At_its_end_the_intro_calls_for_the_gameplay_by_itself()
    {
        Start();
        _game.Host.RunFor(IntroScene.Duration - 0.5);
        // Half a second before the end the intro must still be the scene, so a load that starts
        // and finishes too early fails here.
        Assert.Equal("Intro", _game.SceneName);
        _game.WaitFor("GamePlay");
    }

    [Fact]
    public void The_skip_button_skips()
    {
        Start();
        _game.Click("Skip Button");
        _game.WaitFor("GamePlay");
    }

    [Fact]
    public void Escape_skips_too()
    {
        var intro = Start();
        _game.Tap(Spruce.Engine.Input.Key.Escape);
        Assert.False(intro.data.IsPlaying);
        _game.WaitFor("GamePlay");
    }
}

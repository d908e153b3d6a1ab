/*
 * Checks the routine that shows a scene load on a slider, in two ways. Follow drives it with a
 * fake load whose progress, end and failure the test sets by hand, while the last two tests call
 * SceneLoading.Run with the engine's own loading. Both start the routine on a component of the
 * "Menu" scene and count failure callbacks in _failures.
 */
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Routines;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Shell;

public sealed class SceneLoadingTests : IDisposable
{
    /// <summary>
    /// Has no behaviour of its own; it exists because a routine is started on a component.
    /// </summary>
    private sealed class RoutineOwner : Component;

    private sealed class FakeLoad : ISceneLoadProgress
    {
        public float Progress { get; set; }

        public bool IsDone { get; set; }

        public bool Failed { get; set; }
    }

    private readonly HeadlessHost _host;
    private readonly FakeLoad _load = new();
    private int _failures;

    public SceneLoadingTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Menu", scene =>
        {
            var obj = scene.CreateObject("Loader");
            obj.AddComponent<RoutineOwner>();
            obj.AddComponent<Slider>();
        });
        scenes.Register("Next", _ => { });
        _host = new HeadlessHost(scenes);
        _host.LoadScene("Menu");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Slider Bar => _host.Scene!.FindFirst<Slider>()!;

    /// <summary>
    /// The bar is first set to 0.25, a value no test expects, so a result of 0 proves that the
    /// routine wrote it. The routine runs up to its first wait inside StartRoutine, so the bar can
    /// be read without a step.
    /// </summary>
    private Routine Follow(float divisor)
    {
        Bar.SetValueWithoutNotify(0.25f);
        return _host.Scene!.FindFirst<RoutineOwner>()!.StartRoutine(SceneLoading.Follow(_load, Bar, divisor, () => _failures++));
    }

    [Theory]
    [InlineData(0.495f, 0.99f, 0.5f)]
    [InlineData(0.45f, 0.9f, 0.5f)]
    [InlineData(0.9f, 0.9f, 1f)]
    [InlineData(0.9f, 0.99f, 0.9090909f)]
    [InlineData(0.95f, 0.9f, 1f)]
    [InlineData(1f, 0.9f, 1f)]
    [InlineData(-0.2f, 0.9f, 0f)]
    [InlineData(0f, 0.99f, 0f)]
    public void The_bar_shows_the_progress_over_the_divisor_clamped_to_0_to_1(float progress, float divisor, float shown)
    {
        _load.Progress = progress;
        Follow(divisor);

        Assert.Equal(shown, Bar.Value, 5);
    }

    [Fact]
    public void The_bar_follows_the_load_each_frame_and_is_left_alone_on_the_frame_it_ends()
    {
        var routine = Follow(0.99f);
        Assert.Equal(0f, Bar.Value);

        _load.Progress = 0.495f;
        _host.Step();
        Assert.Equal(0.5f, Bar.Value, 5);

        _load.Progress = 1f;
        _load.IsDone = true;
        _host.Step();
        // Progress 1 over 0.99 would fill the bar, so a value still at 0.5 shows that a finished
        // load ends the routine before the bar is written.
        Assert.Equal(0.5f, Bar.Value, 5);
        Assert.True(routine.Completed);
        Assert.Equal(0, _failures);
    }

    [Fact]
    public void A_failed_load_reports_once_and_ends()
    {
        var routine = Follow(0.9f);
        _load.IsDone = true;
        _load.Failed = true;
        // Three frames, not one, would expose a failure reported again on later frames.
        _host.Step(3);

        Assert.Equal(1, _failures);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void With_the_engines_load_the_bar_goes_from_0_to_full_and_the_scene_is_replaced()
    {
        var owner = _host.Scene!.FindFirst<RoutineOwner>()!;
        // The slider is kept in a local because the "Next" scene has none to find.
        var bar = Bar;
        var menu = _host.Scene;
        owner.StartRoutine(SceneLoading.Run(_host.Runtime, "Next", bar, 0.9f, () => _failures++));
        Assert.Equal(0f, bar.Value);

        // The first step fills the bar while the menu is still current; only the second swaps the
        // scene.
        _host.Step();
        Assert.Equal(1f, bar.Value, 5);
        Assert.Same(menu, _host.Scene);

        _host.Step();
        Assert.Equal("Next", _host.Scene!.Name);
        Assert.Equal(0, _failures);
    }

    [Fact]
    public void With_the_engine_an_unknown_scene_fails_at_once_and_the_scene_stays()
    {
        var owner = _host.Scene!.FindFirst<RoutineOwner>()!;
        var menu = _host.Scene;
        owner.StartRoutine(SceneLoading.Run(_host.Runtime, "Nowhere", Bar, 0.9f, () => _failures++));
        _host.Step(2);

        Assert.Equal(1, _failures);
        Assert.Same(menu, _host.Scene);
    }
}

/*
 * Checks the panelControls helpers, which hide the on-screen controls and all but stop game time,
 * inside a full gameplay scene to which the component is added. The constructor steps once before
 * any helper is called.
 */
using Spruce.Engine;
using Spruce.Engine.Routines;
using Spruce.Game.Hud;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Interaction;

public sealed class PanelControlsTests : IDisposable
{
    private readonly GamePlayHost _game = new(extend: scene => scene.CreateObject("Panel Helpers").AddComponent<panelControls>());

    public PanelControlsTests() => _game.Host.Step();

    public void Dispose() => _game.Dispose();

    private panelControls Helpers => _game.Scene.FindFirst<panelControls>()!;

    /// <summary>Waits 2 s of game time, then marks itself done.</summary>
    private sealed class TwoSecondWait : Component
    {
        public bool Done;

        public void Begin() => StartRoutine(Waiting());

        private IEnumerator<Wait> Waiting()
        {
            yield return Wait.ForSeconds(2f);
            Done = true;
        }
    }

    [Fact]
    public void StopControls_hides_the_on_screen_controls_and_so_the_stick_and_look_field()
    {
        var stick = _game.Scene.FindObject("Move Joystick")!;
        var field = _game.Scene.FindObject("Touch Field")!;
        Helpers.stopControls();
        _game.Host.Step();

        Assert.False(_game.Manager.Controls.ActiveSelf);
        // The stick and field are tested through ActiveInHierarchy, since it is their hidden
        // parent that takes them off the screen.
        Assert.False(stick.ActiveInHierarchy);
        Assert.False(field.ActiveInHierarchy);
    }

    [Fact]
    public void StopTime_leaves_the_time_scale_at_one_ten_thousandth_so_a_2_second_wait_barely_moves()
    {
        var waiter = _game.Scene.CreateObject("Waiter").AddComponent<TwoSecondWait>();
        // Time is slowed before the wait begins, so the whole 2 seconds are counted in slowed
        // time.
        Helpers.stopTime();
        waiter.Begin();
        // RunFor counts real time. The limit of 0.05 below leaves room for the frame the
        // constructor ran at full speed.
        _game.Host.RunFor(60);

        Assert.Equal(0.0001f, _game.TimeScale);
        Assert.False(waiter.Done);
        // 60 s of real time is 6 ms of game time.
        Assert.InRange(_game.Host.Runtime.Time.Time, 0.0, 0.05);
    }

    [Fact]
    public void Resume_after_stopTime_brings_time_back_to_full_speed()
    {
        Helpers.stopTime();
        _game.Manager.Resume();

        Assert.Equal(1f, _game.TimeScale);
    }
}

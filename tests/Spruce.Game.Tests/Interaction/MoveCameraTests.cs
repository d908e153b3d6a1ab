/*
 * Checks the sideways camera slide of move_camera, both by arrow key and in the automatic mode
 * that Q switches. Each test holds or taps keys on a headless host, runs it for a set time, and
 * reads Dir, the eased direction between -1 and 1, or the rig's X position. A positive Dir moves
 * the rig toward minus X.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Scenes;
using Spruce.Game.Interaction;

namespace Spruce.Game.Tests.Interaction;

public sealed class MoveCameraTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MoveCameraTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Slide", scene => scene.CreateObject("Camera Rig").AddComponent<move_camera>());
        _host = new HeadlessHost(scenes);
        _host.LoadScene("Slide");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private move_camera Slide => _host.Scene!.FindFirst<move_camera>()!;

    private float X => Slide.Transform.Position.X;

    /// <summary>
    /// The release is set but not stepped, so the game first sees the key up in the next run. Tap
    /// below works the same way.
    /// </summary>
    private void Hold(Key key, double seconds)
    {
        _host.Input.SetKey(key, true);
        _host.RunFor(seconds);
        _host.Input.SetKey(key, false);
    }

    private void Tap(Key key)
    {
        _host.Input.SetKey(key, true);
        _host.Step();
        _host.Input.SetKey(key, false);
    }

    /// <summary>
    /// Dir changes by 2 a second and stops at 1 either way: a quarter second gives 0.5, half a
    /// second gives 1, and holding longer adds nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 0.25, 0.5f)]
    [InlineData(Key.Right, 0.5, 1f)]
    [InlineData(Key.Right, 2.0, 1f)]
    [InlineData(Key.Left, 0.25, -0.5f)]
    [InlineData(Key.Left, 1.0, -1f)]
    public void Dir_eases_toward_the_held_arrow_at_drag_speed(Key key, double seconds, float dir)
    {
        _host.Input.SetKey(key, true);
        _host.RunFor(seconds);

        Assert.Equal(dir, Slide.Dir, 0.02f);
    }

    [Theory]
    [InlineData(false, -3.79f)]
    [InlineData(true, -11.38f)]
    public void One_second_of_right_arrow_slides_toward_minus_x_eased_and_tripled_with_shift(bool shift, float x)
    {
        _host.Input.SetKey(Key.LeftShift, shift);
        Hold(Key.Right, 1.0);

        // 0.5 s of easing (1.25 units) and 0.5 s at 5 units a second, three times that with Shift.
        Assert.Equal(x, X, 0.1f);
    }

    [Fact]
    public void Letting_go_eases_dir_back_to_zero_and_the_slide_stops()
    {
        Hold(Key.Left, 1.0);
        _host.RunFor(0.25);
        Assert.Equal(-0.5f, Slide.Dir, 0.02f);
        // Easing back from -1 takes half a second, and 0.25 + 0.3 = 0.55 is just past that, so Dir
        // must be exactly zero and not swing over to the other side.
        _host.RunFor(0.3);
        Assert.Equal(0f, Slide.Dir);

        var x = X;
        _host.RunFor(1.0);
        Assert.Equal(x, X);
    }

    [Fact]
    public void Q_starts_the_automatic_slide_and_a_second_q_returns_to_manual()
    {
        Tap(Key.Q);
        _host.RunFor(1.0);
        Assert.Equal(1f, Slide.Dir);
        Assert.True(X < -3f);

        // The run since the first tap contained frames with Q up, so this counts as a new press.
        // The 0.6 seconds that follow outlast the half second of easing.
        Tap(Key.Q);
        _host.RunFor(0.6);
        Assert.Equal(0f, Slide.Dir);
    }

    [Fact]
    public void In_the_automatic_slide_the_left_arrow_does_not_reverse_it()
    {
        Tap(Key.Q);
        Hold(Key.Left, 1.0);

        Assert.Equal(1f, Slide.Dir);
    }
}

/*
 * Covers per-frame keyboard and mouse state, the text format of input scripts and the host's
 * RunUntil. Input comes from a parsed script, from a script built in code or straight from the
 * runtime's device, and takes effect when the host steps a frame. Scripts number frames from 1,
 * and the tests read the state either inside an update or after the step.
 */
using System.Numerics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Hosting;

public class InputTests
{
    [Fact]
    public void A_scripted_key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var seen = new List<string>();
        using var game = new TestGame(scene => scene.CreateObject("reader").AddComponent<Probe>(p => p.OnUpdate = probe =>
        {
            var input = probe.Runtime.Input;
            seen.Add($"{input.GetKeyDown(Key.E)}/{input.GetKey(Key.E)}/{input.GetKeyUp(Key.E)}");
        }));
        // Set before the first step, so the script's frame 2 is the second entry in seen. Key
        // names ignore case, and lines that start with # are comments.
        game.Host.Script = InputScript.Parse("""
            # press E for two frames
            2 key E down
            4 key e up
            """);
        game.Step(5);

        // One entry per frame: idle, pressed, held, released, idle. In the frame of the release
        // GetKey is already false while GetKeyUp is true.
        Assert.Equal(["False/False/False", "True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
    }

    [Fact]
    public void Mouse_movement_buttons_and_wheel_are_read_once_a_frame()
    {
        using var game = new TestGame(_ => { });
        game.Host.Script = new InputScript()
            .Mouse(1, new Vector2(100, 100))
            .Mouse(2, new Vector2(130, 90))
            .Button(2, MouseButton.Left, true)
            .Wheel(2, -1.5f);
        game.Step(2);
        var input = game.Runtime.Input;
        Assert.Equal((new Vector2(130, 90), new Vector2(30, -10)), (input.MousePosition, input.MouseDelta));
        Assert.True(input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(-1.5f, input.WheelDelta);

        // The script has nothing for frame 3, so movement and wheel fall back to zero while the
        // button, which was not released, stays held.
        game.Step();
        Assert.Equal((Vector2.Zero, 0f), (input.MouseDelta, input.WheelDelta));
        Assert.True(input.GetMouseButton(MouseButton.Left));
        Assert.False(input.GetMouseButtonDown(MouseButton.Left));
    }

    [Fact]
    public void A_pointer_the_window_moved_itself_counts_its_motion_from_where_it_was_put()
    {
        using var game = new TestGame(_ => { });
        game.Runtime.Device.MousePosition = new Vector2(100, 100);
        game.Step();
        // Captured, the pointer jumps to the middle of the window, then the player moves it 7 pixels.
        game.Runtime.Device.PointerMovedTo = new Vector2(640, 360);
        // Measured from the old position the motion would be (547, 260). PointerMovedTo replaces
        // that starting point, which leaves the 7 pixels the player moved.
        game.Runtime.Device.MousePosition = new Vector2(647, 360);
        game.Step();
        Assert.Equal(new Vector2(7, 0), game.Runtime.Input.MouseDelta);

        // PointerMovedTo is not set again, so motion is once more measured from the last position,
        // 647 to 650 and 360 to 362.
        game.Runtime.Device.MousePosition = new Vector2(650, 362);
        game.Step();
        Assert.Equal(new Vector2(3, 2), game.Runtime.Input.MouseDelta);
    }

    /// <summary>
    /// Each case breaks one rule. The digit 5 is refused although .NET's enum parsing would take a
    /// number for a key, and the last case shows that blank lines count towards the line number in
    /// the message.
    /// </summary>
    [Theory]
    [InlineData("x key E down", "line 1")]
    [InlineData("0 key E down", "frame number")]
    [InlineData("3 key Q sideways", "neither down nor up")]
    [InlineData("3 key Hyper down", "not a key name")]
    [InlineData("3 key 5 down", "not a key name")]
    [InlineData("3 mouse 1", "expected")]
    [InlineData("\n\n3 wheel lots", "line 3")]
    public void A_script_line_that_cannot_be_read_is_an_error_naming_the_line(string text, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Run_until_stops_when_the_condition_holds_or_the_time_limit_passes()
    {
        using var game = new TestGame(_ => { });
        // The condition holds at frame 30, half of the 60 frames that one second allows, so the
        // run ends early and returns true.
        Assert.True(game.Host.RunUntil(() => game.Host.FrameCount >= 30, maxSeconds: 1));
        Assert.Equal(30, game.Host.FrameCount);
        // The limit counts from this call and not from the start of the game: half a second adds
        // 30 frames to the 30 already run.
        Assert.False(game.Host.RunUntil(() => false, maxSeconds: 0.5));
        Assert.Equal(60, game.Host.FrameCount);
    }
}

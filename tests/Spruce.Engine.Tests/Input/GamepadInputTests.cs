/*
 * Checks gamepad input from the device, or a script, up to what game code reads: button edges,
 * stick shaping, buttons bound to keys, and which kind of device was used last. Changes to the
 * device become visible through Input after the next Step, so the tests alternate between setting
 * state and stepping. Several of them depend on what the frame before left held.
 */
using System.Numerics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Input;

public class GamepadInputTests
{
    [Fact]
    public void A_scripted_pad_button_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        var seen = new List<string>();
        using var game = new TestGame(scene => scene.CreateObject("reader").AddComponent<Probe>(p => p.OnUpdate = probe =>
        {
            var input = probe.Runtime.Input;
            seen.Add($"{input.GetPadButtonDown(GamepadButton.A)}/{input.GetPadButton(GamepadButton.A)}/{input.GetPadButtonUp(GamepadButton.A)}");
        }));
        game.Host.Script = InputScript.Parse("""
            wait 1
            pad a down
            wait 2
            pad A up
            """);
        // The same five-frame pattern as a key: waiting, pressed, held, released, idle. The script
        // writes the button as "a" and "A", and both must mean the same one.
        game.Step(5);

        Assert.Equal(["False/False/False", "True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
    }

    /// <summary>
    /// The figures fit a zone of 0.2 measured on the stick's length: (0.6 - 0.2) / (1 - 0.2) = 0.5.
    /// The diagonal (0.1, 0.1) has length 0.141 and stays inside. The corner (1, 1) has length
    /// 1.414 and is scaled to 1, which leaves 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]      // inside the dead zone
    [InlineData(0.1f, 0.1f, 0f, 0f)]     // diagonal, still inside
    [InlineData(0.6f, 0f, 0.5f, 0f)]     // half way through the travel past the zone
    [InlineData(1f, 0f, 1f, 0f)]         // full tilt stays full
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)] // a square pad's corner is cut back to length 1
    public void A_stick_reads_zero_inside_the_dead_zone_and_spreads_the_rest_over_zero_to_one(float x, float y, float expectedX, float expectedY)
    {
        using var game = new TestGame(_ => { });
        game.Host.Script = new InputScript().Stick(left: false, new Vector2(x, y));
        game.Step();

        var input = game.Runtime.Input;
        Assert.Equal(expectedX, input.RightStick.X, 3);
        Assert.Equal(expectedY, input.RightStick.Y, 3);
        // Reading a single axis must give the shaped value too, not the raw one from the device.
        Assert.Equal(expectedY, input.GetPadAxis(GamepadAxis.RightY), 3);
        Assert.Equal(Vector2.Zero, input.LeftStick);
    }

    [Fact]
    public void A_pad_button_bound_to_a_key_holds_that_key_as_the_keyboard_would()
    {
        using var game = new TestGame(_ => { });
        var input = game.Runtime.Input;
        input.BindPadButton(GamepadButton.B, Key.Escape);
        input.BindPadButton(GamepadButton.Start, Key.Escape);
        // Frame 1 holds B, frame 2 holds B and Start, and frame 3 has released both. The key comes
        // up when neither button holds it.
        game.Host.Script = new InputScript().Pad(GamepadButton.B, true).Wait(1).Pad(GamepadButton.Start, true).Wait(1)
            .Pad(GamepadButton.B, false).Pad(GamepadButton.Start, false).Wait(1);

        game.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.AnyKeyDown);
        game.Step();
        // The second button on the same key does not press it again.
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        game.Step();
        Assert.True(input.GetKeyUp(Key.Escape));

        // Binding to Key.None removes the binding, so holding B afterwards leaves Escape alone.
        input.BindPadButton(GamepadButton.B, Key.None);
        game.Runtime.Device.SetPadButton(GamepadButton.B, true);
        game.Step();
        Assert.False(input.GetKey(Key.Escape));
    }

    [Fact]
    public void The_last_used_device_follows_the_pad_and_goes_back_on_a_key_a_click_or_mouse_motion()
    {
        using var game = new TestGame(_ => { });
        var input = game.Runtime.Input;
        var device = game.Runtime.Device;
        // The binding makes a pad press also hold a key, which could be mistaken for keyboard use.
        input.BindPadButton(GamepadButton.A, Key.Enter);
        game.Step();
        Assert.Equal(InputKind.KeyboardAndMouse, input.LastUsed);

        device.SetPadButton(GamepadButton.A, true);
        game.Step();
        // The bound key is the pad's doing, not the keyboard's.
        Assert.True(input.GamepadInUse);
        device.SetPadButton(GamepadButton.A, false);
        // The pad's release and the key's press arrive in the same frame, and the key decides. W
        // then stays held for the rest of the test.
        device.SetKey(Key.W, true);
        game.Step();
        Assert.False(input.GamepadInUse);

        device.SetPadAxis(GamepadAxis.LeftY, 0.1f);
        game.Step();
        Assert.False(input.GamepadInUse); // a resting stick's drift is no use of the pad
        device.SetPadAxis(GamepadAxis.LeftY, 0.9f);
        game.Step();
        Assert.True(input.GamepadInUse);
        // A key still held from before is no new use of the keyboard.
        device.SetPadAxis(GamepadAxis.LeftY, 0f);
        game.Step();
        Assert.True(input.GamepadInUse);

        // W is still down and the stick is centred, so the motion alone switches back to the
        // mouse.
        device.MousePosition += new Vector2(3, 0);
        game.Step();
        Assert.False(input.GamepadInUse);
    }

    [Fact]
    public void Releasing_everything_lets_go_of_the_pad_and_centres_its_sticks()
    {
        using var game = new TestGame(_ => { });
        var device = game.Runtime.Device;
        device.SetPadButton(GamepadButton.RightTrigger, true);
        device.SetPadAxis(GamepadAxis.LeftX, 1f);
        game.Step();
        // The release reaches Input with the next step, as an ordinary one-frame button up, so
        // game code waiting for it isn't left hanging.
        device.ReleaseAll();
        game.Step();
        Assert.True(game.Runtime.Input.GetPadButtonUp(GamepadButton.RightTrigger));
        Assert.Equal(Vector2.Zero, game.Runtime.Input.LeftStick);
    }

    /// <summary>
    /// "Q" is a valid key but no pad button, so the two sets of names must be kept apart. A lean
    /// outside -1 to 1 is refused, not clamped.
    /// </summary>
    [Theory]
    [InlineData("pad Q down", "\"Q\" is not a gamepadbutton name")]
    [InlineData("stick left 2 0", "\"2\" is not a stick's lean: from -1 to 1")]
    [InlineData("stick middle 0 0", "expected one of")]
    public void A_bad_pad_step_is_refused_with_its_line_and_reason(string line, string reason)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(line));
        Assert.Contains("line 1", error.Message);
        Assert.Contains(reason, error.Message);
    }
}

/*
 * Checks how the mouse is turned into touch input. An InputScript plays mouse moves and button
 * changes, the game is stepped frame by frame, and a Probe notes the touch it sees in each update
 * for comparison with the expected list. Touch positions count y from the bottom of the screen,
 * while the script's mouse counts it from the top.
 */
using System.Numerics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Tests.Support;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class TouchInputTests
{
    [Fact]
    public void The_left_mouse_button_is_one_touch_with_a_stable_id_in_screen_points()
    {
        var seen = new List<string>();
        using var game = new TestGame(scene => scene.CreateObject("reader").AddComponent<Probe>(p => p.OnUpdate = probe =>
        {
            var input = probe.Runtime.Input;
            seen.Add(input.TouchCount() == 0 ? "none" : input.GetTouch(0) is var t ? $"{t.Id} {t.Phase} {t.Position} {t.Delta}" : "");
        }));
        // A window of the reference size: the script's reference pixels are window pixels.
        game.Runtime.Device.ScreenSize = new Vector2(1920, 1080);
        // Mouse y 1060 on a height of 1080 gives touch y 20, and 1050 gives 30.
        game.Host.Script = new InputScript()
            .Mouse(new Vector2(100, 1060)).Wait(1)
            .Button(MouseButton.Left, true).Wait(2)
            .Mouse(new Vector2(110, 1050)).Wait(2)
            .Button(MouseButton.Left, false);

        // One frame before the press, two held, two after the move, one for the release and one
        // without a touch.
        game.Step(7);

        Assert.Equal([
            "none",
            "0 Began <100, 20> <0, 0>",
            "0 Stationary <100, 20> <0, 0>",
            "0 Moved <110, 30> <10, 10>", // an upward drag has a positive y
            "0 Stationary <110, 30> <0, 0>",
            "0 Ended <110, 30> <0, 0>",
            "none",
        ], seen);
    }

    [Fact]
    public void Asking_for_a_touch_that_is_not_there_is_a_clear_error()
    {
        using var game = new TestGame(_ => { });
        game.Step();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => game.Runtime.Input.GetTouch(0));
        Assert.Contains("0 touches", error.Message);
    }
}

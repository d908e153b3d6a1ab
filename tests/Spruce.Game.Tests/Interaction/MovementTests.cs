/*
 * Checks how the WASD keys and the on-screen stick combine into the body controller's Move vector.
 * The stick is worked with a simulated mouse, the keys are set on the host's input, and a step
 * then lets the game read both. The mouse stays pressed after HoldStick until a test releases it.
 */
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Interaction;

public sealed class MovementTests : IDisposable
{
    private readonly GamePlayHost _game = new();
    private readonly Mouse _mouse;

    public MovementTests()
    {
        _mouse = new Mouse(_game.Host);
        _game.Host.Step();
    }

    public void Dispose() => _game.Dispose();

    private BodyController Body => _game.Scene.FindWithTag("Player")!.GetComponent<BodyController>()!;

    /// <summary>Holds the stick at a tilt (x sideways, y forward, in units of the base's half size).</summary>
    private void HoldStick(Vector2 tilt)
    {
        var rect = _game.Scene.FindObject("Move Joystick")!.GetComponent<UiRect>()!.ScreenRect;
        _mouse.Press(rect.Center);
        _mouse.MoveTo(rect.Center + tilt * rect.Size / 2f);
        _game.Host.Step();
    }

    /// <summary>
    /// Keys and stick are summed, and only a sum longer than 1 is cut back. D with the stick half
    /// forward is (1, 0.5), of length 1.118, which becomes (0.8944, 0.4472); S with the same stick
    /// is -1 + 0.5 = -0.5 and stays. Opposites cancel, as in W with S.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 0f, 0f, 1f)]
    [InlineData("A", 0f, 0f, -1f, 0f)]
    [InlineData("WD", 0f, 0f, 0.7071f, 0.7071f)]
    [InlineData("WS", 0f, 0f, 0f, 0f)]
    [InlineData("", 0.6f, 0f, 0.6f, 0f)]
    [InlineData("W", 0f, 1f, 0f, 1f)]
    [InlineData("A", 1f, 0f, 0f, 0f)]
    [InlineData("S", 0f, 0.5f, 0f, -0.5f)]
    [InlineData("D", 0f, 0.5f, 0.8944f, 0.4472f)]
    public void Keys_and_stick_add_up_and_never_exceed_full_speed(string keys, float stickX, float stickY, float moveX, float moveY)
    {
        if (stickX != 0f || stickY != 0f)
            HoldStick(new Vector2(stickX, stickY));
        foreach (var key in keys)
            _game.Host.Input.SetKey(Enum.Parse<Key>(key.ToString()), true);
        _game.Host.Step();

        Assert.Equal(moveX, Body.Move.X, 0.01f);
        Assert.Equal(moveY, Body.Move.Y, 0.01f);
        Assert.True(Body.Move.Length() <= 1.0001f);
    }

    [Fact]
    public void Releasing_the_keys_and_the_stick_stops_the_walk()
    {
        HoldStick(new Vector2(0f, 1f));
        _game.Host.Input.SetKey(Key.D, true);
        _game.Host.Step();
        // Stick and key are let go within the same frame, and one step must clear both shares of
        // the movement, with no easing out.
        _mouse.Release();
        _game.Host.Input.SetKey(Key.D, false);
        _game.Host.Step();

        Assert.Equal(Vector2.Zero, Body.Move);
    }
}

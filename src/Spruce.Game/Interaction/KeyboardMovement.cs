using System.Numerics;
using Spruce.Engine.Input;

namespace Spruce.Game.Interaction;

/// <summary>
/// W, A, S, D and the gamepad's left stick as a movement input beside the on-screen stick: they
/// add up and the sum is cut back to length 1, so keys, pad and stick together never walk faster
/// than either at full tilt.
/// </summary>
public static class KeyboardMovement
{
    public static Vector2 Keys(InputState input) => new(
        (input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.A) ? 1f : 0f),
        (input.GetKey(Key.W) ? 1f : 0f) - (input.GetKey(Key.S) ? 1f : 0f));

    /// <summary>The keys and the pad's left stick together, before the cut back to length 1.</summary>
    public static Vector2 Held(InputState input) => Keys(input) + GamepadControls.Walk(input);

    public static Vector2 Combine(Vector2 stick, InputState input)
    {
        var move = stick + Held(input);
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }
}

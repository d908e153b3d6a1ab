using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>
/// The walking keys (as bound, W, A, S, D out of the box) and the gamepad's left stick as a
/// movement input beside the on-screen stick: they
/// add up and the sum is cut back to length 1, so keys, pad and stick together never walk faster
/// than either at full tilt.
/// </summary>
public static class KeyboardMovement
{
    public static Vector2 Keys(InputState input, KeyBindings keys) => new(
        (keys.Held(input, GameAction.WalkRight) ? 1f : 0f) - (keys.Held(input, GameAction.WalkLeft) ? 1f : 0f),
        (keys.Held(input, GameAction.WalkForward) ? 1f : 0f) - (keys.Held(input, GameAction.WalkBack) ? 1f : 0f));

    /// <summary>The keys and the pad's left stick together, before the cut back to length 1.</summary>
    public static Vector2 Held(InputState input, KeyBindings keys) => Keys(input, keys) + GamepadControls.Walk(input);

    public static Vector2 Combine(Vector2 stick, InputState input, KeyBindings keys)
    {
        var move = stick + Held(input, keys);
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }
}

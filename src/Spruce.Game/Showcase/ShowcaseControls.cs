using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Shell;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;

namespace Spruce.Game.Showcase;

/// <summary>
/// Drives the showcase's body from the on-screen stick and W, A, S, D (together, at most full
/// speed), and turns it by dragging anywhere the UI does not take the pointer.
/// </summary>
public sealed class ShowcaseControls : Component
{
    /// <summary>Degrees of turn per pixel of drag, before the body's own sensitivity.</summary>
    public const float LookPerPixel = 1f;

    public BodyController? Body { get; set; }

    public Joystick? Stick { get; set; }

    protected override void Update()
    {
        if (Body is null)
            return;
        var input = Runtime.Input;
        Body.Move = KeyboardMovement.Combine(Stick?.InputVector ?? Vector2.Zero, input, KeyBindings.Of(Runtime));
        if (input.GetMouseButton(MouseButton.Left) && !UiSystem.Of(Scene).PointerConsumed)
            Body.Look = input.PointerScreenDelta() * LookPerPixel;
    }
}

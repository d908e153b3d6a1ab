using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Play;

namespace Spruce.Game.Interaction;

/// <summary>
/// Holding the right mouse button looks around with the mouse's motion, as first-person games on
/// the desktop do; the pointer hides while the button is held. Nothing turns while the on-screen
/// controls are hidden or something covers play. <see cref="LookDelta"/> is this frame's motion in
/// screen pixels, y up, as the look field reports it.
/// </summary>
public sealed class MouseLook : Component
{
    public GameManager Manager = null!;

    /// <summary>This frame's mouse motion while looking, in screen pixels, y up; zero otherwise.</summary>
    public Vector2 LookDelta { get; private set; }

    protected override void Update()
    {
        var input = Runtime.Input;
        // The frame of the release still carries the last of the motion.
        var held = input.GetMouseButton(MouseButton.Right) || input.GetMouseButtonUp(MouseButton.Right);
        var looking = held && Manager.Controls.ActiveInHierarchy && !PlayCover.IsUp(Manager);
        LookDelta = looking && !input.GetMouseButtonDown(MouseButton.Right) ? input.PointerScreenDelta() : Vector2.Zero;
        Runtime.Device.CursorHidden = looking && input.GetMouseButton(MouseButton.Right);
    }

    protected override void OnDisable()
    {
        LookDelta = Vector2.Zero;
        Runtime.Device.CursorHidden = false;
    }
}

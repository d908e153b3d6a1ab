using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;

namespace Spruce.Game.Interaction;

/// <summary>
/// The look field: a screen area that, while a finger (or the held mouse) is down on it, reports
/// how far that pointer moved since the previous frame, in screen pixels.
/// </summary>
public class FixedTouchField : Component, IPointerPressHandler
{
    /// <summary>How far the pointer moved since the previous frame, in screen pixels, y up.</summary>
    public Vector2 TouchDist;

    /// <summary>Where the pointer was on the previous frame, in screen pixels.</summary>
    public Vector2 PointerOld;

    public bool Pressed;

    // The pointer id is used directly as an index into this frame's touches.
    protected int PointerId;

    // The motion between the last frame's position and the lift, reported once in the frame of the
    // lift: the press ends before the per-frame steps run, and without it a quick flick would lose
    // its last frame of motion, more of it the lower the frame rate.
    private Vector2 _liftDist;

    public void OnPointerDown(PointerEvent pointer)
    {
        Pressed = true;
        _liftDist = Vector2.Zero;
        PointerId = pointer.PointerId;
        PointerOld = pointer.Position;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (Pressed)
            _liftDist = pointer.Position - PointerOld;
        Pressed = false;
    }

    // A field hidden mid-drag never hears that press end; without this, showing it again would
    // turn the view by everything the pointer travelled meanwhile.
    protected override void OnDisable()
    {
        Pressed = false;
        _liftDist = Vector2.Zero;
    }

    protected override void Update()
    {
        if (!Pressed)
        {
            TouchDist = _liftDist;
            _liftDist = Vector2.Zero;
            return;
        }
        var input = Runtime.Input;
        var position = PointerId >= 0 && PointerId < input.TouchCount()
            ? input.GetTouch(PointerId).Position
            : input.PointerScreenPosition();
        TouchDist = position - PointerOld;
        PointerOld = position;
    }
}

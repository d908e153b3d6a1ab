using System.Numerics;
using Spruce.Engine.Input;

namespace Spruce.Engine.UI;

/// <summary>
/// The touches of this frame, made from the mouse, which stands for a single finger: while the
/// left button is held (and in the frame it is released) there is one touch, id 0, at the
/// pointer. Positions are screen points, pixels from the window's lower-left corner with y up,
/// so an upward drag has a positive y delta.
/// </summary>
public static class TouchInput
{
    public const int MouseTouchId = 0;

    public static int TouchCount(this InputState input) =>
        input.GetMouseButton(MouseButton.Left) || input.GetMouseButtonUp(MouseButton.Left) ? 1 : 0;

    /// <summary>The touch at <paramref name="index"/>, from 0 below <see cref="TouchCount"/>.</summary>
    public static Touch GetTouch(this InputState input, int index)
    {
        var count = input.TouchCount();
        if (index < 0 || index >= count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there {(count == 1 ? "is 1 touch" : $"are {count} touches")} this frame");
        var phase = input.GetMouseButtonDown(MouseButton.Left) ? TouchPhase.Began
            : input.GetMouseButtonUp(MouseButton.Left) ? TouchPhase.Ended
            : input.MouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : input.PointerScreenDelta();
        return new Touch(MouseTouchId, input.PointerScreenPosition(), delta, phase);
    }

    /// <summary>The mouse pointer as a screen point (pixels from the lower-left corner, y up).</summary>
    public static Vector2 PointerScreenPosition(this InputState input) =>
        ScreenSpace.FromWindow(input.MousePosition, ScreenSpace.SizeOf(input).Y);

    /// <summary>The mouse pointer's movement since the last frame, y up (a still pointer reads +0, not -0).</summary>
    public static Vector2 PointerScreenDelta(this InputState input) => new(input.MouseDelta.X, 0f - input.MouseDelta.Y);
}

using System.Numerics;
using Spruce.Engine.Input;

namespace Spruce.Engine.UI;

/// <summary>
/// Screen points are pixels from the window's lower-left corner, x right and y up, like the
/// camera's screen points; the mouse and the renderer use window pixels from the top-left corner.
/// A window smaller than a pixel (minimised) counts as 1x1 so layout never divides by zero.
/// </summary>
internal static class ScreenSpace
{
    /// <summary>This frame's window size, or the device's before the first frame.</summary>
    public static Vector2 SizeOf(GameRuntime runtime)
    {
        var size = runtime.Input.ScreenSize;
        if (!(size.X >= 1f && size.Y >= 1f))
            size = runtime.Device.ScreenSize;
        return Sanitize(size);
    }

    public static Vector2 SizeOf(InputState input) => Sanitize(input.ScreenSize);

    public static Vector2 FromWindow(Vector2 windowPoint, float screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);

    /// <summary>A rectangle in screen points as window pixels, its corner at the top-left.</summary>
    public static Rect ToWindow(Rect screenRect, float screenHeight) =>
        new(screenRect.X, screenHeight - screenRect.Y - screenRect.Height, screenRect.Width, screenRect.Height);

    private static Vector2 Sanitize(Vector2 size) => new(AtLeastOne(size.X), AtLeastOne(size.Y));

    private static float AtLeastOne(float value) => value >= 1f && float.IsFinite(value) ? value : 1f;
}

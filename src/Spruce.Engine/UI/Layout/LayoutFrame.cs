using System.Numerics;

namespace Spruce.Engine.UI;

/// <summary>
/// Where one UI node ended up: its rectangle in layout units (the space its parent's children are
/// laid out in) and the mapping from its own layout space to screen pixels,
/// <c>screen = Origin + Scale * point</c>. Children lay out against <see cref="Rect"/> in that space.
/// </summary>
internal readonly record struct LayoutFrame(Rect Rect, Vector2 Origin, Vector2 Scale, Vector2 ParentScale, float CanvasScale)
{
    /// <summary>The whole window as a canvas of reference units scaled by <paramref name="canvasScale"/>.</summary>
    public static LayoutFrame Root(Vector2 screenSize, float canvasScale)
    {
        var scale = new Vector2(canvasScale);
        return new LayoutFrame(new Rect(0f, 0f, screenSize.X / canvasScale, screenSize.Y / canvasScale), Vector2.Zero, scale, scale, canvasScale);
    }

    /// <summary>The rectangle in screen pixels, from the window's lower-left corner.</summary>
    public Rect ScreenRect => new(Origin.X + Scale.X * Rect.X, Origin.Y + Scale.Y * Rect.Y, Scale.X * Rect.Width, Scale.Y * Rect.Height);

    /// <summary>A point of this node's layout space in screen pixels.</summary>
    public Vector2 ToScreen(Vector2 point) => Origin + Scale * point;
}

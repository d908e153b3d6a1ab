using System.Numerics;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Maps the 1920x1080 reference screen that UI positions are written in onto a window: scaled
/// uniformly so it fits, and centred, leaving bars at the sides or top and bottom.
/// </summary>
internal readonly record struct ReferenceLayout(float Scale, Vector2 Offset)
{
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);

    public static ReferenceLayout For(float windowWidth, float windowHeight)
    {
        var scale = MathF.Max(0f, MathF.Min(windowWidth / ReferenceSize.X, windowHeight / ReferenceSize.Y));
        var offset = (new Vector2(windowWidth, windowHeight) - ReferenceSize * scale) / 2f;
        return new ReferenceLayout(scale, offset);
    }

    /// <summary>A point on the reference screen in window pixels.</summary>
    public Vector2 ToWindow(Vector2 reference) => Offset + reference * Scale;
}

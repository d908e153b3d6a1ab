using System.Numerics;

namespace Spruce.Engine.UI;

/// <summary>
/// An axis-aligned rectangle from its lowest corner (<see cref="X"/>, <see cref="Y"/>) with a
/// width and a height. A rectangle whose width or height is not above zero (negative, zero or not
/// a number) is empty: it contains no point and overlaps nothing.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool IsEmpty => !(Width > 0f && Height > 0f);

    /// <summary>True for a point inside or on the edge of a non-empty rectangle.</summary>
    public bool Contains(Vector2 point) =>
        !IsEmpty && point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The part both rectangles cover; empty when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        if (IsEmpty || other.IsEmpty)
            return default;
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        return FromMinMax(min, max);
    }

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;
}

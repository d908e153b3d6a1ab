/*
 * Builds axis-aligned boxes by folding points into a running per-axis minimum and maximum, either
 * from a list or from the moved corners of an existing box.
 */
using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static BoundingBox Of(IReadOnlyList<Vector3> points)
    {
        // An empty list has no first point to seed from, so it gives the zero-size box at the
        // origin.
        if (points.Count == 0)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }

    /// <summary>The bounds of this box after a transform (the box around its eight transformed corners).</summary>
    public BoundingBox Transformed(Matrix4x4 matrix)
    {
        // All eight corners are needed because a rotation changes which are outermost: a square
        // from -1 to 1 turned 45 degrees about Z reaches about 1.41, while its Min and Max corners
        // alone would span no width.
        Span<Vector3> corners =
        [
            new(Min.X, Min.Y, Min.Z), new(Max.X, Min.Y, Min.Z), new(Min.X, Max.Y, Min.Z), new(Max.X, Max.Y, Min.Z),
            new(Min.X, Min.Y, Max.Z), new(Max.X, Min.Y, Max.Z), new(Min.X, Max.Y, Max.Z), new(Max.X, Max.Y, Max.Z),
        ];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, matrix);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }
}

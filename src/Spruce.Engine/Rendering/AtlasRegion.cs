namespace Spruce.Engine.Rendering;

/// <summary>Where a picture sits on an atlas: its top-left corner and size in the atlas's pixels, the margin left out.</summary>
public readonly record struct AtlasRegion(int X, int Y, int Width, int Height)
{
    /// <summary>Whether this region and <paramref name="other"/> share a pixel.</summary>
    public bool Overlaps(AtlasRegion other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}

namespace Spruce.Engine.Rendering;

/// <summary>
/// A picture made in code: a name and RGBA pixels, four bytes a pixel, rows from the top. The
/// window backend uploads it when it first draws it.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture \"{name}\" must be at least 1x1 pixels, not {width}x{height}");
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.LongLength != (long)width * height * 4)
            throw new ArgumentException($"texture \"{name}\" of {width}x{height} needs {(long)width * height * 4} bytes of RGBA pixels, not {pixels.LongLength}", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top-left pixel.</summary>
    public byte[] Pixels { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}

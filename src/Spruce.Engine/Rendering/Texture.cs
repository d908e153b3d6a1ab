namespace Spruce.Engine.Rendering;

/// <summary>
/// An RGBA image in memory, 8 bits a channel, rows from the top. The window backend uploads it to
/// the GPU before the first frame of its scene (or on first use) and again whenever
/// <see cref="Version"/> changes. A procedural texture may still be generating on a worker
/// thread; reading its pixels waits for it.
/// </summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private readonly Task<byte[]>? _making;

    public Texture(string name, int width, int height, byte[] pixels)
        : this(name, width, height)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"texture {name} needs {width * height * 4} bytes of RGBA, not {pixels.Length}", nameof(pixels));
        _pixels = pixels;
    }

    /// <summary>A texture whose pixels are still being made by <paramref name="making"/>; reading them waits for it.</summary>
    internal Texture(string name, int width, int height, Task<byte[]> making)
        : this(name, width, height) => _making = making;

    private Texture(string name, int width, int height)
    {
        CheckSize(name, width, height);
        Name = name;
        Width = width;
        Height = height;
    }

    internal static void CheckSize(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture {name} must be at least 1x1, not {width}x{height}");
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top-left.</summary>
    public byte[] Pixels => _pixels ??= _making!.GetAwaiter().GetResult();

    /// <summary>Changes whenever the pixels are changed through <see cref="SetPixel"/> or <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling rather than nearest pixel.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>
    /// Drawn by the UI from the window's one atlas texture (see <see cref="TextureAtlas"/>) with
    /// the UI's font and its other such pictures, so that the UI draws in a few calls; meant for
    /// small pictures the UI shows at about their own size (icons, item pictures), which it then
    /// samples smoothly without mipmaps. The world draws it from its own texture as ever.
    /// </summary>
    public bool InUiAtlas { get; set; }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    /// <summary>Tells the backend that <see cref="Pixels"/> were changed directly.</summary>
    public void MarkChanged() => Version++;

    internal static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}

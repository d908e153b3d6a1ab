using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Look;

/// <summary>
/// Paints small pictures (the HUD's icons) from a few shapes: rounded rectangles, circles, rings
/// and thick lines with round ends, or pixel by pixel. Coordinates run from 0 to 1 across the picture, y downwards.
/// Edges are smoothed over about one pixel, and each shape is laid over what is already there.
/// </summary>
public sealed class IconPainter
{
    private readonly int _size;
    private readonly Vector4[] _pixels;
    private float _margin;
    private float _scale = 1f;

    public IconPainter(int size = 128)
    {
        _size = size;
        _pixels = new Vector4[size * size];
    }

    /// <summary>Later shapes are drawn into the square <paramref name="margin"/> in from every edge, scaled to fit.</summary>
    public IconPainter Inset(float margin)
    {
        _margin = margin;
        _scale = 1f - 2f * margin;
        return this;
    }

    public IconPainter Rect(float x0, float y0, float x1, float y1, Color color, float radius = 0f)
    {
        (x0, y0, x1, y1, radius) = (Map(x0), Map(y0), Map(x1), Map(y1), radius * _scale);
        var centre = new Vector2(x0 + x1, y0 + y1) / 2f;
        var half = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) / 2f;
        return Shape(centre - half, centre + half, color, p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    public IconPainter Circle(float x, float y, float radius, Color color)
    {
        var centre = new Vector2(Map(x), Map(y));
        radius *= _scale;
        return Shape(centre - new Vector2(radius), centre + new Vector2(radius), color, p => Vector2.Distance(p, centre) - radius);
    }

    public IconPainter Ring(float x, float y, float radius, float width, Color color)
    {
        var centre = new Vector2(Map(x), Map(y));
        (radius, width) = (radius * _scale, width * _scale);
        var outer = radius + width / 2f;
        return Shape(centre - new Vector2(outer), centre + new Vector2(outer), color,
            p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f);
    }

    /// <summary>A line of <paramref name="width"/> through the points in order, with round ends and joints.</summary>
    public IconPainter Line(Color color, float width, params Vector2[] points)
    {
        width *= _scale;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (Map(points[i]), Map(points[i + 1]));
            var reach = new Vector2(width / 2f);
            Shape(Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach, color, p => SegmentDistance(p, a, b) - width / 2f);
        }
        return this;
    }

    /// <summary>Lays <paramref name="color"/> over the one pixel at column <paramref name="x"/>, row <paramref name="y"/> of the picture, whatever the inset.</summary>
    public IconPainter Pixel(int x, int y, Color color)
    {
        ref var target = ref _pixels[y * _size + x];
        target = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A) + target * (1f - color.A);
        return this;
    }

    public Texture ToTexture(string name) => new(name, _size, _size, ToPixels());

    /// <summary>
    /// The icon <paramref name="name"/> that <paramref name="paint"/> paints on a painter of <paramref name="size"/>:
    /// in a running game painted once for <paramref name="key"/> (which names everything the picture depends
    /// on), on a worker thread, and kept in the resource cache, so reloading a scene paints none of its icons again.
    /// Drawn from the UI atlas, so the HUD's icons batch with its text and panels.
    /// </summary>
    public static Texture Cached(string key, string name, int size, Func<IconPainter, IconPainter> paint)
    {
        var icon = ProceduralTextures.Generated($"icon {key} {size}", name, size, size, () => paint(new IconPainter(size)).ToPixels());
        icon.InUiAtlas = true;
        return icon;
    }

    /// <summary>The picture as RGBA bytes, rows from the top.</summary>
    public byte[] ToPixels()
    {
        var bytes = new byte[_size * _size * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            // Stored premultiplied; the texture wants straight alpha.
            var rgb = p.W > 0f ? new Vector3(p.X, p.Y, p.Z) / p.W : Vector3.Zero;
            bytes[i * 4] = ToByte(rgb.X);
            bytes[i * 4 + 1] = ToByte(rgb.Y);
            bytes[i * 4 + 2] = ToByte(rgb.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return bytes;
    }

    private IconPainter Shape(Vector2 min, Vector2 max, Color color, Func<Vector2, float> distance)
    {
        var pixel = 1f / _size;
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - pixel) * _size));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y - pixel) * _size));
        var x1 = Math.Min(_size - 1, (int)MathF.Ceiling((max.X + pixel) * _size));
        var y1 = Math.Min(_size - 1, (int)MathF.Ceiling((max.Y + pixel) * _size));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var centre = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - distance(centre) / pixel, 0f, 1f);
                if (coverage <= 0f)
                    continue;
                var alpha = color.A * coverage;
                ref var target = ref _pixels[y * _size + x];
                target = new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha) + target * (1f - alpha);
            }
        return this;
    }

    private float Map(float v) => _margin + v * _scale;

    private Vector2 Map(Vector2 p) => new(Map(p.X), Map(p.Y));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}

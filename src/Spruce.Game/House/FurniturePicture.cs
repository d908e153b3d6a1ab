using System.Buffers;
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;

namespace Spruce.Game.House;

/// <summary>
/// The picture of a piece of furniture for its item button: the piece's triangles seen from the
/// front, a little from the right and above (a flat one from high above), each lit by a light over
/// the viewer's shoulder, drawn with a depth buffer at twice the picture's size and averaged down,
/// on a sand card. In a running game each picture is drawn once, on a worker thread, and kept in the
/// resource cache, so restarting a level draws none again.
/// </summary>
public static class FurniturePicture
{
    private const int Size = 128, Sample = 2;
    private const float Margin = 0.14f;
    private const float Turn = -0.6f, Tilt = 0.35f;

    /// <summary>A flat piece (a rug) is seen from high above, or it would be a line.</summary>
    private const float FlatTilt = 1.1f, FlatHeight = 0.05f;

    private static readonly Color Card = Palette.Sand;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));

    // Drawing buffers shared by the workers, a few kept between pictures (not one per worker for good).
    private static readonly ArrayPool<float> Depths = ArrayPool<float>.Create(Size * Sample * Size * Sample, 2);
    private static readonly ArrayPool<int> Owners = ArrayPool<int>.Create(Size * Sample * Size * Sample, 2);

    /// <summary>The picture of <paramref name="model"/> in these colours; <paramref name="name"/> names the item (and the texture).</summary>
    public static Texture Of(string name, FurnitureModel model, Color body, Color trim)
    {
        var picture = ProceduralTextures.Generated($"furniture picture {name} {model.Body.Name} {body} {trim}", name + " picture", Size, Size,
            () => Draw(model, body, trim));
        // Drawn from the UI atlas, so the item list is one batch with its captions.
        picture.InUiAtlas = true;
        return picture;
    }

    private static byte[] Draw(FurnitureModel model, Color body, Color trim)
    {
        var view = Matrix4x4.CreateRotationY(Turn) * Matrix4x4.CreateRotationX(model.Body.Bounds.Size.Y < FlatHeight ? FlatTilt : Tilt);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color Color)>();
        Collect(model.Body, body, view, triangles);
        if (model.Trim is { } trimMesh)
            Collect(trimMesh, trim, view, triangles);
        var painter = new IconPainter(Size).Rect(0f, 0f, 1f, 1f, Card, 0.14f);
        if (triangles.Count > 0)
            Draw(painter, triangles);
        return painter.ToPixels();
    }

    private static void Draw(IconPainter painter, List<(Vector3 A, Vector3 B, Vector3 C, Color Color)> triangles)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, c, _) in triangles)
        {
            min = Vector2.Min(min, Vector2.Min(new Vector2(a.X, a.Y), Vector2.Min(new Vector2(b.X, b.Y), new Vector2(c.X, c.Y))));
            max = Vector2.Max(max, Vector2.Max(new Vector2(a.X, a.Y), Vector2.Max(new Vector2(b.X, b.Y), new Vector2(c.X, c.Y))));
        }
        const int side = Size * Sample;
        var scale = side * (1f - 2f * Margin) / MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2f;
        // Picture pixels from view space: x to the right, y downwards, z (nearer is larger) kept for the depth test.
        Vector3 ToPixels(Vector3 p) => new(side / 2f + (p.X - centre.X) * scale, side / 2f - (p.Y - centre.Y) * scale, p.Z);

        var depth = Depths.Rent(side * side);
        // Each sample keeps the index of the triangle drawn there, not its colour: a quarter of the
        // memory. It is read only where its depth was written: the buffer needs no clearing.
        var owners = Owners.Rent(side * side);
        try
        {
            Array.Fill(depth, float.NegativeInfinity, 0, side * side);
            for (var t = 0; t < triangles.Count; t++)
            {
                var (a, b, c, _) = triangles[t];
                Fill(ToPixels(a), ToPixels(b), ToPixels(c), t, depth, owners, side);
            }
            Resolve(painter, triangles, depth, owners);
        }
        finally
        {
            Depths.Return(depth);
            Owners.Return(owners);
        }
    }

    /// <summary>Paints each pixel the mean colour of its covered samples, as opaque as the share of them covered.</summary>
    private static void Resolve(IconPainter painter, List<(Vector3 A, Vector3 B, Vector3 C, Color Color)> triangles, float[] depth, int[] owners)
    {
        const int side = Size * Sample;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var (sum, covered) = (Vector3.Zero, 0);
                for (var sy = 0; sy < Sample; sy++)
                    for (var sx = 0; sx < Sample; sx++)
                    {
                        var i = (y * Sample + sy) * side + x * Sample + sx;
                        if (float.IsNegativeInfinity(depth[i]))
                            continue;
                        var colour = triangles[owners[i]].Color;
                        sum += new Vector3(colour.R, colour.G, colour.B);
                        covered++;
                    }
                if (covered > 0)
                {
                    var mean = sum / covered;
                    painter.Pixel(x, y, new Color(mean.X, mean.Y, mean.Z, covered / (float)(Sample * Sample)));
                }
            }
    }

    /// <summary>The triangle's samples that lie nearer than what is drawn there already become <paramref name="owner"/>'s.</summary>
    private static void Fill(Vector3 a, Vector3 b, Vector3 c, int owner, float[] depth, int[] owners, int side)
    {
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f)
            return;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(side - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var (px, py) = (x + 0.5f, y + 0.5f);
                var wa = Edge(b, c, px, py) / area;
                var wb = Edge(c, a, px, py) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                    continue;
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var i = y * side + x;
                if (z <= depth[i])
                    continue;
                depth[i] = z;
                owners[i] = owner;
            }
    }

    private static float Edge(Vector3 from, Vector3 to, float x, float y) => (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);

    /// <summary>The mesh's triangles that face the viewer, turned into view space, each with its lit colour.</summary>
    private static void Collect(Mesh mesh, Color colour, Matrix4x4 view, List<(Vector3, Vector3, Vector3, Color)> into)
    {
        var positions = mesh.Positions;
        foreach (var indices in mesh.SubMeshes)
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = Vector3.Transform(positions[indices[i]], view);
                var b = Vector3.Transform(positions[indices[i + 1]], view);
                var c = Vector3.Transform(positions[indices[i + 2]], view);
                var normal = Vector3.Cross(b - a, c - a);
                if (normal.LengthSquared() < 1e-12f || normal.Z <= 0f)
                    continue;
                normal = Vector3.Normalize(normal);
                var shade = (0.55f + 0.45f * MathF.Max(0f, Vector3.Dot(normal, Light))) * Brightness(mesh.ColorAt(indices[i]));
                into.Add((a, b, c, new Color(colour.R * shade, colour.G * shade, colour.B * shade)));
            }
    }

    private static float Brightness(Color vertex) => (vertex.R + vertex.G + vertex.B) / 3f;
}

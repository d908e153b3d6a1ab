using System.Buffers;
using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Draws a mesh into a texture without a window: a picture of the mesh seen from the front, turned by
/// <see cref="MeshPicture.Yaw"/> and tilted by <see cref="MeshPicture.Pitch"/>, fitted to the picture
/// with a margin, on a transparent ground. Each triangle is lit flat by the same
/// <see cref="SceneLighting"/> the window's shader uses (in the mesh's own axes, as if it stood in the
/// room unturned), times its sub-mesh's colour and its vertex colours. Edges are smoothed by drawing at
/// twice the size. The picture is made on a worker thread and kept in the runtime's resource cache
/// like a procedural texture.
/// </summary>
public readonly record struct MeshPicture(SceneLighting Lighting, int Size = 128, float Yaw = -32f, float Pitch = 22f, float Margin = 0.08f)
{
    /// <summary>
    /// The picture of <paramref name="mesh"/>, sub-mesh i in <paramref name="colors"/>[i] (the last colour
    /// for sub-meshes beyond). <paramref name="key"/> names the mesh: the same key, colours and settings
    /// give the cached picture.
    /// </summary>
    public Texture Of(string key, Mesh mesh, IReadOnlyList<Color> colors)
    {
        var picture = this;
        var colours = colors.ToArray();
        var name = $"picture of {key}";
        return ProceduralTextures.Generated($"{name} {string.Join(" ", colours)} {this}", name, Size, Size, () => picture.Draw(mesh, colours));
    }

    /// <summary>The RGBA pixels of the picture, rows from the top.</summary>
    public byte[] Draw(Mesh mesh, IReadOnlyList<Color> colors)
    {
        var big = Size * 2;
        var view = Matrix4x4.CreateRotationY(float.DegreesToRadians(Yaw)) * Matrix4x4.CreateRotationX(float.DegreesToRadians(Pitch));
        var points = new Vector3[mesh.VertexCount];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Vector3.Transform(mesh.Positions[i], view);
            min = Vector2.Min(min, new Vector2(points[i].X, points[i].Y));
            max = Vector2.Max(max, new Vector2(points[i].X, points[i].Y));
        }
        var span = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y), 1e-6f);
        var scale = big * (1f - 2f * Margin) / span;
        var centre = (min + max) / 2f;
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // Pixels from the top left; depth grows towards the viewer (who looks along -z).
            points[i] = new Vector3(big / 2f + (p.X - centre.X) * scale, big / 2f - (p.Y - centre.Y) * scale, p.Z);
        }

        // Each sample keeps the index of the triangle drawn there (its shade in a list), not the
        // shade itself: a quarter of the memory for every picture drawn at once on the workers.
        var owners = Scratch.Rent(big * big);
        var depth = Depths.Rent(big * big);
        try
        {
            Array.Fill(owners, -1, 0, big * big);
            Array.Fill(depth, float.MinValue, 0, big * big);
            var shades = new List<Vector4>();
            for (var s = 0; s < mesh.SubMeshes.Count; s++)
            {
                var tint = colors.Count == 0 ? Color.White : colors[Math.Min(s, colors.Count - 1)];
                var indices = mesh.SubMeshes[s];
                for (var t = 0; t + 2 < indices.Length; t += 3)
                {
                    var (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
                    var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                    var light = Lighting.LightOn(normal.LengthSquared() > 0 ? normal : Vector3.UnitY);
                    var vertex = (Tint(mesh.ColorAt(a)) + Tint(mesh.ColorAt(b)) + Tint(mesh.ColorAt(c))) / 3f;
                    var shade = new Vector4(
                        MathF.Min(tint.R * light.R * vertex.X, 1f),
                        MathF.Min(tint.G * light.G * vertex.Y, 1f),
                        MathF.Min(tint.B * light.B * vertex.Z, 1f),
                        tint.A * vertex.W);
                    if (Fill(points[a], points[b], points[c], shades.Count, big, owners, depth))
                        shades.Add(new Vector4(shade.X * shade.W, shade.Y * shade.W, shade.Z * shade.W, shade.W));
                }
            }

            var pixels = new byte[Size * Size * 4];
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                {
                    var i = y * 2 * big + x * 2;
                    // Premultiplied average of the four samples, stored with straight alpha.
                    var sum = Shade(shades, owners[i]) + Shade(shades, owners[i + 1]) + Shade(shades, owners[i + big]) + Shade(shades, owners[i + big + 1]);
                    var alpha = sum.W / 4f;
                    var rgb = sum.W > 0 ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.Zero;
                    var o = (y * Size + x) * 4;
                    pixels[o] = Texture.ToByte(rgb.X);
                    pixels[o + 1] = Texture.ToByte(rgb.Y);
                    pixels[o + 2] = Texture.ToByte(rgb.Z);
                    pixels[o + 3] = Texture.ToByte(alpha);
                }
            return pixels;
        }
        finally
        {
            Scratch.Return(owners);
            Depths.Return(depth);
        }
    }

    // Drawing buffers shared by the workers, a few kept between pictures (not one per worker for good).
    private static readonly ArrayPool<int> Scratch = ArrayPool<int>.Create(1 << 22, 2);
    private static readonly ArrayPool<float> Depths = ArrayPool<float>.Create(1 << 22, 2);

    private static Vector4 Shade(List<Vector4> shades, int owner) => owner < 0 ? Vector4.Zero : shades[owner];

    private static Vector4 Tint(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Marks the triangle's pixels that lie nearer the viewer than what is there as <paramref name="owner"/>'s; false for a triangle seen edge on, which covers none.</summary>
    private static bool Fill(Vector3 a, Vector3 b, Vector3 c, int owner, int size, int[] owners, float[] depth)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
            return false;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                var wa = Edge(b, c, p) / area;
                var wb = Edge(c, a, p) / area;
                var wc = 1f - wa - wb;
                if (wa < 0 || wb < 0 || wc < 0)
                    continue;
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var i = y * size + x;
                if (z <= depth[i])
                    continue;
                depth[i] = z;
                owners[i] = owner;
            }
        return true;
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}

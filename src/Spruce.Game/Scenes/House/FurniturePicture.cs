using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Scenes.House;

/// <summary>
/// The picture of a piece of furniture for its item button: the piece's triangles seen from the
/// front, a little from the right and above (a flat one from high above), far ones first, each lit by a light over the
/// viewer's shoulder, on a sand card.
/// </summary>
public static class FurniturePicture
{
    private const float Turn = -0.6f, Tilt = 0.35f;

    /// <summary>A flat piece (a rug) is seen from high above, or it would be a line.</summary>
    private const float FlatTilt = 1.1f, FlatHeight = 0.05f;

    private static readonly Color Card = Color.FromBytes(0xE2, 0xD3, 0xB8);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 0.7f, 0.6f));

    public static Texture Of(string name, FurnitureModel model, Color body, Color trim)
    {
        var flat = model.Body.Bounds.Size.Y < FlatHeight;
        var view = Matrix4x4.CreateRotationY(Turn) * Matrix4x4.CreateRotationX(flat ? FlatTilt : Tilt);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C, Color Color)>();
        Collect(model.Body, body, view, triangles);
        if (model.Trim is { } trimMesh)
            Collect(trimMesh, trim, view, triangles);
        var painter = new IconPainter(128).Rect(0f, 0f, 1f, 1f, Card, 0.14f).Inset(0.14f);
        if (triangles.Count == 0)
            return painter.ToTexture(name + " picture");
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, c, _) in triangles)
            foreach (var p in new[] { a, b, c })
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        var span = MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2f;
        Vector2 Flat(Vector3 p) => new(0.5f + (p.X - centre.X) / span, 0.5f - (p.Y - centre.Y) / span);
        // A flat piece's layers lie one on the other: drawn body first, then trim, rather than by depth.
        foreach (var (a, b, c, colour) in flat ? triangles.AsEnumerable() : triangles.OrderBy(t => t.A.Z + t.B.Z + t.C.Z))
            painter.Triangle(Flat(a), Flat(b), Flat(c), colour);
        return painter.ToTexture(name + " picture");
    }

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

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;

namespace Spruce.Game.Scenes;

/// <summary>
/// The furniture of the design test level, built from boxes, cylinders and spheres with
/// their origin on the floor (or, for a picture, on the wall behind it), and the flat pictures
/// of them that the item buttons show.
/// </summary>
public static class DesignFurniture
{

    /// <summary>A piece as boxes: centre and size in metres, each with its colour. A wall piece is pictured from the front, the others from the side.</summary>
    public sealed record Piece(string Name, (Vector3 Centre, Vector3 Size, Color Color)[] Boxes, bool OnWall = false);

    public static Piece Armchair(string name, Color cover) => new(name,
    [
        (new Vector3(0, 0.21f, 0), new Vector3(0.8f, 0.42f, 0.8f), cover),
        (new Vector3(0, 0.62f, 0.32f), new Vector3(0.8f, 0.45f, 0.16f), cover),
        (new Vector3(-0.36f, 0.52f, 0), new Vector3(0.12f, 0.22f, 0.8f), cover),
        (new Vector3(0.36f, 0.52f, 0), new Vector3(0.12f, 0.22f, 0.8f), cover),
        (new Vector3(0, 0.45f, -0.02f), new Vector3(0.58f, 0.08f, 0.6f), Palette.Cream),
    ]);

    public static Piece SideTable(string name, Color wood, bool shelf) => new(name,
    [
        (new Vector3(0, 0.55f, 0), new Vector3(0.5f, 0.04f, 0.5f), wood),
        (new Vector3(-0.21f, 0.27f, -0.21f), new Vector3(0.04f, 0.54f, 0.04f), wood),
        (new Vector3(0.21f, 0.27f, -0.21f), new Vector3(0.04f, 0.54f, 0.04f), wood),
        (new Vector3(-0.21f, 0.27f, 0.21f), new Vector3(0.04f, 0.54f, 0.04f), wood),
        (new Vector3(0.21f, 0.27f, 0.21f), new Vector3(0.04f, 0.54f, 0.04f), wood),
        shelf ? (new Vector3(0, 0.2f, 0), new Vector3(0.46f, 0.03f, 0.46f), wood) : (new Vector3(0, 0.52f, 0), new Vector3(0.46f, 0.03f, 0.46f), wood),
    ]);

    public static Piece FloorLamp(string name, Color shade, float height) => new(name,
    [
        (new Vector3(0, 0.02f, 0), new Vector3(0.32f, 0.04f, 0.32f), Palette.Charcoal),
        (new Vector3(0, height / 2f, 0), new Vector3(0.04f, height, 0.04f), Palette.Charcoal),
        (new Vector3(0, height + 0.12f, 0), new Vector3(0.42f, 0.3f, 0.42f), shade),
    ]);

    /// <summary>A framed picture hanging on a wall: the origin is on the wall, the picture stands out of it towards +z.</summary>
    public static Piece Picture(string name, Color frame, Color picture, Color accent) => new(name,
    [
        (new Vector3(0, 0, 0.02f), new Vector3(0.9f, 0.64f, 0.04f), frame),
        (new Vector3(0, 0, 0.045f), new Vector3(0.78f, 0.52f, 0.01f), picture),
        (new Vector3(0.12f, -0.06f, 0.052f), new Vector3(0.3f, 0.22f, 0.005f), accent),
    ], OnWall: true);

    /// <summary>A piece as a switched-off template under <paramref name="parent"/>: one merged mesh per colour.</summary>
    public static SceneObject Build(SceneObject parent, Piece piece)
    {
        var obj = parent.CreateChild(piece.Name);
        foreach (var group in piece.Boxes.GroupBy(b => b.Color))
        {
            var mesh = new MeshBuilder();
            foreach (var (centre, size, _) in group)
                mesh.Add(ProceduralMeshes.Box(size), Matrix4x4.CreateTranslation(centre));
            var part = obj.CreateChild(piece.Name + " Part");
            part.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh.Build(piece.Name);
                r.SharedMaterials = [new Material(piece.Name, group.Key)];
            });
        }
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The item's picture for its button: the piece seen from the side (a wall piece from the front) on a sand card.</summary>
    public static Texture PictureOf(Piece piece)
    {
        var painter = new IconPainter(128).Rect(0f, 0f, 1f, 1f, Palette.Sand, 0.14f).Inset(0.12f);
        // Across the picture: x for a wall piece, z for the others; the boxes are drawn back to front.
        var boxes = piece.Boxes.Select(b => piece.OnWall
            ? (Across: b.Centre.X, b.Centre.Y, Depth: b.Centre.Z, Width: b.Size.X, Height: b.Size.Y, b.Color)
            : (Across: b.Centre.Z, b.Centre.Y, Depth: -b.Centre.X, Width: b.Size.Z, Height: b.Size.Y, b.Color)).ToList();
        var min = new Vector2(boxes.Min(b => b.Across - b.Width / 2f), boxes.Min(b => b.Y - b.Height / 2f));
        var max = new Vector2(boxes.Max(b => b.Across + b.Width / 2f), boxes.Max(b => b.Y + b.Height / 2f));
        var span = MathF.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2f;
        foreach (var b in boxes.OrderBy(b => b.Depth))
        {
            var x0 = 0.5f + (b.Across - b.Width / 2f - centre.X) / span;
            var x1 = 0.5f + (b.Across + b.Width / 2f - centre.X) / span;
            var y0 = 0.5f - (b.Y + b.Height / 2f - centre.Y) / span;
            var y1 = 0.5f - (b.Y - b.Height / 2f - centre.Y) / span;
            painter.Rect(x0, y0, x1, y1, b.Color, 0.01f);
        }
        return painter.ToTexture(piece.Name + " picture");
    }
}

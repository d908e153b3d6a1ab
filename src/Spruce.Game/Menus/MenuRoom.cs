using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Look;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.Menus;

/// <summary>
/// The room the menus, the splash and the intro show behind them: a worn living room with a wooden
/// floor, tired walls, a window, a sofa, a low table and two cupboards, all solid. Each wall and each
/// floor patch is an object of its own. The room's corners are shaded darker in its vertex colours
/// and the furniture stands on soft contact shadows.
/// </summary>
public static class MenuRoom
{
    public const float Width = 7f;
    public const float Depth = 6f;
    public const float Height = 2.8f;
    public const float WallThickness = 0.2f;

    /// <summary>The window in the back wall: its centre along the wall, its width, and the heights of its sill and top.</summary>
    public const float WindowX = 1.2f, WindowWidth = 2f, WindowSill = 0.9f, WindowTop = 2.1f;

    private static readonly Vector3 SofaPosition = new(-1.6f, 0f, -1.9f);
    private static readonly Vector3 TablePosition = new(-1.4f, 0f, -0.5f);

    /// <summary>The room's inside, floor to ceiling and wall face to wall face, in the room's space.</summary>
    private static BoundingBox Interior => new(
        new Vector3(-Width / 2f + WallThickness / 2f, 0f, -Depth / 2f + WallThickness / 2f),
        new Vector3(Width / 2f - WallThickness / 2f, Height, Depth / 2f - WallThickness / 2f));

    /// <summary>Longest edge of the triangles of the room's shell, so its corner shading has vertices to live on.</summary>
    private const float ShadingStep = 0.35f;

    /// <summary><paramref name="mesh"/>, placed in the room at <paramref name="position"/>, with its corners shaded.</summary>
    private static Mesh CornerShaded(Mesh mesh, Vector3 position = default) =>
        VertexShading.RoomCorners(VertexShading.Subdivide(mesh, ShadingStep), Interior, Matrix4x4.CreateTranslation(position));

    /// <returns>The room, its sideboard's key lying on the floor.</returns>
    public static SceneObject Build(Scene scene)
    {
        var room = scene.CreateObject("Room");
        room.AddComponent<RoomCell>(cell =>
        {
            cell.Center = new Vector3(0, Height / 2f, 0);
            cell.Size = new Vector3(Width, Height, Depth) + new Vector3(WallThickness * 2f);
        });
        scene.CreateObject("Sun", room).AddComponent<DirectionalLight>(light => light.Intensity = SunIntensity)
            .Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-50, 25, 0));
        room.AddComponent<RenderSettings>(settings =>
        {
            settings.Ambient = Ambient;
            settings.FillIntensity = FillIntensity;
            settings.FogColor = Palette.Backdrop;
            settings.FogStart = 12f;
            settings.FogEnd = 40f;
        });

        BuildFloor(room);
        var ceilingAt = new Vector3(0, Height + 0.05f, 0);
        AddStatic(room, "Ceiling", CornerShaded(ProceduralMeshes.Box(new Vector3(Width, 0.1f, Depth)), ceilingAt),
            new Material("ceiling", Palette.Ceiling), ceilingAt);
        AddSolid(room, "Ceiling Collider", new Vector3(0, Height + 0.05f, 0), new Vector3(Width, 0.1f, Depth));
        BuildWalls(room);

        BuildWindow(room);
        AddStatic(room, "Garden", ProceduralMeshes.Box(new Vector3(8f, 4f, 0.1f)),
            new Material("garden", Color.White, ProceduralTextures.Noise(Palette.MenuLawn, Palette.MenuLawnShade, scale: 6f, seed: 7)),
            new Vector3(1.2f, 1.5f, -Depth / 2 - 3f));

        var shadows = new ContactShadows();
        shadows.Under(AddStatic(room, "Sofa", VertexShading.NearFloor(Sofa()), new Material("sofa", Palette.SlateBlue), SofaPosition));
        AddSolid(room, "Sofa Collider", SofaPosition + new Vector3(0, 0.4f, 0), new Vector3(2.2f, 0.8f, 0.9f));
        shadows.Under(AddStatic(room, "Table", VertexShading.NearFloor(Table()), new Material("table", Palette.Walnut), TablePosition));
        AddSolid(room, "Table Collider", TablePosition + new Vector3(0, 0.22f, 0), new Vector3(1.2f, 0.44f, 0.6f));
        AddStatic(room, "Rug", ProceduralMeshes.Box(new Vector3(2.6f, 0.01f, 1.8f)),
            new Material("rug", Color.White, ProceduralTextures.Stripes(Palette.MenuRugRed, Palette.MenuRugSand, stripes: 6)),
            new Vector3(-1.4f, 0.006f, -0.7f));
        var oak = Cupboards.Oak();
        shadows.Under(Cupboards.Wardrobe(room, oak).SceneObject.Parent!);
        var sideboard = Cupboards.LockedSideboard(room, oak);
        shadows.Under(sideboard.SceneObject.Parent!);
        FloorKey.Place(room, "Sideboard Key", Cupboards.KeyPosition, sideboard);
        return room;
    }

    /// <summary>
    /// The room's light: a sun, a warm ambient and a weak fill against the sun, so that every wall
    /// keeps at least about 60 % of the sunlit wall's brightness and a paint reads as its own
    /// colour on each.
    /// </summary>
    private const float SunIntensity = 0.65f, FillIntensity = 0.45f;

    private static readonly Color Ambient = new(0.6f, 0.58f, 0.56f);

    /// <summary>Old wooden boards in four patches, each a solid slab the player stands on.</summary>
    private static void BuildFloor(SceneObject room)
    {
        var floor = room.CreateChild("Floor");
        var boards = new Material("floor", Color.White,
            ProceduralTextures.Wood(Palette.MenuFloor, Palette.MenuFloorShade, planks: 6, seed: 21));
        var (patchWidth, patchDepth) = (Width / 2f, Depth / 2f);
        var patch = ProceduralMeshes.Plane(patchWidth, patchDepth, uvPerMetre: patchWidth / 2f);
        foreach (var (name, x, z) in new[] { ("Back Left", -1, -1), ("Back Right", 1, -1), ("Front Left", -1, 1), ("Front Right", 1, 1) })
        {
            var at = new Vector3(x * patchWidth / 2f, 0, z * patchDepth / 2f);
            var piece = AddStatic(floor, $"Floor {name}", CornerShaded(patch, at), boards, at);
            piece.AddComponent<BoxCollider>(box =>
            {
                box.Center = new Vector3(0, -0.1f, 0);
                box.Size = new Vector3(patchWidth, 0.2f, patchDepth);
            });
        }
    }

    /// <summary>Where each of the window's two panes is centred; the frame's middle bar stands between them.</summary>
    private static IEnumerable<Vector3> WindowPaneCentres()
    {
        var y = (WindowSill + WindowTop) / 2f;
        yield return new Vector3(WindowX - WindowWidth / 4f, y, -Depth / 2f);
        yield return new Vector3(WindowX + WindowWidth / 4f, y, -Depth / 2f);
    }

    /// <summary>The size of one pane of the window.</summary>
    private static Vector2 WindowPaneSize => new(WindowWidth / 2f - WindowBar, WindowTop - WindowSill);

    private const float WindowBar = 0.06f;

    /// <summary>Two panes of glass in a white frame; each pane is its own piece, so the grime in front of it always draws over it.</summary>
    private static void BuildWindow(SceneObject room)
    {
        var glass = new Material("glass", Palette.MenuGlass, transparent: true);
        var size = WindowPaneSize;
        foreach (var centre in WindowPaneCentres())
            AddStatic(room, "Window Pane", ProceduralMeshes.Box(new Vector3(size.X, size.Y, 0.02f)), glass, centre, merge: false);
        // The window is solid across its opening, bar included: nothing in hand reaches through it.
        AddSolid(room, "Window Collider", new Vector3(WindowX, (WindowSill + WindowTop) / 2f, -Depth / 2f), new Vector3(WindowWidth, WindowTop - WindowSill, 0.02f));
        var frame = new MeshBuilder();
        var middle = (WindowSill + WindowTop) / 2f;
        frame.Add(ProceduralMeshes.Box(new Vector3(WindowBar * 2f, WindowTop - WindowSill, 0.08f)), Matrix4x4.CreateTranslation(WindowX, middle, -Depth / 2f));
        frame.Add(ProceduralMeshes.Box(new Vector3(WindowWidth, WindowBar, 0.12f)), Matrix4x4.CreateTranslation(WindowX, WindowSill + WindowBar / 2f, -Depth / 2f + 0.06f));
        AddStatic(room, "Window Frame", frame.Build("window frame"), new Material("window frame", Palette.MenuWindowFrame));
    }

    /// <summary>The four walls, each one object with its own mesh and its solid boxes.</summary>
    private static void BuildWalls(SceneObject room)
    {
        var walls = room.CreateChild("Walls");
        var paint = new Material("old wall paint", Color.White, PaintSwatches.WallPaint());
        foreach (var (name, boxes) in WallBoxes())
            AddWall(walls, name, boxes, paint, mesh => CornerShaded(mesh));
    }

    /// <summary>Where the intro puts the cleaning props in the room: the bucket and the cardboard box.</summary>
    public static readonly Vector3 BucketPosition = new(2.6f, 0f, -2.2f), BoxPosition = new(2.7f, 0f, 1.2f);

    /// <summary>Each wall as boxes (centre, size); the back wall has a window opening.</summary>
    private static IEnumerable<(string Name, (Vector3 Centre, Vector3 Size)[] Boxes)> WallBoxes()
    {
        var h = Height / 2f;
        var back = -Depth / 2;
        var leftWidth = WindowX - WindowWidth / 2 + Width / 2;
        var rightWidth = Width / 2 - (WindowX + WindowWidth / 2);
        yield return ("Back Wall",
        [
            (new Vector3(-Width / 2 + leftWidth / 2, h, back), new Vector3(leftWidth, Height, WallThickness)),
            (new Vector3(Width / 2 - rightWidth / 2, h, back), new Vector3(rightWidth, Height, WallThickness)),
            (new Vector3(WindowX, WindowSill / 2, back), new Vector3(WindowWidth, WindowSill, WallThickness)),
            (new Vector3(WindowX, (WindowTop + Height) / 2, back), new Vector3(WindowWidth, Height - WindowTop, WallThickness)),
        ]);
        yield return ("Front Wall", [(new Vector3(0, h, Depth / 2), new Vector3(Width, Height, WallThickness))]);
        yield return ("Left Wall", [(new Vector3(-Width / 2, h, 0), new Vector3(WallThickness, Height, Depth))]);
        yield return ("Right Wall", [(new Vector3(Width / 2, h, 0), new Vector3(WallThickness, Height, Depth))]);
    }

    private static Mesh Sofa()
    {
        var sofa = new MeshBuilder();
        sofa.Add(ProceduralMeshes.Box(new Vector3(2.2f, 0.42f, 0.9f)), Matrix4x4.CreateTranslation(0, 0.21f, 0));
        sofa.Add(ProceduralMeshes.Box(new Vector3(2.2f, 0.5f, 0.22f)), Matrix4x4.CreateTranslation(0, 0.67f, -0.34f));
        sofa.Add(ProceduralMeshes.Box(new Vector3(0.2f, 0.25f, 0.9f)), Matrix4x4.CreateTranslation(-1f, 0.54f, 0));
        sofa.Add(ProceduralMeshes.Box(new Vector3(0.2f, 0.25f, 0.9f)), Matrix4x4.CreateTranslation(1f, 0.54f, 0));
        return sofa.Build("sofa");
    }

    private static Mesh Table()
    {
        var table = new MeshBuilder();
        table.Add(ProceduralMeshes.Box(new Vector3(1.2f, 0.05f, 0.6f)), Matrix4x4.CreateTranslation(0, 0.42f, 0));
        foreach (var (x, z) in new[] { (-0.54f, -0.24f), (0.54f, -0.24f), (-0.54f, 0.24f), (0.54f, 0.24f) })
            table.Add(ProceduralMeshes.Box(new Vector3(0.05f, 0.4f, 0.05f)), Matrix4x4.CreateTranslation(x, 0.2f, z));
        return table.Build("low table");
    }
}

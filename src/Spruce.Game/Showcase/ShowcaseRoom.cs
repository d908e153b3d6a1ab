using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.Showcase;

/// <summary>
/// The room of the engine showcase: a wooden floor, painted walls, a tiled splashback, a table and
/// a window pane, all from procedural meshes and textures, lit by one sun and ambient light.
/// Static pieces sharing a material are merged into one mesh each.
/// </summary>
public static class ShowcaseRoom
{
    /// <summary>The room's width along x, in metres.</summary>
    public const float Width = 8f;
    /// <summary>The room's depth along z, in metres.</summary>
    public const float Depth = 8f;
    /// <summary>The room's height, in metres.</summary>
    public const float Height = 3f;
    /// <summary>The walls' thickness, in metres.</summary>
    public const float WallThickness = 0.2f;

    /// <summary>Where along the right wall the doorway is centred, as z in metres.</summary>
    public const float DoorwayZ = 1.2f;

    /// <summary>Where the table stands, feet on the floor, in world metres.</summary>
    public static readonly Vector3 TablePosition = new(0.5f, 0, -1.5f);

    public static SceneObject Build(Scene scene)
    {
        var room = scene.CreateObject("Room");
        scene.CreateObject("Sun", room).AddComponent<DirectionalLight>(light => light.Intensity = 0.75f)
            .Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-55, 30, 0));
        room.AddComponent<RenderSettings>(settings =>
        {
            settings.Ambient = Palette.ShowcaseAmbient;
            settings.FogColor = Palette.Backdrop;
            settings.FogStart = 12f;
            settings.FogEnd = 40f;
        });

        var floorTexture = ProceduralTextures.Wood(Palette.Oak, Palette.ShowcaseFloorDark, planks: 6, seed: 11);
        AddStatic(room, "Floor", ProceduralMeshes.Plane(Width, Depth, uvPerMetre: 2f), new Material("floor", Color.White, floorTexture));
        AddStatic(room, "Ceiling", ProceduralMeshes.Box(new Vector3(Width, 0.1f, Depth)), new Material("ceiling", Palette.Ceiling),
            new Vector3(0, Height + 0.05f, 0));

        var walls = new MeshBuilder();
        foreach (var (centre, size) in WallBoxes())
        {
            walls.Add(ProceduralMeshes.Box(size, uvPerMetre: 1f), Matrix4x4.CreateTranslation(centre));
            AddSolid(room, "Wall Collider", centre, size);
        }
        AddSolid(room, "Floor Collider", new Vector3(0, -0.1f, 0), new Vector3(Width, 0.2f, Depth));
        AddSolid(room, "Ceiling Collider", new Vector3(0, Height + 0.05f, 0), new Vector3(Width, 0.1f, Depth));
        var paint = ProceduralTextures.Noise(Palette.ShowcaseWall, new Color(Palette.ShowcaseWall.R * 0.93f, Palette.ShowcaseWall.G * 0.93f, Palette.ShowcaseWall.B * 0.9f), scale: 24f, seed: 5);
        AddStatic(room, "Walls", walls.Build("walls"), new Material("wall paint", Color.White, paint));

        var tiles = ProceduralTextures.Tiles(Palette.ShowcaseTile, Palette.WarmWhite, tilesAcross: 4, seed: 3);
        AddStatic(room, "Splashback", ProceduralMeshes.Box(new Vector3(3f, 1.2f, 0.02f), uvPerMetre: 1f),
            new Material("tiles", Color.White, tiles), new Vector3(1.5f, 1.5f, -Depth / 2 + WallThickness / 2 + 0.011f));

        AddStatic(room, "Table", Table(), new Material("table top", Palette.HandleWood), TablePosition);
        AddSolid(room, "Table Collider", TablePosition + new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 0.9f));

        var pane = scene.CreateObject("Window Pane", room);
        pane.Transform.LocalPosition = new Vector3(-Width / 2, 1.95f, 0);
        pane.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = ProceduralMeshes.Box(new Vector3(0.04f, 1.5f, 3f));
            renderer.SharedMaterials = [new Material("glass", Palette.ShowcaseGlass, transparent: true)];
        });
        pane.AddComponent<PaneFader>();

        // Beyond the window: a lawn and a hedge, so the pane has something to show.
        AddStatic(room, "Lawn", ProceduralMeshes.Plane(30f, 30f, uvPerMetre: 3f),
            new Material("lawn", Color.White, ProceduralTextures.Noise(Palette.ShowcaseLawn, Palette.ShowcaseLawnShade, seed: 8)),
            new Vector3(-Width / 2 - 15f, -0.02f, 0));
        AddStatic(room, "Hedge", ProceduralMeshes.Box(new Vector3(1.2f, 2.4f, 20f)),
            new Material("hedge", Color.White, ProceduralTextures.Noise(Palette.ShowcaseHedge, Palette.ShowcaseHedgeShade, scale: 6f, seed: 9)),
            new Vector3(-Width / 2 - 7f, 1.2f, 0));
        return room;
    }

    /// <summary>The walls as boxes (centre, size): the left one has a window opening, the right one a doorway.</summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Size)> WallBoxes()
    {
        var h = Height / 2f;
        yield return (new Vector3(0, h, -Depth / 2), new Vector3(Width, Height, WallThickness));
        yield return (new Vector3(0, h, Depth / 2), new Vector3(Width, Height, WallThickness));
        // The left wall's four pieces leave an opening from z -1.5 to 1.5 and y 0.9 to 2.4. Their
        // numbers are written out for a depth of 8, so changing Depth means reworking them.
        yield return (new Vector3(-Width / 2, h, -2.75f), new Vector3(WallThickness, Height, 2.5f));
        yield return (new Vector3(-Width / 2, h, 2.75f), new Vector3(WallThickness, Height, 2.5f));
        yield return (new Vector3(-Width / 2, 0.45f, 0), new Vector3(WallThickness, 0.9f, 3f));
        yield return (new Vector3(-Width / 2, Height - 0.3f, 0), new Vector3(WallThickness, 0.6f, 3f));
        // The opening is 0.05 wider than the door, 0.025 spare on each side. With the doorway
        // centred at 1.2, the wall is 4.675 long before it and 2.275 after it; with the 1.05
        // opening that makes the full depth of 8.
        var doorway = ShowcaseDoor.Width + 0.05f;
        var before = DoorwayZ - doorway / 2f + Depth / 2f;
        var after = Depth / 2f - (DoorwayZ + doorway / 2f);
        yield return (new Vector3(Width / 2, h, -Depth / 2 + before / 2), new Vector3(WallThickness, Height, before));
        yield return (new Vector3(Width / 2, h, Depth / 2 - after / 2), new Vector3(WallThickness, Height, after));
        // The piece above the door is 3 - 2.1 - 0.02 = 0.88 high, so its underside at 2.12 clears
        // the leaf by 0.02.
        var lintel = Height - ShowcaseDoor.Height - 0.02f;
        yield return (new Vector3(Width / 2, Height - lintel / 2, DoorwayZ), new Vector3(WallThickness, lintel, doorway));
    }

    private static Mesh Table()
    {
        var table = new MeshBuilder();
        // The top spans y 0.73 to 0.79 and so rests on the legs, which are 0.73 tall and centred
        // at half that height.
        table.Add(ProceduralMeshes.Box(new Vector3(1.6f, 0.06f, 0.9f)), Matrix4x4.CreateTranslation(0, 0.76f, 0));
        foreach (var (x, z) in new[] { (-0.72f, -0.38f), (0.72f, -0.38f), (-0.72f, 0.38f), (0.72f, 0.38f) })
            table.Add(ProceduralMeshes.Cylinder(0.035f, 0.73f, 12), Matrix4x4.CreateTranslation(x, 0.365f, z));
        return table.Build("table");
    }
}

/*
 * Builds a repeatable test house into an empty scene. Build sets up light, camera and materials,
 * then goes through the rooms row by row, giving each its cell, shell, furniture and task patches,
 * and last links neighbouring cells through doorways. Nearly every visible thing goes through Add,
 * which makes a static renderer under its room. One seeded random generator is passed along, so
 * the layout depends on the order of the calls.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Bench.House;

/// <summary>
/// A house for measuring the renderer, built in code from the engine's procedural meshes and
/// textures: six rooms (three by two) of walls, floors and ceilings joined by doorways with open
/// doors, and windows in the outer walls; 600 static furniture and decor pieces in twelve materials; and 80
/// task-like patches that each fade their own material copy.
/// </summary>
public static class BenchHouse
{
    public const string SceneName = "BenchHouse";
    /// <summary>
    /// Rooms are centred on the origin: with these counts and a size of 6, their middles lie at x =
    /// -6, 0 and 6 and z = -3 and 3.
    /// </summary>
    public const int Columns = 3, Rows = 2;
    public const float RoomSize = 6f, Height = 2.8f, Wall = 0.2f;
    public const float DoorWidth = 1f, DoorHeight = 2.1f;
    /// <summary>
    /// Totals for the whole house. Build shares them out with a literal 6, which has to equal
    /// Columns * Rows.
    /// </summary>
    public const int Pieces = 600, Tasks = 80;

    private static readonly Vector3[] PieceSizes =
    [
        new(0.9f, 0.8f, 0.5f), new(0.5f, 0.45f, 0.5f), new(1.6f, 0.05f, 0.8f), new(0.4f, 1.8f, 0.4f),
        new(2f, 0.4f, 0.9f), new(0.3f, 0.3f, 0.3f), new(1.2f, 0.75f, 0.6f), new(0.2f, 0.9f, 0.2f),
    ];

    /// <summary>The middle of room (column, row) at floor height.</summary>
    public static Vector3 RoomCentre(int column, int row) =>
        new((column - (Columns - 1) / 2f) * RoomSize, 0f, (row - (Rows - 1) / 2f) * RoomSize);

    public static void Build(Scene scene)
    {
        scene.CreateObject("Sun").AddComponent<DirectionalLight>(light => light.Intensity = 0.7f)
            .Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-50, 25, 0));
        scene.CreateObject("Settings").AddComponent<RenderSettings>(settings => settings.Ambient = new Color(0.56f, 0.54f, 0.52f));
        scene.CreateObject("Backdrop").AddComponent<SceneBackdrop>();
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = 70f);
        camera.Transform.LocalPosition = RoomCentre(0, 0) + new Vector3(0, 1.6f, 0);

        var materials = FurnitureMaterials();
        var walls = new Material("wall", Color.White, ProceduralTextures.Noise(Color.FromBytes(0xC9, 0xBC, 0x9E), Color.FromBytes(0xA8, 0x9C, 0x80), 14f, seed: 4));
        var floor = new Material("floor", Color.White, ProceduralTextures.Wood(Color.FromBytes(0xA8, 0x7A, 0x52), Color.FromBytes(0x5E, 0x3E, 0x26), 6, seed: 21));
        var ceiling = new Material("ceiling", Color.FromBytes(0xEE, 0xE8, 0xDE));
        var glass = new Material("glass", new Color(0.72f, 0.84f, 0.92f, 0.4f), transparent: true);
        // The fixed seed gives the same house on every run. A piece takes three numbers and a
        // patch two, so an extra draw anywhere moves everything placed after it.
        var random = new Random(12);
        var cells = new RoomCell[Columns, Rows];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var room = scene.CreateObject($"Room {column},{row}");
                room.Transform.LocalPosition = RoomCentre(column, row);
                cells[column, row] = room.AddComponent<RoomCell>(cell =>
                {
                    cell.Center = new Vector3(0, Height / 2f, 0);
                    // The extra 0.2 makes the cell reach from -0.1 to 2.9, which takes in the
                    // ceiling slab between 2.8 and 2.9.
                    cell.Size = new Vector3(RoomSize, Height + 0.2f, RoomSize);
                });
                Shell(room, column, row, walls, floor, ceiling, glass);
                var index = row * Columns + column;
                // Each room takes 100 pieces in a row; room 4 gets 400 to 499.
                for (var i = index * Pieces / 6; i < (index + 1) * Pieces / 6; i++)
                    Piece(room, i, materials[i % materials.Length], random);
                // 80 does not divide by 6, but each range starts where the last one ended, so none
                // is lost or doubled: 0 to 12, 13 to 25, 26 to 39 and so on, 13 or 14 a room.
                for (var i = index * Tasks / 6; i < (index + 1) * Tasks / 6; i++)
                    TaskPatch(room, i, random);
            }
        }
        // Comes last because each opening needs the finished cells on both of its sides.
        Doorways(scene, cells);
    }

    /// <summary>The doorways in each room's west and north walls, as openings between the rooms they join.</summary>
    private static void Doorways(Scene scene, RoomCell[,] cells)
    {
        var doors = scene.CreateObject("Doorways");
        var door = new Material("door", Color.White, ProceduralTextures.Wood(Color.FromBytes(0xD8, 0xC8, 0xA8), Color.FromBytes(0xA8, 0x94, 0x70), 3, seed: 5));
        var half = RoomSize / 2f;
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            // Doorways are placed in house coordinates. Room (1, 0) has its middle at (0, 0, -3),
            // so its west opening is centred at (-3, 1.05, -3). The openings are twice as deep as
            // the wall and so reach into both rooms.
            var centre = RoomCentre(column, row) + new Vector3(0, DoorHeight / 2f, 0);
            if (column > 0)
                Opening(doors, cells[column - 1, row], cells[column, row], centre - new Vector3(half, 0, 0), new Vector3(Wall * 2f, DoorHeight, DoorWidth), door);
            if (row > 0)
                Opening(doors, cells[column, row - 1], cells[column, row], centre - new Vector3(0, 0, half), new Vector3(DoorWidth, DoorHeight, Wall * 2f), door);
        }
    }

    /// <summary>The opening between two rooms, and its door standing open against the wall of the second room.</summary>
    private static void Opening(SceneObject parent, RoomCell a, RoomCell b, Vector3 centre, Vector3 size, Material door)
    {
        parent.CreateChild($"Doorway {a.SceneObject.Name} to {b.SceneObject.Name}").AddComponent<RoomOpening>(opening =>
        {
            opening.A = a;
            opening.B = b;
            opening.Center = centre;
            opening.Size = size;
        });
        // True for a gap in a north wall, whose width runs along x. The door leaf then runs along
        // z, at right angles to the wall.
        var alongX = size.X > size.Z;
        var leaf = alongX ? new Vector3(0.04f, DoorHeight, DoorWidth) : new Vector3(DoorWidth, DoorHeight, 0.04f);
        // Puts the leaf just beside the gap, starting at the wall's face: 0.5 + 0.02 sideways and
        // 0.5 + 0.1 into the room. Both offsets are positive, so b must be the room on the greater
        // x or z side.
        var beside = alongX ? new Vector3(DoorWidth / 2f + 0.02f, 0, DoorWidth / 2f + Wall / 2f) : new Vector3(DoorWidth / 2f + Wall / 2f, 0, DoorWidth / 2f + 0.02f);
        // Add places objects relative to their parent, so the room's position is taken off the
        // house coordinates.
        Add(b.SceneObject, "Door", ProceduralMeshes.Box(leaf), door, centre + beside - b.Transform.Position);
    }

    private static Material[] FurnitureMaterials()
    {
        var list = new List<Material>();
        for (var i = 0; i < 12; i++)
        {
            // All channels stay within a byte for the 12 materials: red ends at 225, green at 189
            // and blue at 52. Red would wrap round from a fifteenth material on.
            var a = Color.FromBytes((byte)(60 + i * 15), (byte)(90 + i * 9 % 120), (byte)(140 - i * 8));
            // Channels are fractions of one here, so scaling by 180 instead of 255 gives a darker
            // partner colour: red 60 becomes 42.
            var b = Color.FromBytes((byte)(a.R * 180), (byte)(a.G * 180), (byte)(a.B * 180));
            var texture = (i % 3) switch
            {
                0 => ProceduralTextures.Wood(a, b, 4, seed: i),
                1 => ProceduralTextures.Stripes(a, b, 5),
                _ => ProceduralTextures.Noise(a, b, 12f, seed: i),
            };
            list.Add(new Material($"furniture {i}", Color.White, texture));
        }
        return [.. list];
    }

    private static void Shell(SceneObject room, int column, int row, Material walls, Material floor, Material ceiling, Material glass)
    {
        var half = RoomSize / 2f;
        Add(room, "Floor", ProceduralMeshes.Plane(RoomSize, RoomSize, uvPerMetre: 2f), floor, Vector3.Zero);
        Add(room, "Ceiling", ProceduralMeshes.Box(new Vector3(RoomSize, 0.1f, RoomSize)), ceiling, new Vector3(0, Height + 0.05f, 0));
        // Each room draws its west and north walls; the outer east and south walls close the house.
        WallAlong(room, "West Wall", new Vector3(-half, 0, 0), alongX: false, door: column > 0, window: column == 0, walls, glass);
        WallAlong(room, "North Wall", new Vector3(0, 0, -half), alongX: true, door: row > 0, window: row == 0, walls, glass);
        if (column == Columns - 1)
            WallAlong(room, "East Wall", new Vector3(half, 0, 0), alongX: false, door: false, window: true, walls, glass);
        if (row == Rows - 1)
            WallAlong(room, "South Wall", new Vector3(0, 0, half), alongX: true, door: false, window: true, walls, glass);
    }

    /// <summary>A wall through <paramref name="centre"/>, with a doorway or a window in its middle.</summary>
    private static void WallAlong(SceneObject room, string name, Vector3 centre, bool alongX, bool door, bool window, Material walls, Material glass)
    {
        // A door wins over a window, and with neither the gap has no width. For a door, side is (6
        // - 1) / 2 = 2.5, so the side parts are centred at -1.75 and 1.75 and leave -0.5 to 0.5
        // free.
        var (gapWidth, gapBottom, gapTop) = door ? (DoorWidth, 0f, DoorHeight) : window ? (1.6f, 0.9f, 2.1f) : (0f, 0f, 0f);
        var side = (RoomSize - gapWidth) / 2f;
        var mesh = new MeshBuilder();
        void Part(float offset, float length, float bottom, float top)
        {
            // Drops empty parts, such as the strip below a door, whose bottom and top are both 0.
            if (length <= 0f || top <= bottom)
                return;
            var size = alongX ? new Vector3(length, top - bottom, Wall) : new Vector3(Wall, top - bottom, length);
            var along = alongX ? new Vector3(offset, 0, 0) : new Vector3(0, 0, offset);
            mesh.Add(ProceduralMeshes.Box(size, uvPerMetre: 1f), Matrix4x4.CreateTranslation(along + new Vector3(0, (bottom + top) / 2f, 0)));
        }
        Part(-(gapWidth + side) / 2f, side, 0, Height);
        Part((gapWidth + side) / 2f, side, 0, Height);
        Part(0, gapWidth, gapTop, Height);
        Part(0, gapWidth, 0, gapBottom);
        // The parts were merged into one mesh, so a wall is a single renderer whatever gap it has.
        Add(room, name, mesh.Build(name), walls, centre);
        if (window)
        {
            var size = alongX ? new Vector3(gapWidth, gapTop - gapBottom, 0.02f) : new Vector3(0.02f, gapTop - gapBottom, gapWidth);
            Add(room, $"{name} Pane", ProceduralMeshes.Box(size), glass, centre + new Vector3(0, (gapBottom + gapTop) / 2f, 0));
        }
    }

    private static void Piece(SceneObject room, int index, Material material, Random random)
    {
        var size = PieceSizes[index % PieceSizes.Length];
        // Keeps the middle of a piece within 2.4 of the room's middle along each axis. Pieces are
        // not checked against each other and may overlap.
        var reach = RoomSize / 2f - 0.6f;
        var at = new Vector3((float)(random.NextDouble() * 2 - 1) * reach, size.Y / 2f, (float)(random.NextDouble() * 2 - 1) * reach);
        // Every fifth piece is a cylinder, which uses the width and height of its size and ignores
        // the depth.
        var mesh = index % 5 == 4 ? ProceduralMeshes.Cylinder(size.X / 2f, size.Y, 16) : ProceduralMeshes.Box(size);
        Add(room, $"Piece {index}", mesh, material, at).Transform.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
    }

    private static void TaskPatch(SceneObject room, int index, Random random)
    {
        var reach = RoomSize / 2f - 0.4f;
        // Lifted 0.01 above the floor, since two surfaces at the same height would flicker.
        var at = new Vector3((float)(random.NextDouble() * 2 - 1) * reach, 0.01f, (float)(random.NextDouble() * 2 - 1) * reach);
        var stain = new Material("stain", Color.White, ProceduralTextures.Stain(Color.FromBytes(0x6B, 0x55, 0x3C), seed: index % 4), transparent: true);
        // Static like the house around it: fading makes its own material copy and takes it out of its batch.
        var patch = Add(room, $"Task {index}", ProceduralMeshes.Plane(0.8f, 0.8f), stain, at);
        // A different phase for each patch keeps them from fading in step.
        patch.AddComponent<BenchFader>(fader => fader.Phase = index * 0.37f);
    }

    private static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = mesh;
            // The material is shared and not copied, so pieces with the same look refer to one
            // instance.
            renderer.SharedMaterials = [material];
            renderer.Static = true;
        });
        return obj;
    }
}

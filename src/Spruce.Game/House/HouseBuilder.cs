using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;
using Spruce.Game.Look;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.House;

/// <summary>
/// Builds the house of the content file: for each room a <see cref="RoomCell"/> holding its floor
/// patches, four walls with holes for doorways and windows, a ceiling, glazed windows and its
/// furniture, all static and solid where the player would bump into them; a
/// <see cref="RoomOpening"/> in each doorway; the light; and a garden outside the windows.
/// A room's walls, floor and ceiling are darker towards its corners (baked in their vertex
/// colours), and each piece standing on the floor is darker towards its feet and stands on a
/// soft contact shadow; all the shadows share one material, so a room's shadows draw in one call.
/// </summary>
public static class HouseBuilder
{
    /// <summary>The ceiling above the floor, in metres.</summary>
    public const float CeilingHeight = 2.6f;
    /// <summary>The thickness of every wall, in metres.</summary>
    public const float WallThickness = 0.12f;
    /// <summary>The top of a doorway above the floor, in metres.</summary>
    public const float DoorHeight = 2.1f;
    /// <summary>The top of an open arch (a doorway with no door) above the floor, in metres.</summary>
    public const float ArchHeight = 2.25f;
    /// <summary>A window's sill above the floor, in metres.</summary>
    public const float WindowSill = 0.9f;
    /// <summary>A window's top above the floor, in metres.</summary>
    public const float WindowTop = 2.1f;

    private const float Casing = 0.06f;

    /// <summary>
    /// Longest edge of the triangles of a room's shell, so its corner shading has vertices to live
    /// on; coarser than the menus' room's, as the house has ten times its surface to load and draw.
    /// </summary>
    private const float ShadingStep = 0.5f;

    /// <param name="keep">Which of a room's furniture is built (all of it if none): design mode leaves out what its levels furnish.</param>
    /// <param name="renovated">True for design mode: the rooms in their design paints and floors.</param>
    public static BuiltHouse Build(Scene scene, HouseContent content, Func<RoomContent, FurnitureContent, bool>? keep = null, bool renovated = false)
    {
        var root = scene.CreateObject("House");
        var start = content.Start;
        var house = new BuiltHouse(root, RoomGeometry.OnFloor(start.At), start.Yaw);
        foreach (var (name, colour) in content.Palette)
            house.Palette[name] = colour;
        var materials = new HouseMaterials(content.Palette, renovated);
        Light(root, content.Light);
        var furniture = new FurnitureCatalogue();
        var shadows = new ContactShadows();
        foreach (var room in content.Rooms)
            house.Rooms[room.Name] = BuildRoom(root, room, content, materials, furniture, shadows, house, keep);
        BuildDoorways(root, content, materials, house);
        Garden(root, content, materials);
        return house;
    }

    private static void Light(SceneObject root, LightContent light)
    {
        root.CreateChild("Sun").AddComponent<DirectionalLight>(sun => sun.Intensity = light.SunIntensity)
            .Transform.LocalRotation = Transform.EulerDegrees(new Vector3(light.SunPitch, light.SunYaw, 0));
        var ambient = light.Ambient;
        var strength = light.AmbientStrength;
        root.AddComponent<RenderSettings>(settings =>
        {
            settings.Ambient = new Color(ambient.R * strength, ambient.G * strength, ambient.B * strength);
            // The light the sunlit floor throws back onto the walls and the ceiling the sun misses.
            settings.FillLight = light.Fill;
            settings.FillIntensity = light.FillIntensity;
            // No fog indoors: the longest view in the house is a dozen metres.
            settings.FogColor = Palette.Sky;
            settings.FogStart = 80f;
            settings.FogEnd = 200f;
        });
    }

    /// <summary>A room's inside, floor to ceiling and wall face to wall face, in the house's space.</summary>
    private static BoundingBox Interior(RoomContent room) => new(
        new Vector3(room.Min.X + WallThickness / 2f, 0f, room.Min.Y + WallThickness / 2f),
        new Vector3(room.Max.X - WallThickness / 2f, CeilingHeight, room.Max.Y - WallThickness / 2f));

    /// <summary><paramref name="mesh"/>, placed in the house at <paramref name="position"/>, darker towards the corners of <paramref name="room"/>.</summary>
    private static Mesh CornerShaded(RoomContent room, Mesh mesh, Vector3 position = default) =>
        VertexShading.RoomCorners(VertexShading.Subdivide(mesh, ShadingStep), Interior(room), Matrix4x4.CreateTranslation(position));

    private static RoomParts BuildRoom(SceneObject root, RoomContent room, HouseContent house, HouseMaterials materials, FurnitureCatalogue catalogue,
        ContactShadows shadows, BuiltHouse built, Func<RoomContent, FurnitureContent, bool>? keep)
    {
        var size = RoomGeometry.Size(room);
        var middle = (room.Min + room.Max) / 2f;
        var roomObject = root.CreateChild(room.Name);
        var cell = roomObject.AddComponent<RoomCell>(c =>
        {
            c.Center = new Vector3(middle.X, CeilingHeight / 2f, middle.Y);
            c.Size = new Vector3(size.X + 0.2f, CeilingHeight + 0.2f, size.Y + 0.2f);
        });
        var floor = BuildFloor(roomObject, room, materials);
        var walls = BuildWalls(roomObject, room, house, materials);
        var ceilingAt = new Vector3(middle.X, CeilingHeight + 0.025f, middle.Y);
        AddStatic(roomObject, "Ceiling", CornerShaded(room, ProceduralMeshes.Box(new Vector3(size.X, 0.05f, size.Y)), ceilingAt), materials.Ceiling, ceilingAt);
        AddSolid(roomObject, "Ceiling Collider", new Vector3(middle.X, CeilingHeight + 0.1f, middle.Y), new Vector3(size.X, 0.2f, size.Y));
        foreach (var window in room.Windows)
            built.Windows[window.Name] = BuildWindow(roomObject, room, window, materials);
        var pieces = roomObject.CreateChild("Furniture");
        foreach (var piece in room.Furniture.Where(p => keep?.Invoke(room, p) ?? true))
            BuildPiece(pieces, piece, catalogue, materials, shadows);
        return new RoomParts(roomObject, cell, walls, floor);
    }

    /// <summary>The floor in patches of at most <see cref="RoomGeometry.PatchSize"/>, each a solid slab with its own renderer.</summary>
    private static SceneObject BuildFloor(SceneObject roomObject, RoomContent room, HouseMaterials materials)
    {
        var floor = roomObject.CreateChild("Floor");
        var (across, along) = RoomGeometry.Patches(room);
        var size = RoomGeometry.Size(room);
        var patch = new Vector2(size.X / across, size.Y / along);
        var mesh = ProceduralMeshes.Plane(patch.X, patch.Y, uvPerMetre: 0.5f);
        var material = materials.Floor(room);
        for (var z = 0; z < along; z++)
        {
            for (var x = 0; x < across; x++)
            {
                var centre = new Vector3(room.Min.X + (x + 0.5f) * patch.X, 0, room.Min.Y + (z + 0.5f) * patch.Y);
                var piece = AddStatic(floor, RoomGeometry.FloorName(room, z * across + x), CornerShaded(room, mesh, centre), material, centre);
                piece.AddComponent<BoxCollider>(box =>
                {
                    box.Center = new Vector3(0, -0.1f, 0);
                    box.Size = new Vector3(patch.X, 0.2f, patch.Y);
                });
            }
        }
        return floor;
    }

    private static SceneObject BuildWalls(SceneObject roomObject, RoomContent room, HouseContent house, HouseMaterials materials)
    {
        var walls = roomObject.CreateChild("Walls");
        var paint = materials.Wall(room);
        foreach (var side in RoomGeometry.Sides)
        {
            var openings = new List<WallLayout.Opening>();
            foreach (var doorway in house.Doorways)
            {
                if (doorway.Between.Contains(room.Name) && RoomGeometry.SideOf(room, doorway.At, doorway.Width) == side)
                    openings.Add(new WallLayout.Opening(WallLayout.AlongOf(side, doorway.At), doorway.Width, 0f, doorway.Archway ? ArchHeight : DoorHeight));
            }
            foreach (var window in room.Windows)
            {
                if (RoomGeometry.SideOf(room, window.At, window.Width) == side)
                    openings.Add(new WallLayout.Opening(WallLayout.AlongOf(side, window.At), window.Width, WindowSill, WindowTop));
            }
            AddWall(walls, RoomGeometry.WallName(room, side), WallLayout.Boxes(room, side, openings, CeilingHeight, WallThickness / 2f), paint,
                mesh => CornerShaded(room, mesh));
        }
        return walls;
    }

    /// <summary>A pane of glass in a white frame with a sill, solid across its opening.</summary>
    private static WindowPane BuildWindow(SceneObject roomObject, RoomContent room, WindowContent window, HouseMaterials materials)
    {
        var side = RoomGeometry.SideOf(room, window.At, window.Width)!;
        var inward = WallLayout.Inward(side);
        var alongX = side is "North" or "South";
        var height = WindowTop - WindowSill;
        var middle = new Vector3(window.At.X, (WindowSill + WindowTop) / 2f, window.At.Y) + inward * (WallThickness / 4f);
        Vector3 Size(float along, float up, float deep) => alongX ? new Vector3(along, up, deep) : new Vector3(deep, up, along);

        var holder = roomObject.CreateChild(window.Name);
        var paneSize = new Vector2(window.Width - 2 * Casing, height - 2 * Casing);
        AddStatic(holder, "Pane", ProceduralMeshes.Box(Size(paneSize.X, paneSize.Y, 0.01f)), materials.Glass, middle, merge: false);
        AddSolid(holder, "Window Collider", middle, Size(window.Width, height, 0.04f));
        var frame = new MeshBuilder();
        var alongAxis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        foreach (var end in new[] { -1f, 1f })
            frame.Add(ProceduralMeshes.Box(Size(Casing, height, 0.08f)), Matrix4x4.CreateTranslation(middle + alongAxis * end * (window.Width - Casing) / 2f));
        frame.Add(ProceduralMeshes.Box(Size(window.Width, Casing, 0.08f)), Matrix4x4.CreateTranslation(middle + Vector3.UnitY * (height - Casing) / 2f));
        frame.Add(ProceduralMeshes.Box(Size(Casing * 0.6f, height, 0.04f)), Matrix4x4.CreateTranslation(middle));
        frame.Add(ProceduralMeshes.Box(Size(window.Width + 0.1f, 0.035f, 0.18f)),
            Matrix4x4.CreateTranslation(new Vector3(window.At.X, WindowSill, window.At.Y) + inward * 0.07f));
        AddStatic(holder, "Frame", frame.Build(window.Name + " frame"), materials.Trim);
        return new WindowPane(room.Name, middle, paneSize, inward);
    }

    /// <summary>A piece of furniture; one that stands on the floor (one the player bumps into) stands on a contact shadow.</summary>
    private static void BuildPiece(SceneObject parent, FurnitureContent piece, FurnitureCatalogue catalogue, HouseMaterials materials, ContactShadows shadows)
    {
        var model = catalogue.Get(piece.Kind);
        var obj = AddStatic(parent, piece.Kind.ToString(), model.Body, materials.Plain(piece.Color), RoomGeometry.OnFloor(piece.At));
        obj.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, piece.Yaw, 0));
        if (model.Trim != null)
            AddStatic(obj, "Trim", model.Trim, materials.Plain(piece.Trim ?? piece.Color));
        if (model.Solid != Vector3.Zero)
        {
            obj.AddComponent<BoxCollider>(box =>
            {
                box.Center = new Vector3(0, model.SolidBase + model.Solid.Y / 2f, 0);
                box.Size = model.Solid;
            });
            shadows.Under(obj);
        }
    }

    /// <summary>Each doorway lets one room be seen from the other; a door has a painted frame, an archway none.</summary>
    private static void BuildDoorways(SceneObject root, HouseContent house, HouseMaterials materials, BuiltHouse built)
    {
        var holder = root.CreateChild("Doorways");
        foreach (var doorway in house.Doorways)
        {
            var a = house.Rooms.First(r => r.Name == doorway.Between[0]);
            var side = RoomGeometry.SideOf(a, doorway.At, doorway.Width)!;
            var alongX = side is "North" or "South";
            var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
            var sill = RoomGeometry.OnFloor(doorway.At);
            var top = doorway.Archway ? ArchHeight : DoorHeight;
            var obj = holder.CreateChild(doorway.Name + " Opening");
            var deep = WallThickness + 0.4f;
            obj.AddComponent<RoomOpening>(o =>
            {
                o.A = built.Rooms[doorway.Between[0]].Cell;
                o.B = built.Rooms[doorway.Between[1]].Cell;
                o.Center = sill + Vector3.UnitY * (top / 2f);
                o.Size = alongX ? new Vector3(doorway.Width, top, deep) : new Vector3(deep, top, doorway.Width);
            });
            built.Doorways[doorway.Name] = new DoorwayPlace(sill, doorway.Width, along, obj);
            if (doorway.Archway)
                continue;
            var casing = new MeshBuilder();
            foreach (var (centre, size) in DoorFrame.Boxes(sill, along, doorway.Width, top, WallThickness + 0.04f))
                casing.Add(ProceduralMeshes.Box(size), Matrix4x4.CreateTranslation(centre));
            // The frame is drawn with the first room's pieces: it shows from both sides through the opening.
            AddStatic(built.Rooms[doorway.Between[0]].Room, doorway.Name + " Frame", casing.Build(doorway.Name + " frame"), materials.Trim);
        }
    }

    /// <summary>Grass around the house and a hedge a few metres out, seen through the windows.</summary>
    private static void Garden(SceneObject root, HouseContent house, HouseMaterials materials)
    {
        AddStatic(root, "Garden", ProceduralMeshes.Plane(60f, 60f, uvPerMetre: 0.25f), materials.Grass, new Vector3(0, -0.03f, 0));
        var min = new Vector2(house.Rooms.Min(r => r.Min.X), house.Rooms.Min(r => r.Min.Y)) - new Vector2(4f);
        var max = new Vector2(house.Rooms.Max(r => r.Max.X), house.Rooms.Max(r => r.Max.Y)) + new Vector2(4f);
        var size = max - min;
        var middle = (min + max) / 2f;
        const float height = 1.3f, depth = 0.8f;
        var hedge = new MeshBuilder();
        foreach (var z in new[] { min.Y, max.Y })
            hedge.Add(ProceduralMeshes.Box(new Vector3(size.X + depth, height, depth)), Matrix4x4.CreateTranslation(middle.X, height / 2f, z));
        foreach (var x in new[] { min.X, max.X })
            hedge.Add(ProceduralMeshes.Box(new Vector3(depth, height, size.Y)), Matrix4x4.CreateTranslation(x, height / 2f, middle.Y));
        AddStatic(root, "Hedge", hedge.Build("hedge"), materials.Hedge);
    }
}

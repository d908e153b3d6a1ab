using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Audio;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;
using Spruce.Game.Cleaning;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.Menus;

/// <summary>
/// The room's cupboards: a wardrobe by the west wall whose door the player opens and closes with
/// the interaction button, and a sideboard by the south wall that stays locked until the player
/// walks over its key, which lies on the floor; unlocked, it opens and closes with the
/// interaction button too.
/// </summary>
public static class Cupboards
{
    /// <summary>Seconds the wardrobe door takes to swing.</summary>
    public const float SwingSeconds = 0.6f;

    /// <summary>Degrees the doors swing open, about their hinges: negative turns them out into the room.</summary>
    public const float DoorOpenAngle = -100f;

    /// <summary>Where the sideboard's key lies, feet on the floor, in world metres.</summary>
    public static readonly Vector3 KeyPosition = new(-0.9f, 0f, 2.3f);

    private static readonly AnimatableProperty<Quaternion> Rotation = AnimatableProperties.LocalRotation;

    /// <summary>The cupboards' oak. A room makes it once and gives it to every cupboard piece, so the still ones share one static batch.</summary>
    public static Material Oak() => new("oak", Color.White,
        ProceduralTextures.Wood(Palette.Oak, Palette.Walnut, planks: 3, seed: 8));

    /// <summary>A tall wardrobe against the west wall, whose face is at x = <paramref name="back"/>, its door facing into the room, hinged at the south end.</summary>
    public static door Wardrobe(SceneObject room, Material oak, float back)
    {
        const float width = 1.0f, depth = 0.6f, height = 1.95f, panel = 0.04f;
        var centre = new Vector3(back + depth / 2f, 0f, 2.3f);
        var wardrobe = room.CreateChild("Wardrobe");
        wardrobe.Transform.LocalPosition = centre;
        var carcass = new MeshBuilder();
        carcass.Add(ProceduralMeshes.Box(new Vector3(depth, panel, width)), Matrix4x4.CreateTranslation(0, height - panel / 2f, 0));
        carcass.Add(ProceduralMeshes.Box(new Vector3(depth, panel, width)), Matrix4x4.CreateTranslation(0, panel / 2f, 0));
        carcass.Add(ProceduralMeshes.Box(new Vector3(panel, height, width)), Matrix4x4.CreateTranslation(-depth / 2f + panel / 2f, height / 2f, 0));
        carcass.Add(ProceduralMeshes.Box(new Vector3(depth, height, panel)), Matrix4x4.CreateTranslation(0, height / 2f, -width / 2f + panel / 2f));
        carcass.Add(ProceduralMeshes.Box(new Vector3(depth, height, panel)), Matrix4x4.CreateTranslation(0, height / 2f, width / 2f - panel / 2f));
        carcass.Add(ProceduralMeshes.Box(new Vector3(depth - panel, panel, width - 2 * panel)), Matrix4x4.CreateTranslation(panel / 2f, 1.2f, 0));
        AddStatic(wardrobe, "Carcass", VertexShading.NearFloor(carcass.Build("wardrobe")), oak);
        foreach (var (z, size) in new[] { (-width / 2f + panel / 2f, new Vector3(depth, height, panel)), (width / 2f - panel / 2f, new Vector3(depth, height, panel)) })
            AddSolid(wardrobe, "Side Collider", new Vector3(0, height / 2f, z), size);
        AddSolid(wardrobe, "Back Collider", new Vector3(-depth / 2f + panel / 2f, height / 2f, 0), new Vector3(panel, height, width));
        AddStatic(wardrobe, "Folded Towels", ProceduralMeshes.Box(new Vector3(0.35f, 0.2f, 0.5f)), new Material("towels", Palette.Towels),
            new Vector3(-0.05f, 1.32f, 0));

        // The door leaf's origin is its hinge, at the south end of the wardrobe's open side.
        var leafSize = new Vector3(panel, height, width);
        var leafMesh = new MeshBuilder();
        leafMesh.Add(ProceduralMeshes.Box(leafSize), Matrix4x4.CreateTranslation(0, height / 2f, -width / 2f));
        leafMesh.Add(ProceduralMeshes.Box(new Vector3(0.03f, 0.22f, 0.03f)), Matrix4x4.CreateTranslation(panel, 1.0f, -width + 0.1f));
        var leaf = AddStatic(wardrobe, "Wardrobe Door", leafMesh.Build("wardrobe door"), oak, new Vector3(depth / 2f + panel / 2f, 0f, width / 2f), merge: false);
        leaf.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0, height / 2f, -width / 2f);
            b.Size = leafSize;
        });
        var parameter = door.OpenParameter(door.doorSides.left)!;
        var controller = new AnimatorController("Wardrobe door").AddBool(parameter);
        var shut = leaf.Transform.LocalRotation;
        var open = shut * Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(DoorOpenAngle));
        controller.AddState("Closed", AnimationClip.Pose("Closed").Set("", Rotation, shut));
        controller.AddState("Open", AnimationClip.Pose("Open").Set("", Rotation, open));
        controller.AddTransition("Closed", "Open", SwingSeconds, AnimatorCondition.IsTrue(parameter));
        controller.AddTransition("Open", "Closed", SwingSeconds, AnimatorCondition.IsFalse(parameter));
        leaf.AddComponent<Animator>(a => a.Controller = controller);
        return leaf.AddComponent<door>(d =>
        {
            d.door_sides = door.doorSides.left;
            d.door_status = door.doorStatus.closed;
        });
    }

    /// <summary>
    /// A low sideboard against the south wall, whose face is at z = <paramref name="wall"/>, with paint tins inside, locked until
    /// its key is taken, then opened with the interaction button.
    /// </summary>
    public static LockedDoor LockedSideboard(SceneObject room, Material oak, float wall)
    {
        const float width = 1.1f, depth = 0.45f, height = 0.9f, panel = 0.04f;
        var sideboard = room.CreateChild("Sideboard");
        sideboard.Transform.LocalPosition = new Vector3(2.2f, 0f, wall - depth / 2f);
        var body = new MeshBuilder();
        body.Add(ProceduralMeshes.Box(new Vector3(width, panel, depth)), Matrix4x4.CreateTranslation(0, height - panel / 2f, 0));
        body.Add(ProceduralMeshes.Box(new Vector3(width, panel, depth)), Matrix4x4.CreateTranslation(0, 0.08f, 0));
        body.Add(ProceduralMeshes.Box(new Vector3(width, height, panel)), Matrix4x4.CreateTranslation(0, height / 2f, depth / 2f - panel / 2f));
        body.Add(ProceduralMeshes.Box(new Vector3(panel, height, depth)), Matrix4x4.CreateTranslation(-width / 2f + panel / 2f, height / 2f, 0));
        body.Add(ProceduralMeshes.Box(new Vector3(panel, height, depth)), Matrix4x4.CreateTranslation(width / 2f - panel / 2f, height / 2f, 0));
        AddStatic(sideboard, "Body", VertexShading.NearFloor(body.Build("sideboard")), oak);
        AddSolid(sideboard, "Collider", new Vector3(0, height / 2f, 0.02f), new Vector3(width, height, depth - 0.04f));
        var tins = new MeshBuilder();
        foreach (var x in new[] { -0.3f, 0f, 0.3f })
            tins.Add(ProceduralMeshes.Cylinder(0.1f, 0.22f, 16), Matrix4x4.CreateTranslation(x, 0.21f, 0));
        AddStatic(sideboard, "Paint Tins", tins.Build("paint tins"), new Material("tin", Palette.PaintTins));

        // The door faces the room (-Z); its origin is its hinge at the left end as seen from the room.
        var leafMesh = new MeshBuilder();
        leafMesh.Add(ProceduralMeshes.Box(new Vector3(width, height - 0.06f, panel)), Matrix4x4.CreateTranslation(-width / 2f, (height - 0.06f) / 2f, 0));
        leafMesh.Add(ProceduralMeshes.Box(new Vector3(0.16f, 0.03f, 0.03f)), Matrix4x4.CreateTranslation(-width + 0.14f, height - 0.2f, -panel));
        var leaf = AddStatic(sideboard, "Sideboard Door", leafMesh.Build("sideboard door"), oak, new Vector3(width / 2f, 0.06f, -depth / 2f - panel / 2f), merge: false);
        // Solid, so the interaction ray finds the door; it swings with the leaf.
        leaf.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(-width / 2f, (height - 0.06f) / 2f, 0);
            b.Size = new Vector3(width, height - 0.06f, panel);
        });
        var unlock = leaf.AddComponent<AudioSource>(source => source.Clip = ToolSounds.KeyTaken());
        return leaf.AddComponent<LockedDoor>(d =>
        {
            d.OpenAngle = DoorOpenAngle;
            d.DoorName = "sideboard";
            d.KeyName = "sideboard key";
            d.UnlockSound = unlock;
        });
    }
}

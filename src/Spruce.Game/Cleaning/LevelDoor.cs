using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.House;
using Spruce.Game.Look;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.Cleaning;

/// <summary>A door a level hangs in a doorway of the house, locked until its key is found; it swings open about its hinge at one jamb.</summary>
public static class LevelDoor
{
    /// <summary>How far a level's door swings open, in degrees.</summary>
    public const float OpenAngle = 95f;

    /// <summary>Dark wood, so the door stands out from the light walls round it in its white frame.</summary>
    private static readonly Material Leaf = new("door leaf", Palette.Walnut);
    private static readonly Material Handle = new("door handle", Palette.Steel);

    public static LockedDoor Build(SceneObject parent, string name, DoorwayPlace doorway)
    {
        // A hair short of the frame's faces all round, so the leaf never shares a plane with them.
        const float thickness = 0.04f, gap = 0.01f, height = HouseBuilder.DoorHeight - DoorFrame.Inset - gap - 0.01f;
        var width = doorway.Width - 2f * (DoorFrame.Inset + gap);
        var hinge = parent.CreateChild(name);
        hinge.Transform.LocalPosition = doorway.Sill - doorway.Along * (width / 2f) + Vector3.UnitY * 0.01f;
        // The leaf's own x runs along the doorway from the hinge.
        var yaw = MathF.Atan2(-doorway.Along.Z, doorway.Along.X);
        hinge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var leaf = new MeshBuilder();
        leaf.Add(ProceduralMeshes.Box(new Vector3(width, height, thickness)), Matrix4x4.CreateTranslation(width / 2f, height / 2f, 0));
        AddStatic(hinge, "Leaf", leaf.Build("door leaf"), Leaf, merge: false);
        var handles = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
            handles.Add(ProceduralMeshes.Box(new Vector3(0.14f, 0.025f, 0.04f)), Matrix4x4.CreateTranslation(width - 0.12f, 1.0f, side * (thickness / 2f + 0.03f)));
        AddStatic(hinge, "Handles", handles.Build("door handles"), Handle, merge: false);
        hinge.AddComponent<BoxCollider>(box =>
        {
            box.Center = new Vector3(width / 2f, height / 2f, 0);
            box.Size = new Vector3(width, height, thickness);
        });
        return hinge.AddComponent<LockedDoor>(d => d.OpenAngle = OpenAngle);
    }
}

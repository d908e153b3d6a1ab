using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;
using static Spruce.Game.House.StaticGeometry;

namespace Spruce.Game.Cleaning;

/// <summary>The brass key a locked door waits for, lying on the floor of a room or a level.</summary>
public static class FloorKey
{
    /// <summary>A key on the floor at <paramref name="position"/>: walking over it takes it and unlocks <paramref name="door"/>.</summary>
    public static KeyScript Place(SceneObject parent, string name, Vector3 position, LockedDoor door)
    {
        var key = parent.CreateChild(name);
        key.Transform.LocalPosition = position;
        var shape = new MeshBuilder();
        shape.Add(ProceduralMeshes.Cylinder(0.045f, 0.015f, 16), Matrix4x4.CreateTranslation(0, 0.01f, 0));
        shape.Add(ProceduralMeshes.Box(new Vector3(0.13f, 0.015f, 0.025f)), Matrix4x4.CreateTranslation(0.1f, 0.01f, 0));
        shape.Add(ProceduralMeshes.Box(new Vector3(0.02f, 0.015f, 0.04f)), Matrix4x4.CreateTranslation(0.15f, 0.01f, 0.025f));
        var gold = new Material("brass", Palette.Brass) { Unlit = true };
        AddStatic(key, "Key", shape.Build("key"), gold, merge: false).Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, 35, 0));
        key.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0, 0.5f, 0);
            b.Size = new Vector3(0.7f, 1f, 0.7f);
        });
        return key.AddComponent<KeyScript>(k => k.Door = door.SceneObject);
    }
}

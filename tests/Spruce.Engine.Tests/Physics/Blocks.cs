using System.Numerics;
using Spruce.Engine.Physics;

namespace Spruce.Engine.Tests.Physics;

/// <summary>Builds the boxes and balls that physics tests place in a scene.</summary>
internal static class Blocks
{
    public static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3? size = null, int layer = 0, bool trigger = false)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(box =>
        {
            box.Size = size ?? Vector3.One;
            box.IsTrigger = trigger;
        });
    }

    /// <summary>A box with a rigid body of the given kind, gravity off unless asked.</summary>
    public static RigidBody Body(Scene scene, string name, Vector3 position, RigidBodyKind kind, float mass = 1f, bool gravity = false)
    {
        var box = Box(scene, name, position);
        return box.SceneObject.AddComponent<RigidBody>(body =>
        {
            body.Kind = kind;
            body.Mass = mass;
            body.UseGravity = gravity;
        });
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

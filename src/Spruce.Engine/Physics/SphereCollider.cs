/*
 * Keeps a radius and builds a Jitter sphere from it and a given scale; an accepted new radius is
 * stored before Rebuild is called.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spruce.Engine.Physics;

/// <summary>A sphere collider; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!IsFinite(value, nameof(Radius)))
                return;
            _radius = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        // Signs are dropped so mirrored axes count by size: scale (1, -3, 2) gives 3, turning
        // radius 0.5 into 1.5.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        // The setter lets zero and negative radii through; here -0.5 acts as 0.5, and 0 becomes
        // 0.0001.
        return new SphereShape(MathF.Max(MathF.Abs(_radius) * largest, ShapeLimits.MinExtent));
    }
}

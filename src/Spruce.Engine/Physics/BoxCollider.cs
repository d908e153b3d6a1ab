/*
 * Feeds a box to the base collider, which calls CreatePrimitive with the object's lossy scale
 * whenever it attaches or rebuilds the shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spruce.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> is the full edge length along each local axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!IsFinite(value, nameof(Size)))
                return;
            _size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        // Negative sizes or mirrored scales still give positive edges: size 2 at scale -3 becomes
        // 6.
        var size = Vector3.Abs(_size * scale);
        return new BoxShape(
            MathF.Max(size.X, ShapeLimits.MinExtent),
            MathF.Max(size.Y, ShapeLimits.MinExtent),
            MathF.Max(size.Z, ShapeLimits.MinExtent));
    }
}

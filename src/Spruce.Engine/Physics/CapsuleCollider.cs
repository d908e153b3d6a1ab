using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spruce.Engine.Physics;

/// <summary>
/// An upright capsule collider along the object's local Y axis. <see cref="Height"/> is the full
/// height including both rounded ends; the radius scales with the larger of the X and Z scales,
/// the height with the Y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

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

    public float Height
    {
        get => _height;
        set
        {
            if (!IsFinite(value, nameof(Height)))
                return;
            _height = value;
            Rebuild();
        }
    }

    /// <summary>World radius and length of the straight middle part, at the given world scale.</summary>
    internal (float Radius, float Length) Dimensions(Vector3 scale)
    {
        var radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), ShapeLimits.MinExtent);
        var height = MathF.Abs(_height * scale.Y);
        return (radius, MathF.Max(height - 2f * radius, 0f));
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var (radius, length) = Dimensions(scale);
        return new CapsuleShape(radius, length);
    }
}

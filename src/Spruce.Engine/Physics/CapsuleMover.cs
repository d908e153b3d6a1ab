using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Spruce.Engine.Physics;

/// <summary>
/// Moves an upright capsule through the physics world without passing through solid colliders:
/// each move is a swept test (so no speed or frame time tunnels through a wall), and what the
/// capsule meets it slides along. Overlaps left from before (a collider that appeared around the
/// capsule, say) are pushed out first. The capsule keeps <see cref="Skin"/> away from surfaces.
/// </summary>
internal sealed class CapsuleMover
{
    public const float Skin = 0.01f;

    private const int SlideIterations = 4;
    private const int DepenetrationPasses = 4;

    /// <summary>Surfaces whose normal points up at least this much (cosine of about 60 degrees) count as ground.</summary>
    private const float GroundNormalY = 0.5f;

    private readonly PhysicsWorld _world;
    private readonly CapsuleShape _capsule = new(0.5f, 1f);
    private readonly DynamicTree.SweepCastFilterPre _solidOthers;
    private readonly List<ColliderShape> _nearby = [];
    private JitterBody? _ownBody;

    public CapsuleMover(PhysicsWorld world)
    {
        _world = world;
        _solidOthers = IsSolidOther;
    }

    private int _solidLayers = ~0;

    /// <summary>Sets the capsule's size, the body whose shapes it ignores (its own collider's) and the layers that stop it.</summary>
    public void Configure(float radius, float length, JitterBody? ownBody, LayerMask solidLayers)
    {
        _solidLayers = solidLayers.Value;
        if (_capsule.Radius != radius)
            _capsule.Radius = radius;
        if (_capsule.Length != length)
            _capsule.Length = length;
        _ownBody = ownBody;
    }

    /// <summary>Pushes a capsule centred at <paramref name="center"/> out of the solid colliders it overlaps.</summary>
    public Vector3 Depenetrate(Vector3 center)
    {
        var position = center.ToJitter();
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            FindNearby(position);
            var moved = false;
            foreach (var shape in _nearby)
            {
                if (!IsSolidOther(shape))
                    continue;
                var body = shape.RigidBody!;
                var orientation = body.Orientation;
                var bodyPosition = body.Position;
                if (!NarrowPhase.Collision(in _capsule, in shape, in identity, in orientation, in position, in bodyPosition,
                        out _, out _, out var normal, out var penetration))
                    continue;
                // The normal points from the capsule towards the other shape; a negative penetration is a gap.
                if (penetration <= -Skin * 0.5f)
                    continue;
                position -= normal * (penetration + Skin);
                moved = true;
            }
            if (!moved)
                break;
        }
        return position.ToNumerics();
    }

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/>, sliding along what it meets. Returns the new
    /// centre; <paramref name="ground"/> tells whether a ground surface stopped part of the motion.
    /// </summary>
    public Vector3 Slide(Vector3 center, Vector3 motion, out bool ground)
    {
        ground = false;
        var pushedOut = false;
        for (var i = 0; i < SlideIterations && motion.LengthSquared() > 1e-12f; i++)
        {
            if (!Sweep(center, motion, out var fraction, out var normal))
            {
                center += motion;
                break;
            }
            if (fraction <= 0f)
            {
                // Started touching: push out once and try again, else stay put.
                if (pushedOut)
                    break;
                center = Depenetrate(center);
                pushedOut = true;
                continue;
            }
            center += motion * fraction - normal * Skin;
            ground |= normal.Y <= -GroundNormalY;
            motion *= 1f - fraction;
            var into = Vector3.Dot(motion, normal);
            if (into > 0f)
                motion -= normal * into;
        }
        return center;
    }

    /// <summary>
    /// The distance down to ground below the capsule within <paramref name="reach"/>, measured to
    /// where the capsule would rest (a skin above it), or null when there is none.
    /// </summary>
    public float? GroundBelow(Vector3 center, float reach)
    {
        var down = new Vector3(0f, -(reach + Skin), 0f);
        if (!Sweep(center, down, out var fraction, out var normal) || normal.Y > -GroundNormalY)
            return null;
        return fraction * (reach + Skin) - Skin;
    }

    /// <summary>The first solid collider met when moving by <paramref name="motion"/>: the fraction of the motion done, and the normal towards it.</summary>
    private bool Sweep(Vector3 center, Vector3 motion, out float fraction, out Vector3 normal)
    {
        var position = center.ToJitter();
        var direction = motion.ToJitter();
        var identity = JQuaternion.Identity;
        var hit = _world.Tree.SweepCast(in _capsule, in identity, in position, in direction, 1f, _solidOthers, null,
            out _, out _, out _, out var hitNormal, out var lambda);
        fraction = hit ? lambda : 1f;
        normal = hit ? hitNormal.ToNumerics() : Vector3.Zero;
        if (hit && normal != Vector3.Zero)
            normal = Vector3.Normalize(normal);
        return hit;
    }

    private void FindNearby(JVector position)
    {
        var reach = new JVector(_capsule.Radius + Skin, _capsule.Radius + _capsule.Length * 0.5f + Skin, _capsule.Radius + Skin);
        var box = new JBoundingBox(position - reach, position + reach);
        _nearby.Clear();
        var sink = new ShapeSink(_nearby);
        _world.Tree.Query(ref sink, in box);
    }

    private bool IsSolidOther(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner.IsTrigger: false, RigidBody: { } body } shape
        && !ReferenceEquals(body, _ownBody)
        && (_solidLayers & (1 << shape.Owner.Layer)) != 0;
}

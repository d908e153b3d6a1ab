using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Spruce.Engine.Time;

namespace Spruce.Engine.Physics;

/// <summary>
/// The physics of one scene, on a Jitter world: made by the first collider or rigid body that
/// joins it, stepped after the frame's late steps, disposed with the scene. Each frame it moves
/// static and kinematic bodies to their transforms, runs the fixed simulation steps that the
/// frame's scaled time makes due (none while time is stopped or nearly so), writes dynamic bodies'
/// poses back to their transforms and reports trigger changes.
/// </summary>
public sealed class PhysicsWorld : ISceneSystem
{
    private readonly World _world = new();
    private readonly List<PhysicsBody> _bodies = [];
    private readonly FixedStepClock _clock = new();
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayStartsOutside;
    private readonly List<ColliderShape> _overlapping = [];
    private readonly BoxShape _probe = new(1f);
    private int _rayMask;

    private PhysicsWorld()
    {
        _world.BroadPhaseFilter = new TriggerPairFilter();
        Triggers = new TriggerTracker(_world.DynamicTree);
        _rayFilter = AcceptsRay;
        _rayStartsOutside = static result => result.Lambda > 0f || result.Normal != default;
    }

    /// <summary>The physics world of a scene, made on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem(static () => new PhysicsWorld());

    /// <summary>Acceleration of dynamic bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    internal DynamicTree Tree => _world.DynamicTree;

    internal TriggerTracker Triggers { get; }

    /// <summary>
    /// The nearest collider on one of the mask's layers that the ray meets within
    /// <paramref name="maxDistance"/>. Triggers, and colliders that the ray starts inside, are
    /// passed through. A ray with a zero or non-finite direction, or a non-finite origin or
    /// distance, hits nothing. <paramref name="hit"/> is the empty record after a miss.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!IsFinite(origin) || !float.IsFinite(length) || length <= 0f || !float.IsFinite(maxDistance) || maxDistance <= 0f)
            return false;
        var unit = direction / length;
        _rayMask = layerMask.Value;
        if (!Tree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, _rayStartsOutside,
                out var proxy, out var normal, out var distance))
            return false;
        var collider = ((ColliderShape)proxy!).Owner;
        hit = new RaycastHit
        {
            Point = origin + unit * distance,
            Normal = Vector3.Normalize(normal.ToNumerics()),
            Distance = distance,
            Collider = collider,
            Transform = collider.HitTransform,
        };
        return true;
    }

    /// <summary>
    /// Whether a box (centre, half edge lengths along its own axes, rotation, in world space)
    /// overlaps a solid collider on one of the mask's layers other than <paramref name="ignore"/>;
    /// <paramref name="collider"/> is the first one found. Triggers are passed over, and so are
    /// colliders the box only touches (closer than <see cref="OverlapTolerance"/>). Colliders are
    /// taken where they stood at the last physics step or <see cref="SyncTransforms"/>.
    /// Allocates nothing once the world has answered a first query.
    /// </summary>
    public bool OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, LayerMask layerMask, Collider? ignore, out Collider? collider)
    {
        collider = null;
        if (!IsFinite(center) || !IsFinite(halfExtents) || halfExtents.X <= 0f || halfExtents.Y <= 0f || halfExtents.Z <= 0f)
            return false;
        rotation = Quaternion.Normalize(rotation);
        var size = (halfExtents * 2f).ToJitter();
        if (_probe.Size != size)
            _probe.Size = size;
        var around = new Rendering.BoundingBox(-halfExtents, halfExtents)
            .Transformed(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));
        var box = new JBoundingBox(around.Min.ToJitter(), around.Max.ToJitter());
        _overlapping.Clear();
        var sink = new ShapeSink(_overlapping);
        Tree.Query(ref sink, in box);
        var position = center.ToJitter();
        var orientation = rotation.ToJitter();
        foreach (var shape in _overlapping)
        {
            var owner = shape.Owner;
            if (owner.IsTrigger || ReferenceEquals(owner, ignore) || (layerMask.Value & (1 << owner.Layer)) == 0 || shape.RigidBody is not { } body)
                continue;
            var bodyOrientation = body.Orientation;
            var bodyPosition = body.Position;
            if (NarrowPhase.Collision(in _probe, in shape, in orientation, in bodyOrientation, in position, in bodyPosition,
                    out _, out _, out _, out var penetration) && penetration > OverlapTolerance)
            {
                collider = owner;
                return true;
            }
        }
        return false;
    }

    /// <summary>How deep a box must reach into a collider for <see cref="OverlapBox"/> to count it, in world units.</summary>
    public const float OverlapTolerance = 1e-3f;

    /// <summary>
    /// Moves every static and kinematic body to its transform now, instead of at this frame's
    /// physics step: for code that moves colliders and casts rays in the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        foreach (var body in _bodies)
        {
            // Backwards: a rebuilt collider goes to the end of its body's list.
            for (var i = body.Colliders.Count - 1; i >= 0; i--)
                body.Colliders[i].RefreshShape();
            body.PullFromTransform();
        }
    }

    public void Step(GameTime time)
    {
        SyncTransforms();
        var steps = _clock.Advance(time.DeltaTime);
        for (var i = 0; i < steps; i++)
            _world.Step(FixedStepClock.StepSeconds, multiThread: false);
        if (steps > 0)
            foreach (var body in _bodies)
                body.PushToTransform();
        Triggers.Update();
    }

    internal PhysicsBody AddBody(Transform transform, RigidBody? owner, RigidBodyKind kind)
    {
        var body = new PhysicsBody(_world, transform, owner, kind) { Index = _bodies.Count };
        _bodies.Add(body);
        return body;
    }

    internal void RemoveBody(PhysicsBody body)
    {
        if (body.Index < 0 || _world.IsDisposed)
            return;
        var last = _bodies[^1];
        _bodies[body.Index] = last;
        last.Index = body.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.Index = -1;
        body.Destroy();
    }

    public void Dispose() => _world.Dispose();

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { Owner: { IsTrigger: false } collider } && (_rayMask & (1 << collider.Layer)) != 0;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

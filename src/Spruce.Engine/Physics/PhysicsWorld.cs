using System.Numerics;
using Jitter2;
using Jitter2.Collision;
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

using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Physics;

/// <summary>
/// Makes its object a body of the physics world, carrying the colliders of its object and of the
/// objects below it (up to another rigid body). Static and kinematic bodies follow the transform;
/// a dynamic body is simulated and moves the transform. Settings made while the body is out of
/// the world apply when it joins.
/// </summary>
public sealed class RigidBody : Component
{
    private RigidBodyKind _kind = RigidBodyKind.Dynamic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private Vector3 _velocity;

    [NotCloned] private PhysicsWorld? _world;
    [NotCloned] private PhysicsBody? _body;

    public RigidBodyKind Kind
    {
        get => _kind;
        set
        {
            _kind = value;
            _body?.Kind = value;
        }
    }

    /// <summary>Mass of a dynamic body; must be above 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"mass {value} of {Describe()} ignored: it must be a finite number above 0");
                return;
            }
            _mass = value;
            _body?.Mass = value;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            _body?.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear velocity in world units per second (a dynamic or kinematic body's own).</summary>
    public Vector3 Velocity
    {
        get => _body is { } body ? body.Body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (_body is { Kind: not RigidBodyKind.Static } body)
                body.Body.Velocity = value.ToJitter();
        }
    }

    internal PhysicsBody? Body => _body;

    /// <summary>An instantaneous change of momentum: the velocity changes by impulse / mass. Dynamic bodies only.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_body is not { Kind: RigidBodyKind.Dynamic } body)
        {
            if (_body is null)
                Log.Warning($"impulse on {Describe()} ignored: the body is not in the physics world");
            return;
        }
        var j = impulse.ToJitter();
        body.Body.ApplyImpulse(in j, wakeup: true);
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(Scene);
        var body = _world.AddBody(Transform, this, _kind);
        body.Mass = _mass;
        body.Body.AffectedByGravity = _useGravity;
        if (_kind != RigidBodyKind.Static)
            body.Body.Velocity = _velocity.ToJitter();
        _body = body;
        foreach (var collider in SceneObject.GetComponentsInChildren<Collider>())
            if (collider.IsInWorld)
                collider.Reattach(leaving: null);
    }

    protected override void OnDisable()
    {
        if (_body is not { } body || _world is null)
            return;
        if (_kind != RigidBodyKind.Static)
            _velocity = body.Body.Velocity.ToNumerics();
        foreach (var collider in body.Colliders.ToArray())
            collider.Reattach(leaving: this);
        _body = null;
        _world.RemoveBody(body);
        _world = null;
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Physics;

/// <summary>
/// A solid or trigger volume on a scene object; the object's layer is the collider's layer. It is
/// in the scene's physics world while it is enabled and its object is active in the hierarchy.
/// Its shape sits on the nearest enabled <see cref="RigidBody"/> of its object or an ancestor,
/// or, without one, on a static body of its own that follows the object.
/// Sizes are in the object's local units and scale with the object's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    [NotCloned] private PhysicsWorld? _world;
    [NotCloned] private PhysicsBody? _body;
    [NotCloned] private PhysicsBody? _ownBody;
    [NotCloned] private ColliderShape? _shape;
    [NotCloned] private Vector3 _builtScale;
    [NotCloned] private Placement _builtPlacement;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!IsFinite(value, nameof(Center)))
                return;
            _center = value;
            Rebuild();
        }
    }

    /// <summary>A trigger reports what enters and leaves it, pushes nothing and is never hit by ray casts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            if (_world is null || _shape is null)
                return;
            if (value)
                _world.Triggers.Add(this);
            else
                _world.Triggers.Remove(this);
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body that carries this collider, or null when it stands on its own.</summary>
    public RigidBody? AttachedRigidBody => _body?.Owner;

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool IsInWorld => _shape is not null;

    internal ColliderShape? Shape => _shape;

    /// <summary>The transform a ray hit reports: the owning rigid body's, else this collider's own.</summary>
    internal Transform HitTransform => _body?.Owner?.Transform ?? Transform;

    /// <summary>The primitive at the object's world scale, centred on its own origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>True for a finite number; otherwise logs that the value is ignored.</summary>
    protected bool IsFinite(float value, string what)
    {
        if (float.IsFinite(value))
            return true;
        Log.Warning($"{what} {value} of {Describe()} ignored: it must be a finite number");
        return false;
    }

    protected bool IsFinite(Vector3 value, string what) =>
        IsFinite(value.X, what) && IsFinite(value.Y, what) && IsFinite(value.Z, what);

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(Scene);
        AttachTo(FindCarrier() ?? OwnBody());
        if (_isTrigger)
            _world.Triggers.Add(this);
    }

    protected override void OnDisable()
    {
        if (_world is null)
            return;
        if (_isTrigger)
            _world.Triggers.Remove(this);
        Detach();
        if (_ownBody is not null)
        {
            _world.RemoveBody(_ownBody);
            _ownBody = null;
        }
        _world = null;
    }

    /// <summary>Rebuilds the shape after a change of size, centre or placement.</summary>
    protected void Rebuild()
    {
        if (_body is not { } body)
            return;
        Detach();
        AttachTo(body);
    }

    /// <summary>Moves this collider to the nearest live rigid body, or to a body of its own; after a rigid body came or went.</summary>
    internal void Reattach(RigidBody? leaving)
    {
        if (_world is null)
            return;
        var carrier = FindCarrier(leaving) ?? OwnBody();
        if (ReferenceEquals(carrier, _body))
            return;
        Detach();
        AttachTo(carrier);
        if (!ReferenceEquals(carrier, _ownBody) && _ownBody is not null)
        {
            _world.RemoveBody(_ownBody);
            _ownBody = null;
        }
    }

    /// <summary>Rebuilds the shape if the object's scale or its place on its rigid body changed.</summary>
    internal void RefreshShape()
    {
        if (_body is not { } body)
            return;
        if (Transform.LossyScale != _builtScale || !PlacementOn(body).IsNear(_builtPlacement))
            Rebuild();
    }

    /// <summary>Moves this collider's body to its transform at once (a moved static or kinematic body).</summary>
    internal void FollowTransformNow() => _body?.PullFromTransform();

    private PhysicsBody? FindCarrier(RigidBody? excluded = null)
    {
        for (var obj = SceneObject; obj is not null; obj = obj.Parent)
        {
            foreach (var component in obj.ComponentList)
                if (component is RigidBody { Body: { } body } rigidBody && !ReferenceEquals(rigidBody, excluded))
                    return body;
        }
        return null;
    }

    private PhysicsBody OwnBody() => _ownBody ??= _world!.AddBody(Transform, owner: null, RigidBodyKind.Static);

    private void AttachTo(PhysicsBody body)
    {
        var scale = Transform.LossyScale;
        var placement = PlacementOn(body);
        var translation = placement.Offset + Vector3.Transform(_center * scale, placement.Rotation);
        var rotation = JMatrix.CreateFromQuaternion(placement.Rotation.ToJitter());
        _shape = new ColliderShape(this, CreatePrimitive(scale), translation.ToJitter(), rotation);
        _builtScale = scale;
        _builtPlacement = placement;
        _body = body;
        body.Add(this, _shape);
    }

    private void Detach()
    {
        if (_body is null || _shape is null)
            return;
        _body.Remove(this, _shape);
        _body = null;
        _shape = null;
    }

    /// <summary>This object's pose in the frame of the body that carries it (none on the body's own object).</summary>
    private Placement PlacementOn(PhysicsBody body)
    {
        if (ReferenceEquals(body.Transform, Transform))
            return new Placement(Vector3.Zero, Quaternion.Identity);
        var toBody = Quaternion.Inverse(body.Transform.Rotation);
        return new Placement(
            Vector3.Transform(Transform.Position - body.Transform.Position, toBody),
            Quaternion.Concatenate(Transform.Rotation, toBody));
    }

    private readonly record struct Placement(Vector3 Offset, Quaternion Rotation)
    {
        /// <summary>Equal but for rounding: a pose recomputed from a moving body's transform differs in its last bits.</summary>
        public bool IsNear(Placement other) =>
            Vector3.DistanceSquared(Offset, other.Offset) < 1e-8f && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-6f;
    }
}

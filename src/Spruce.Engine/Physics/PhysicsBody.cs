using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Spruce.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders on it, tied to a transform: static and kinematic bodies are
/// moved to the transform, dynamic bodies move it. Belongs to a <see cref="RigidBody"/> component,
/// or stands for a lone collider as a static body.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private Vector3 _position;
    private Quaternion _rotation;
    private float _mass = 1f;

    public PhysicsBody(World world, Transform transform, RigidBody? owner, RigidBodyKind kind)
    {
        _world = world;
        Transform = transform;
        Owner = owner;
        Body = world.CreateRigidBody();
        Body.Tag = this;
        // No air drag on straight motion: a thrown body keeps its speed until something stops it.
        Body.Damping = (0f, Body.Damping.angular);
        Kind = kind;
        Teleport();
    }

    public JitterBody Body { get; }

    public Transform Transform { get; }

    public RigidBody? Owner { get; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Position in the world's list of bodies, kept by the world.</summary>
    public int Index { get; set; } = -1;

    public RigidBodyKind Kind
    {
        get => Body.MotionType switch
        {
            MotionType.Dynamic => RigidBodyKind.Dynamic,
            MotionType.Kinematic => RigidBodyKind.Kinematic,
            _ => RigidBodyKind.Static,
        };
        set
        {
            Body.MotionType = value switch
            {
                RigidBodyKind.Dynamic => MotionType.Dynamic,
                RigidBodyKind.Kinematic => MotionType.Kinematic,
                _ => MotionType.Static,
            };
            UpdateMass();
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value;
            UpdateMass();
        }
    }

    public void Add(Collider collider, ColliderShape shape)
    {
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _colliders.Add(collider);
        UpdateMass();
    }

    public void Remove(Collider collider, ColliderShape shape)
    {
        Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        _colliders.Remove(collider);
        UpdateMass();
    }

    /// <summary>
    /// Moves the body to its transform if the transform moved since the last exchange: every
    /// move for static and kinematic bodies, a teleport by game code for dynamic ones.
    /// </summary>
    public void PullFromTransform()
    {
        if (Transform.Position != _position || Transform.Rotation != _rotation)
            Teleport();
    }

    /// <summary>Writes a dynamic body's simulated pose to its transform.</summary>
    public void PushToTransform()
    {
        if (Body.MotionType != MotionType.Dynamic)
            return;
        Transform.SetPositionAndRotation(Body.Position.ToNumerics(), Body.Orientation.ToNumerics());
        // Kept as the transform reads them back, so that only a later change by game code counts as a move.
        _position = Transform.Position;
        _rotation = Transform.Rotation;
    }

    public void Destroy() => _world.Remove(Body);

    private void Teleport()
    {
        _position = Transform.Position;
        _rotation = Transform.Rotation;
        Body.Position = _position.ToJitter();
        Body.Orientation = _rotation.ToJitter();
    }

    private void UpdateMass()
    {
        if (Body.MotionType == MotionType.Dynamic)
            Body.SetMassInertia(_mass);
    }
}

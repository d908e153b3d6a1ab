using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Physics;

/// <summary>
/// The first-person body: an upright capsule (the <see cref="CapsuleCollider"/> of its object,
/// added with a person's size if missing) that walks from <see cref="Move"/>, turns from
/// <see cref="Look"/>, falls under gravity and slides along the solid colliders it meets without
/// ever passing through them. Other components set the inputs during their per-frame steps; the
/// controller applies them in its late step of the same frame.
/// </summary>
public sealed class BodyController : Component
{
    /// <summary>How far below the capsule ground is still followed while walking (down a slope or a small step).</summary>
    private const float GroundSnap = 0.1f;

    private float _tilt;

    [NotCloned] private CapsuleCollider? _capsule;
    [NotCloned] private CapsuleMover? _mover;
    [NotCloned] private float _fallSpeed;

    /// <summary>The child (a camera pivot, say) that tilts up and down; the body itself only turns about the vertical.</summary>
    public Transform? Head { get; set; }

    /// <summary>Walking speed at full movement input, in world units per second.</summary>
    public float WalkSpeed { get; set; } = 3f;

    /// <summary>Degrees of turn per unit of look input x.</summary>
    public float HorizontalSensitivity { get; set; } = 0.2f;

    /// <summary>Degrees of tilt per unit of look input y; a negative value inverts the vertical look.</summary>
    public float VerticalSensitivity { get; set; } = 0.2f;

    /// <summary>The head tilts at most this many degrees up or down.</summary>
    public float MaxTilt { get; set; } = 85f;

    /// <summary>Downward acceleration while not on the ground, in units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>The layers whose colliders stop the body; colliders on other layers (marks on the floor, say) are walked through.</summary>
    public LayerMask SolidLayers { get; set; } = LayerMask.Everything;

    /// <summary>
    /// Movement input, held until changed: x sideways (positive to the right), y forward, relative
    /// to where the body faces, on the horizontal plane. A vector longer than 1 is shortened to 1.
    /// </summary>
    public Vector2 Move { get; set; }

    /// <summary>
    /// Look input for this frame: x turns the body (positive to the right), y tilts the head
    /// (positive looks up). Applied once, in this frame's late step, then cleared.
    /// </summary>
    public Vector2 Look { get; set; }

    /// <summary>The head's tilt in degrees, positive looking up.</summary>
    public float Tilt => _tilt;

    /// <summary>True while the capsule stands on ground.</summary>
    public bool IsGrounded { get; private set; }

    protected override void OnEnable()
    {
        _capsule = GetComponent<CapsuleCollider>() ?? SceneObject.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        if (GetComponent<RigidBody>() is { Kind: RigidBodyKind.Dynamic })
            Log.Warning($"{Describe()} moves its own body: a dynamic rigid body on the same object will fight it; make it kinematic");
        _mover = new CapsuleMover(PhysicsWorld.Of(Scene));
        _fallSpeed = 0f;
        IsGrounded = false;
    }

    protected override void OnDisable()
    {
        _mover = null;
        _capsule = null;
    }

    protected override void LateUpdate()
    {
        Turn(Look);
        Look = Vector2.Zero;
        if (_mover is not null && _capsule is not null && _capsule.IsActiveAndEnabled)
            Walk(Time.DeltaTime);
    }

    /// <summary>
    /// Turns the body and tilts the head (within <see cref="MaxTilt"/>) so that the head looks at
    /// <paramref name="point"/> in the world, at once; later look input goes on from there.
    /// </summary>
    public void LookAt(Vector3 point)
    {
        var eye = Head?.Position ?? Transform.Position;
        var look = point - eye;
        if (look.LengthSquared() < 1e-8f || !float.IsFinite(look.LengthSquared()))
            return;
        if (look.X != 0f || look.Z != 0f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-look.X, -look.Z));
        if (Head is null)
            return;
        _tilt = Math.Clamp(float.RadiansToDegrees(MathF.Asin(look.Y / look.Length())), -MaxTilt, MaxTilt);
        Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(_tilt));
    }

    private void Turn(Vector2 look)
    {
        if (look.X != 0f && float.IsFinite(look.X))
        {
            var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -float.DegreesToRadians(look.X * HorizontalSensitivity));
            Transform.Rotation = Quaternion.Concatenate(Transform.Rotation, yaw);
        }
        if (look.Y != 0f && float.IsFinite(look.Y) && Head is not null)
        {
            _tilt = Math.Clamp(_tilt + look.Y * VerticalSensitivity, -MaxTilt, MaxTilt);
            Head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(_tilt));
        }
    }

    private void Walk(float dt)
    {
        var capsule = _capsule!;
        var mover = _mover!;
        var (radius, length) = capsule.Dimensions(Transform.LossyScale);
        mover.Configure(radius, length, capsule.Shape?.RigidBody, SolidLayers);
        var feetToCenter = Transform.TransformPoint(capsule.Center) - Transform.Position;
        var center = mover.Depenetrate(Transform.Position + feetToCenter);

        if (dt > 0f)
        {
            center = mover.Slide(center, WalkDirection() * (WalkSpeed * dt), out _);
            center = Fall(mover, center, dt);
        }

        Transform.Position = center - feetToCenter;
        capsule.FollowTransformNow();
    }

    /// <summary>The movement input as a horizontal world direction of length at most 1.</summary>
    private Vector3 WalkDirection()
    {
        var move = Move;
        if (!float.IsFinite(move.X) || !float.IsFinite(move.Y))
            return Vector3.Zero;
        if (move.LengthSquared() > 1f)
            move = Vector2.Normalize(move);
        var forward = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        return right * move.X + forward * move.Y;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    /// <summary>Gravity: falls freely, lands on ground, and keeps to the ground when walking down a slope or a small step.</summary>
    private Vector3 Fall(CapsuleMover mover, Vector3 center, float dt)
    {
        if (!IsGrounded)
            _fallSpeed += Gravity * dt;
        var drop = _fallSpeed * dt;
        var reach = IsGrounded ? MathF.Max(drop, GroundSnap) : drop;
        if (mover.GroundBelow(center, reach) is { } distance)
        {
            center.Y -= distance;
            _fallSpeed = 0f;
            IsGrounded = true;
            return center;
        }
        IsGrounded = false;
        return mover.Slide(center, new Vector3(0f, -drop, 0f), out _);
    }
}

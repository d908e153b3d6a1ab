using System.Numerics;
using Spruce.Engine;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A door that stays shut until its key system is unlocked (a <see cref="KeyScript"/> does it);
/// then it swings open by itself about its object's local up axis, so the object's origin belongs
/// on the hinge. The swing eases in and out over <see cref="OpenSeconds"/> of game time and the
/// door stays open.
/// </summary>
public sealed class LockedDoor : Component
{
    public DoorKeySystem KeySystem;

    /// <summary>How far the door swings, in degrees about its local up axis; negative swings the other way.</summary>
    public float OpenAngle = 90f;

    public float OpenSeconds = 1f;

    private Quaternion _closedRotation;
    private float _progress;

    /// <summary>How far the swing has gone, 0 (shut) to 1 (open).</summary>
    public float OpenAmount => _progress;

    public bool IsOpen => _progress >= 1f;

    protected override void Awake() => _closedRotation = Transform.LocalRotation;

    protected override void Update()
    {
        if (!KeySystem.Unlocked || IsOpen)
            return;
        _progress = OpenSeconds > 0f ? MathF.Min(1f, _progress + Time.DeltaTime / OpenSeconds) : 1f;
        var eased = _progress * _progress * (3f - 2f * _progress);
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, OpenAngle * eased * MathF.PI / 180f);
        Transform.LocalRotation = _closedRotation * swing;
    }
}

using System.Numerics;

namespace Spruce.Engine.Physics;

/// <summary>
/// The result of one ray cast. After a miss it is the empty record: point and normal (0, 0, 0),
/// distance 0, no collider and no transform.
/// </summary>
public readonly record struct RaycastHit
{
    /// <summary>Where the ray met the collider, in world space.</summary>
    public Vector3 Point { get; init; }

    /// <summary>The collider's surface normal at <see cref="Point"/>, of length 1.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; init; }

    /// <summary>The collider hit, or null after a miss.</summary>
    public Collider? Collider { get; init; }

    /// <summary>The transform of the rigid body that owns the collider, or else of the collider's own object.</summary>
    public Transform? Transform { get; init; }

    public bool IsHit => Collider is not null;
}

namespace Spruce.Engine.Physics;

/// <summary>How a rigid body moves.</summary>
public enum RigidBodyKind
{
    /// <summary>Never simulated; follows its transform if the game moves it.</summary>
    Static,

    /// <summary>Moved by the game through its transform; pushes dynamic bodies, ignores forces.</summary>
    Kinematic,

    /// <summary>Simulated: gravity, contacts and impulses move it, and it moves its transform.</summary>
    Dynamic,
}

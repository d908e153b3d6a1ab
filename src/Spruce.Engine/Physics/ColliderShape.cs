using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Spruce.Engine.Physics;

/// <summary>A collider's shape in Jitter's world: the primitive placed in its body's frame, with a way back to the collider.</summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
    : TransformedShape(primitive, translation, rotation)
{
    public Collider Owner { get; } = owner;
}

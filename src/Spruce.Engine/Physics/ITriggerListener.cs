namespace Spruce.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to know when colliders start or stop overlapping a
/// trigger collider of its own object, or when its own object's colliders enter or leave a
/// trigger. Called after the frame's physics step, for enabled components on active objects.
/// </summary>
public interface ITriggerListener
{
    /// <summary><paramref name="other"/> began to overlap a trigger (the other side of the pair from this object).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary><paramref name="other"/> stopped overlapping, or left the world while overlapping.</summary>
    void OnTriggerExit(Collider other);
}

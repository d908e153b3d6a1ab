using System.Numerics;
using Spruce.Engine.Animation;

namespace Spruce.Engine.Timeline;

/// <summary>
/// Moves an object through keyed local positions and rotations (relative to its parent; for an
/// object at the root of the scene, its world values): positions in straight lines, rotations by
/// spherical interpolation, holding the first key before it and the last key after it.
/// </summary>
public class TransformMotionTrack(SceneObject target) : TimelineTrack
{
    private readonly KeyframeCurve<Vector3> _positions = new(Interpolation.Vector3);
    private readonly KeyframeCurve<Quaternion> _rotations = new(Interpolation.Rotation);

    public SceneObject Target { get; } = target;

    public IReadOnlyList<Keyframe<Vector3>> Positions => _positions.Keys;

    public IReadOnlyList<Keyframe<Quaternion>> Rotations => _rotations.Keys;

    public TransformMotionTrack AddKey(double time, Vector3 position, Quaternion rotation)
    {
        _positions.Add((float)time, position);
        _rotations.Add((float)time, rotation);
        return this;
    }

    public override void Evaluate(double time)
    {
        if (Target == null || _positions.Keys.Count == 0)
            return;
        Target.Transform.LocalPosition = _positions.Evaluate((float)time);
        Target.Transform.LocalRotation = _rotations.Evaluate((float)time);
    }
}

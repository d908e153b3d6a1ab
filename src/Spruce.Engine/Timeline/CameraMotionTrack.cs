using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Timeline;

/// <summary>
/// Moves a camera object like a <see cref="TransformMotionTrack"/> and, when given a field-of-view
/// property (a float property of the camera component, see
/// <see cref="AnimatableProperties.OnComponent{TComponent, T}"/>), keys its field of view too.
/// </summary>
public sealed class CameraMotionTrack(SceneObject camera, AnimatableProperty<float>? fieldOfView = null)
    : TransformMotionTrack(camera)
{
    private readonly KeyframeCurve<float> _fieldOfView = new(Interpolation.Float);
    private IPropertyAccessor<float>? _accessor;
    private bool _bound;

    public AnimatableProperty<float>? FieldOfView { get; } = fieldOfView;

    public IReadOnlyList<Keyframe<float>> FieldOfViewKeys => _fieldOfView.Keys;

    public CameraMotionTrack AddKey(double time, Vector3 position, Quaternion rotation, float fieldOfView)
    {
        if (FieldOfView is null)
            throw new InvalidOperationException($"camera motion of {Target.Path}: a field of view is keyed but the track has no field-of-view property");
        AddKey(time, position, rotation);
        _fieldOfView.Add((float)time, fieldOfView);
        return this;
    }

    public override void Evaluate(double time)
    {
        base.Evaluate(time);
        if (_fieldOfView.Keys.Count == 0 || Target == null)
            return;
        if (!_bound)
        {
            // Bound at the first use: the camera component may be added after the track is made.
            _bound = true;
            _accessor = FieldOfView!.Bind(Target);
            if (_accessor is null)
                Log.Warning($"camera motion of {Target.Path}: it has nothing that holds a {FieldOfView.Name}; the field of view stays as it is");
        }
        _accessor?.Value = _fieldOfView.Evaluate((float)time);
    }
}

/*
 * Reads and writes one property through its accessor, with values from a keyframe curve.
 */
namespace Spruce.Engine.Animation;

internal sealed class BoundTrack<T>(IPropertyAccessor<T> accessor, KeyframeCurve<T> curve) : BoundTrack
{
    /// <summary>
    /// Seeded at binding, so Blend has a start without Capture.
    /// </summary>
    private T _captured = accessor.Value;

    public override void Sample(float time) => accessor.Value = curve.Evaluate(time);

    public override void Capture() => _captured = accessor.Value;

    public override void Blend(float time, float weight) =>
        accessor.Value = curve.Interpolate(_captured, curve.Evaluate(time), weight);
}

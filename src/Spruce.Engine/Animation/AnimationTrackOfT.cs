/*
 * Pairs one property with the keyframe curve that drives it, the curve mixing values by the
 * property's own interpolation, and ties both to a concrete object on Bind.
 */
namespace Spruce.Engine.Animation;

/// <summary>A track whose keys hold values of type <typeparamref name="T"/> for one property.</summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    public AnimationTrack(string path, AnimatableProperty<T> property)
        : base(path)
    {
        Property = property;
        Curve = new KeyframeCurve<T>(property.Interpolate);
    }

    public AnimatableProperty<T> Property { get; }

    public KeyframeCurve<T> Curve { get; }

    public override string PropertyName => Property.Name;

    public override int KeyCount => Curve.Keys.Count;

    public override float EndTime => Curve.EndTime;

    internal override BoundTrack? Bind(SceneObject root)
    {
        // Keys are counted at bind time: a track still empty here yields null without searching
        // the path.
        if (Curve.Keys.Count == 0 || FindTarget(root) is not { } target)
            return null;
        return Property.Bind(target) is { } accessor ? new BoundTrack<T>(accessor, Curve) : null;
    }
}

using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Animation;

/// <summary>
/// The properties that tracks can drive out of the box: the local transform, the active flag, and
/// the colour, opacity and scale of whichever component of the object implements
/// <see cref="IAnimatableColor"/>, <see cref="IAnimatableOpacity"/> or <see cref="IAnimatableScale"/>.
/// </summary>
public static class AnimatableProperties
{
    public static readonly AnimatableProperty<Vector3> LocalPosition = new DelegateProperty<Transform, Vector3>(
        "local position", static o => o.Transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v,
        Interpolation.Vector3);

    public static readonly AnimatableProperty<Quaternion> LocalRotation = new DelegateProperty<Transform, Quaternion>(
        "local rotation", static o => o.Transform, static t => t.LocalRotation, static (t, v) => t.LocalRotation = v,
        Interpolation.Rotation);

    public static readonly AnimatableProperty<Vector3> LocalScale = new DelegateProperty<Transform, Vector3>(
        "local scale", static o => o.Transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v,
        Interpolation.Vector3);

    /// <summary>The object's own active flag; stepped, never mixed.</summary>
    public static readonly AnimatableProperty<bool> Active = new DelegateProperty<SceneObject, bool>(
        "active", static o => o, static o => o.ActiveSelf, static (o, v) => o.SetActive(v), Interpolation.Bool);

    public static readonly AnimatableProperty<Color> Color =
        OnComponent<IAnimatableColor, Color>("colour", static c => c.Color, static (c, v) => c.Color = v, Interpolation.Color);

    public static readonly AnimatableProperty<float> Opacity =
        OnComponent<IAnimatableOpacity, float>("opacity", static c => c.Opacity, static (c, v) => c.Opacity = v, Interpolation.Float);

    public static readonly AnimatableProperty<Vector2> Scale =
        OnComponent<IAnimatableScale, Vector2>("scale", static c => c.Scale, static (c, v) => c.Scale = v, Interpolation.Vector2);

    /// <summary>A property of the first component of type <typeparamref name="TComponent"/> on the animated object.</summary>
    public static AnimatableProperty<T> OnComponent<TComponent, T>(
        string name, Func<TComponent, T> get, Action<TComponent, T> set, Func<T, T, float, T> interpolate)
        where TComponent : class =>
        new DelegateProperty<TComponent, T>(name, static o => o.GetComponent<TComponent>(), get, set, interpolate);
}

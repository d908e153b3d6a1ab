namespace Spruce.Engine.Animation;

/// <summary>
/// An animatable property held by something that a scene object has (its transform, or one of its
/// components), read and written through delegates.
/// </summary>
public sealed class DelegateProperty<THolder, T> : AnimatableProperty<T> where THolder : class
{
    private readonly Func<SceneObject, THolder?> _holderOf;
    private readonly Func<THolder, T> _get;
    private readonly Action<THolder, T> _set;

    public DelegateProperty(
        string name,
        Func<SceneObject, THolder?> holderOf,
        Func<THolder, T> get,
        Action<THolder, T> set,
        Func<T, T, float, T> interpolate)
        : base(name, interpolate)
    {
        _holderOf = holderOf;
        _get = get;
        _set = set;
    }

    public override IPropertyAccessor<T>? Bind(SceneObject target) =>
        _holderOf(target) is { } holder ? new Accessor(this, holder) : null;

    private sealed class Accessor(DelegateProperty<THolder, T> property, THolder holder) : IPropertyAccessor<T>
    {
        public T Value
        {
            get => property._get(holder);
            set => property._set(holder, value);
        }
    }
}

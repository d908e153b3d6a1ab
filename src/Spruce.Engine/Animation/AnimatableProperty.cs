namespace Spruce.Engine.Animation;

/// <summary>
/// A property that tracks can drive, such as a local position or a widget's colour: how to find
/// it on a scene object and how its values mix. Built-in ones are in
/// <see cref="AnimatableProperties"/>; any other component can be made animatable with
/// <see cref="AnimatableProperties.OnComponent{TComponent, T}"/>.
/// </summary>
public abstract class AnimatableProperty<T>
{
    protected AnimatableProperty(string name, Func<T, T, float, T> interpolate)
    {
        Name = name;
        Interpolate = interpolate;
    }

    /// <summary>Name used in diagnostic lines.</summary>
    public string Name { get; }

    public Func<T, T, float, T> Interpolate { get; }

    /// <summary>The property on <paramref name="target"/>, or null when the object has nothing that holds it.</summary>
    public abstract IPropertyAccessor<T>? Bind(SceneObject target);

    public override string ToString() => Name;
}

namespace Spruce.Engine.Animation;

/// <summary>One animated property of one holder (a transform, a component), read and written directly.</summary>
public interface IPropertyAccessor<T>
{
    T Value { get; set; }
}

using Spruce.Engine.Rendering;

namespace Spruce.Engine.Animation;

/// <summary>A component whose colour clips can drive (<see cref="AnimatableProperties.Color"/>), such as an image or a label.</summary>
public interface IAnimatableColor
{
    Color Color { get; set; }
}

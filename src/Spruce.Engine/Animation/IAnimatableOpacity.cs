namespace Spruce.Engine.Animation;

/// <summary>A component whose opacity, 0 to 1, clips can drive (<see cref="AnimatableProperties.Opacity"/>), such as a UI group.</summary>
public interface IAnimatableOpacity
{
    float Opacity { get; set; }
}

using System.Numerics;

namespace Spruce.Engine.Animation;

/// <summary>A component whose on-screen scale clips can drive (<see cref="AnimatableProperties.Scale"/>), such as a UI rectangle.</summary>
public interface IAnimatableScale
{
    Vector2 Scale { get; set; }
}

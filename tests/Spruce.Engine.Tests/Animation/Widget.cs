using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Tests.Animation;

/// <summary>A stand-in for a UI component, animatable through the extension interfaces only.</summary>
internal sealed class Widget : Component, IAnimatableColor, IAnimatableOpacity, IAnimatableScale
{
    public Color Color { get; set; } = Color.White;

    public float Opacity { get; set; } = 1f;

    public Vector2 Scale { get; set; } = Vector2.One;
}

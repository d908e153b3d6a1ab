namespace Spruce.Engine.Rendering;

/// <summary>The colour the screen is cleared to before the scene is drawn.</summary>
public sealed class SceneBackdrop : Component
{
    public Color Color { get; set; } = new(0.1f, 0.12f, 0.14f);
}

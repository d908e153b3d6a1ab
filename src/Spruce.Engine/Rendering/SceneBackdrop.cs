namespace Spruce.Engine.Rendering;

/// <summary>The colour the screen is cleared to before the scene is drawn.</summary>
public sealed class SceneBackdrop : Component
{
    public Color Color { get; set; } = new(0.1f, 0.12f, 0.14f);

    protected override void OnEnable() => ComponentRegistry<SceneBackdrop>.Of(Scene).Add(this);

    protected override void OnDisable() => ComponentRegistry<SceneBackdrop>.Of(Scene).Remove(this);
}

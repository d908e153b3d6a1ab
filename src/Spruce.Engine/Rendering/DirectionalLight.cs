namespace Spruce.Engine.Rendering;

/// <summary>The scene's sun or main lamp: light along its object's forward direction.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = SceneLighting.DefaultSun;

    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => ComponentRegistry<DirectionalLight>.Of(Scene).Add(this);

    protected override void OnDisable() => ComponentRegistry<DirectionalLight>.Of(Scene).Remove(this);
}

namespace Spruce.Engine.Rendering;

/// <summary>
/// Scene-wide lighting: ambient light, a fill light against the sun, and a soft
/// distance fog. One per scene; the first active one counts. <see cref="SceneLighting"/> gives the
/// light that reaches a surface.
/// </summary>
public sealed class RenderSettings : Component
{
    public Color Ambient { get; set; } = SceneLighting.DefaultAmbient;

    /// <summary>
    /// The fill light's colour: a weak light against the sun's direction (as the sunlit floor throws
    /// light back, up and away from the sun), so the walls and ceiling the sun misses keep their colour.
    /// </summary>
    public Color FillLight { get; set; } = new(1f, 0.97f, 0.92f);

    /// <summary>The fill light's strength; 0 (the default) for none.</summary>
    public float FillIntensity { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.78f, 0.82f);

    /// <summary>Distance where fog starts, in metres.</summary>
    public float FogStart { get; set; } = 15f;

    /// <summary>Distance where fog hides everything, in metres; fog is off when not above <see cref="FogStart"/>.</summary>
    public float FogEnd { get; set; } = 60f;

    protected override void OnEnable() => ComponentRegistry<RenderSettings>.Of(Scene).Add(this);

    protected override void OnDisable() => ComponentRegistry<RenderSettings>.Of(Scene).Remove(this);
}

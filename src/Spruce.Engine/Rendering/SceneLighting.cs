using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// The lighting model the window's shader draws with, in numbers: a sun (the scene's
/// <see cref="DirectionalLight"/>), a fill light against the sun's direction and the ambient
/// light (both from <see cref="RenderSettings"/>). Each directional light falls on a surface with a
/// wrapped diffuse, so surfaces turned a little away from it still catch some. <see cref="LightOn"/>
/// is what multiplies a surface's colour, so a scene's look can be checked without a window.
/// </summary>
public readonly record struct SceneLighting(Vector3 SunDirection, Color Sun, Color Fill, Color Ambient)
{
    /// <summary>The sun of a scene without a <see cref="DirectionalLight"/>: from above, a little from the front left.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public static readonly Color DefaultSun = new(1f, 0.97f, 0.9f);

    public static readonly Color DefaultAmbient = new(0.35f, 0.36f, 0.4f);

    /// <summary>The lighting of <paramref name="scene"/>: its first enabled light and render settings, else the defaults.</summary>
    public static SceneLighting Of(Scene scene) =>
        From(ComponentRegistry<DirectionalLight>.FirstOf(scene), ComponentRegistry<RenderSettings>.FirstOf(scene));

    /// <summary>
    /// The lighting <paramref name="scene"/> will have once loaded, asked while it is still being built
    /// (before its lights register): its first enabled light and render settings in scene order.
    /// </summary>
    public static SceneLighting OfBuilt(Scene scene) =>
        From(scene.FindAll<DirectionalLight>(includeInactive: true).FirstOrDefault(l => l.Enabled),
            scene.FindAll<RenderSettings>(includeInactive: true).FirstOrDefault(s => s.Enabled));

    private static SceneLighting From(DirectionalLight? light, RenderSettings? settings) =>
        new(
            light is null ? DefaultSunDirection : Vector3.Normalize(light.Transform.Forward),
            light is null ? DefaultSun : Scale(light.Color, light.Intensity),
            settings is null ? Color.Black : Scale(settings.FillLight, settings.FillIntensity),
            settings?.Ambient ?? DefaultAmbient);

    /// <summary>The fill light's direction: against the sun's, as the light the sunlit floor throws back, up and away from the sun.</summary>
    public Vector3 FillDirection => -SunDirection;

    /// <summary>How much of a directional light a surface facing <paramref name="normal"/> takes from light travelling along <paramref name="direction"/>.</summary>
    public static float Diffuse(Vector3 normal, Vector3 direction) =>
        MathF.Max(Vector3.Dot(Vector3.Normalize(normal), -direction) * 0.8f + 0.2f, 0f);

    /// <summary>The light on a surface facing <paramref name="normal"/>: each channel multiplies the surface's colour.</summary>
    public Color LightOn(Vector3 normal)
    {
        var sun = Diffuse(normal, SunDirection);
        var fill = Diffuse(normal, FillDirection);
        return new Color(
            Ambient.R + Sun.R * sun + Fill.R * fill,
            Ambient.G + Sun.G * sun + Fill.G * fill,
            Ambient.B + Sun.B * sun + Fill.B * fill);
    }

    /// <summary>The brightness (Rec. 709 luma) of a surface of <paramref name="color"/> facing <paramref name="normal"/>, clipped as the screen clips it.</summary>
    public float Brightness(Vector3 normal, Color color)
    {
        var light = LightOn(normal);
        return 0.2126f * MathF.Min(light.R * color.R, 1f) + 0.7152f * MathF.Min(light.G * color.G, 1f) + 0.0722f * MathF.Min(light.B * color.B, 1f);
    }

    private static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}

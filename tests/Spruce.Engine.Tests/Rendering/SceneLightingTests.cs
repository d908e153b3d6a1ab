/*
 * Checks how a scene's sun, ambient and fill light are gathered into a SceneLighting value, and
 * how that value lights a surface. Lit builds a scene with plain grey lights so that the expected
 * sums can be done by hand. Other tests construct the value directly, read it from a scene with no
 * lights, or read it while the scene is still being built.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class SceneLightingTests
{
    /// <summary>A sun straight down at intensity 0.5, an ambient of 0.25 and a fill of 0.5 x 0.4.</summary>
    private static TestGame Lit() => new(scene =>
    {
        var sun = scene.CreateObject("sun");
        // A light shines along its forward direction, which starts as -Z; turning it by -90
        // degrees about X points it straight down.
        sun.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-90, 0, 0));
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = Color.White;
            l.Intensity = 0.5f;
        });
        scene.CreateObject("settings").AddComponent<RenderSettings>(s =>
        {
            s.Ambient = new Color(0.25f, 0.25f, 0.25f);
            s.FillLight = new Color(0.5f, 0.5f, 0.5f);
            s.FillIntensity = 0.4f;
        });
    });

    /// <summary>
    /// The sums come to 0.75 for the floor, 0.45 for the ceiling and 0.39 for the wall. A plain
    /// diffuse term would give the upright wall nothing; the wrapped one gives it 0.2 of each
    /// light.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.25f + 0.5f * 1f)]                // a floor: the whole sun, no fill
    [InlineData(0f, -1f, 0f, 0.25f + 0.2f * 1f)]               // a ceiling: the whole fill, no sun
    [InlineData(1f, 0f, 0f, 0.25f + 0.5f * 0.2f + 0.2f * 0.2f)] // a wall: the wrap of each
    public void A_surface_takes_the_ambient_the_sun_and_the_fill_each_by_its_wrapped_diffuse(float x, float y, float z, float expected)
    {
        using var game = Lit();

        var lighting = SceneLighting.Of(game.Scene);

        // The fill shines exactly opposite to the sun, which is why it reaches the ceiling in full
        // and the floor not at all.
        Assert.Equal(-lighting.SunDirection, lighting.FillDirection);
        // The lights are all grey, so the channels are equal and comparing green is enough.
        Assert.Equal(expected, lighting.LightOn(new Vector3(x, y, z)).G, 4);
    }

    [Fact]
    public void Brightness_is_the_luma_of_the_lit_colour_clipped_as_the_screen_clips_it()
    {
        var lighting = new SceneLighting(-Vector3.UnitY, new Color(2f, 2f, 2f), Color.Black, new Color(0.5f, 0.5f, 0.5f));

        // Sun and ambient add up to 2.5, which must be clipped to 1 before the luma is taken;
        // otherwise the result would be 2.5.
        Assert.Equal(1f, lighting.Brightness(Vector3.UnitY, Color.White), 4);
        // A face turned down gets no sun and the fill is black, leaving the ambient of 0.5. Pure
        // red keeps just the red luma weight, so the result is about 0.106.
        Assert.Equal(0.5f * 0.2126f, lighting.Brightness(-Vector3.UnitY, new Color(1f, 0f, 0f)), 4);
    }

    [Fact]
    public void A_scene_without_lights_or_settings_has_the_default_sun_and_ambient_and_no_fill()
    {
        using var game = new TestGame(scene => scene.CreateObject("empty"));

        var lighting = SceneLighting.Of(game.Scene);

        Assert.Equal(SceneLighting.DefaultSunDirection, lighting.SunDirection);
        Assert.Equal(SceneLighting.DefaultAmbient, lighting.Ambient);
        Assert.Equal(Color.Black, lighting.Fill);
    }

    [Fact]
    public void While_a_scene_is_being_built_its_lighting_is_read_from_the_objects_it_has_so_far()
    {
        SceneLighting? built = null;
        using var game = new TestGame(scene =>
        {
            var sun = scene.CreateObject("sun");
            sun.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-90, 0, 0));
            sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.5f);
            scene.CreateObject("settings").AddComponent<RenderSettings>(s => s.Ambient = new Color(0.25f, 0.25f, 0.25f));
            // Must come after the sun and the settings have been added, because OfBuilt sees only
            // the objects created up to this call.
            built = SceneLighting.OfBuilt(scene);
        });

        Assert.Equal(SceneLighting.Of(game.Scene), built);
        // Without this check the test could pass with both readings falling back to the defaults
        // and being equal for that reason.
        Assert.NotEqual(SceneLighting.DefaultAmbient, built!.Value.Ambient);
    }
}

/*
 * Reads the textures of generated dust and puddles pixel by pixel and holds the two looks apart by
 * hue, brightness and grain. Dust and Spill build a mess from a seed through Look; Seen and Grain
 * reduce its texture to the visible pixels or to one number, which the tests compare with fixed
 * limits or with each other.
 */
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Scenes;
using Spruce.Game.Cleaning;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>Each kind of floor mess has its own look, so a player can tell the tool it needs: dust dry and matte, spills wet and glossy.</summary>
public sealed class MessLookTests
{
    /// <summary>
    /// The scene is disposed on return, but callers go on reading the texture, so its pixels must
    /// stay readable without the scene.
    /// </summary>
    private static Texture Look(Func<SceneObject, SceneObject> make)
    {
        using var bare = new BareScene();
        var mark = make(bare.Scene.CreateObject("Mess"));
        return mark.GetComponent<MeshRenderer>()!.SharedMaterials[0].MainTexture!;
    }

    private static IEnumerable<Color> Seen(Texture texture)
    {
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                if (texture.GetPixel(x, y) is { A: > 0.5f } pixel)
                    yield return pixel;
    }

    /// <summary>How much the colour changes from one pixel to the next across the patch: grain.</summary>
    private static float Grain(Texture texture)
    {
        var sum = 0f;
        var count = 0;
        for (var y = 0; y < texture.Height; y++)
            for (var x = 1; x < texture.Width; x++)
            {
                var a = texture.GetPixel(x - 1, y);
                var b = texture.GetPixel(x, y);
                // Both neighbours must be visible, or the jump at the patch's outline would count
                // as grain.
                if (a.A > 0.5f && b.A > 0.5f)
                {
                    // A step from (0.30, 0.25, 0.20) to (0.34, 0.28, 0.21) adds 0.04 + 0.03 + 0.01
                    // = 0.08.
                    sum += MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                    count++;
                }
            }
        // The mean per pair makes patches of different sizes comparable. With no visible pair it
        // is NaN, which fails the comparison in the test.
        return sum / count;
    }

    private static Texture Dust(int seed) => Look(parent => MessProps.Dust(parent, "Dust", default, seed));

    private static Texture Spill(int seed) => Look(parent => MessProps.Puddle(parent, "Puddle", default, seed));

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    public void A_spill_is_blue_grey_water_and_dust_is_not(int seed)
    {
        // A sum of 2.4 is a mean of 0.8; brighter pixels belong to the highlight, which is near
        // white and need not lean to blue.
        Assert.All(Seen(Spill(seed)).Where(p => p.R + p.G + p.B < 2.4f), p => Assert.True(p.B > p.R + 0.1f, $"{p} is not water's blue-grey"));
        Assert.All(Seen(Dust(seed)), p => Assert.True(p.B <= p.R, $"{p} of the dust is bluish"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    public void A_spill_has_a_glossy_highlight_and_dust_none(int seed)
    {
        static float Brightest(Texture t) => Seen(t).Max(p => (p.R + p.G + p.B) / 3f);
        // One glossy pixel is enough for the spill, while the dust's limit binds its every visible
        // pixel.
        Assert.True(Brightest(Spill(seed)) > 0.7f, $"the spill's brightest pixel is {Brightest(Spill(seed))}");
        Assert.True(Brightest(Dust(seed)) < 0.45f, $"the dust's brightest pixel is {Brightest(Dust(seed))}");
    }

    [Fact]
    public void Dust_is_grainy_where_a_spill_is_smooth()
    {
        Assert.True(Grain(Dust(7)) > 3f * Grain(Spill(7)), $"dust {Grain(Dust(7))}, spill {Grain(Spill(7))}");
    }
}

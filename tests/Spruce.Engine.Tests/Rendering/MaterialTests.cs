/*
 * Checks who sees a change to a material, and how colours are read from hex text. SharedMaterials
 * exposes the instances that renderers have in common, while reading Material or Materials gives a
 * renderer copies of its own. The tests therefore give the same material to several renderers,
 * change it through one of them, and look at the others and at the source.
 */
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Reading_a_renderers_materials_gives_copies_so_other_objects_keep_theirs()
    {
        var grime = new Material("grime", new Color(0.3f, 0.25f, 0.2f), transparent: true);
        MeshRenderer? a = null, b = null;
        using var game = new TestGame(scene =>
        {
            a = scene.CreateObject("patch a").AddComponent<MeshRenderer>(r => r.SharedMaterials = [grime]);
            b = scene.CreateObject("patch b").AddComponent<MeshRenderer>(r => r.SharedMaterials = [grime]);
        });

        // The first read of Material replaces the shared instance with a private copy, and both
        // reads here must return that same copy for the new alpha to stick.
        a!.Material!.Color = a.Material.Color.WithAlpha(0.5f);

        Assert.Equal(0.5f, a.Material.Color.A);
        Assert.Equal(1f, b!.SharedMaterials[0].Color.A);
        Assert.Equal(1f, grime.Color.A);
        // Repeated reads must return the same copy; a fresh one each time would silently lose
        // whatever was set on the one before.
        Assert.Same(a.Materials[0], a.Materials[0]);
        Assert.True(a.Material.Transparent);
    }

    [Fact]
    public void A_cloned_renderer_starts_from_what_its_template_shows_but_changes_alone()
    {
        var paint = new Material("paint", Color.White);
        MeshRenderer? template = null;
        using var game = new TestGame(scene =>
            template = scene.CreateObject("wall").AddComponent<MeshRenderer>(r => r.SharedMaterials = [paint]));
        template!.Material!.Color = new Color(1, 0, 0);

        // The template already holds its own red copy of the paint. The clone must start from that
        // red and not from the white source, and turning the clone blue must leave the template
        // red.
        var copy = game.Scene.Instantiate(template.SceneObject).GetComponent<MeshRenderer>()!;
        Assert.Equal(new Color(1, 0, 0), copy.SharedMaterials[0].Color);
        copy.Material!.Color = new Color(0, 0, 1);

        Assert.Equal(new Color(1, 0, 0), template.Material.Color);
        Assert.Equal(Color.White, paint.Color);
    }

    [Fact]
    public void Setting_a_slot_changes_this_renderer_only()
    {
        var shared = new Material("floor", Color.White);
        var tiles = new Material("tiles", Color.Black);
        MeshRenderer? a = null, b = null;
        using var game = new TestGame(scene =>
        {
            a = scene.CreateObject("a").AddComponent<MeshRenderer>(r => r.SharedMaterials = [shared, shared]);
            b = scene.CreateObject("b").AddComponent<MeshRenderer>(r => r.SharedMaterials = [shared, shared]);
        });
        a!.SetMaterial(1, tiles);
        // Slot 5 does not exist on a renderer with two slots. The call must neither throw nor
        // lengthen the list, as the two names below confirm.
        a.SetMaterial(5, tiles);

        Assert.Equal(["floor", "tiles"], a.SharedMaterials.Select(m => m.Name));
        Assert.Equal(["floor", "floor"], b!.SharedMaterials.Select(m => m.Name));
    }

    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128 / 255f)]
    public void Hex_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        // Six digits give an opaque colour, and eight add alpha as the last pair: hex 80 is 128,
        // so the expected value is 128 / 255. The comparison is exact.
        Assert.Equal(new Color(r, g, b, a), color);
    }

    /// <summary>
    /// The rows cover a missing hash sign, a wrong number of digits, characters that are not hex
    /// digits, and empty text. Each must return false without throwing.
    /// </summary>
    [Theory]
    [InlineData("FF8000")]
    [InlineData("#FF80")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Bad_hex_colours_are_refused(string text) => Assert.False(Color.TryParseHex(text, out _));
}

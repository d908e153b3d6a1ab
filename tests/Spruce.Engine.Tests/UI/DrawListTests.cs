/*
 * Checks the draw list that BuildDrawList makes from a UI scene: the order of items, their
 * rectangles and clip in window pixels, colours after group opacity, outlines, textures and the
 * placed runs of text. Each test builds its widgets in the UiScene callback, in units of the
 * reference screen, and then reads the items. The alignment and wrapping tests set TextMeasurer
 * before they build the list, since the places of the runs are worked out from the measured
 * widths.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_by_canvas_sorting_order_then_scene_order_in_window_pixels_from_the_top_left()
    {
        using var ui = new UiScene(scene =>
        {
            var top = UiScene.Canvas(scene, "Top", sortingOrder: 10);
            UiScene.Panel(top, "Overlay", 0, 0, 300, 150);
            var bottom = UiScene.Canvas(scene, "Bottom", sortingOrder: -1);
            var back = UiScene.Panel(bottom, "Back", 150, 300, 600, 300);
            UiScene.Panel(back.SceneObject, "Child", 30, 60, 90, 120);
            UiScene.Panel(bottom, "Front", 0, 0, 60, 60);
        }, 1280, 720);

        var items = ui.Ui.BuildDrawList().Items.ToArray();

        Assert.Equal(["Back", "Child", "Front", "Overlay"], items.Select(i => i.Graphic.SceneObject.Name));
        // The reference screen is shown at 2/3 scale in a 1280x720 window.
        Assert.Equal(new Rect(100f, 200f, 400f, 200f), items[0].Rect);
        // Child offsets add to the parent's before scaling: (150 + 30, 300 + 60) times 2/3 is
        // (120, 240).
        Assert.Equal(new Rect(120f, 240f, 60f, 80f), items[1].Rect);
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), items[0].Clip);
    }

    [Fact]
    public void A_canvas_under_another_is_a_root_of_its_own_laid_out_on_the_whole_window_and_sorted_by_its_own_order()
    {
        using var ui = new UiScene(scene =>
        {
            var outer = UiScene.Canvas(scene, "Outer", sortingOrder: 0);
            var panel = UiScene.Box(outer, "Panel", 100, 100, 200, 200);
            panel.AddComponent<UiGroup>(g => g.Opacity = 0.5f);
            var popup = panel.CreateChild("Popup");
            // Its own Canvas cuts the popup off from the panel around it: the offset of 100 and
            // the opacity of 0.5 do not reach the image, which draws at (0, 0) with alpha 1.
            popup.AddComponent<Canvas>(c => c.SortingOrder = 1);
            UiScene.Panel(popup, "Popup image", 0, 0, 50, 50);
            UiScene.Panel(outer, "Later sibling", 0, 0, 50, 50);
        });

        var items = ui.Ui.BuildDrawList().Items.ToArray();

        Assert.Equal(["Later sibling", "Popup image"], items.Select(i => i.Graphic.SceneObject.Name));
        Assert.Equal(new Rect(0f, 0f, 50f, 50f), items[1].Rect);
        Assert.Equal(1f, items[1].Color.A);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_into_each_colour()
    {
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            var outer = UiScene.Box(canvas, "Outer", 0, 0, 800, 800);
            outer.AddComponent<UiGroup>(g => g.Opacity = 0.5f);
            var inner = UiScene.Box(outer, "Inner", 0, 0, 400, 400);
            inner.AddComponent<UiGroup>(g => g.Opacity = 0.5f);
            UiScene.Panel(outer, "Half", 0, 0, 10, 10, new Color(1f, 0f, 0f, 0.8f));
            UiScene.Panel(inner, "Quarter", 0, 0, 10, 10);
            UiScene.Panel(canvas, "Whole", 0, 0, 10, 10);
        });

        var alphas = ui.Ui.BuildDrawList().Items.ToArray().Select(i => (i.Graphic.SceneObject.Name, MathF.Round(i.Color.A, 3)));

        // Quarter gets 0.5 * 0.5, Half 0.5 * 0.8 from its own colour. Quarter comes first because
        // Inner was created before Half and a widget's children are drawn before its next sibling.
        Assert.Equal([("Quarter", 0.25f), ("Half", 0.4f), ("Whole", 1f)], alphas);
    }

    [Fact]
    public void A_fully_transparent_widget_is_not_drawn()
    {
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            // Two ways to be invisible are covered: a group opacity of 0 above the image, and a
            // colour that is clear itself.
            UiScene.Box(canvas, "Hidden", 0, 0, 100, 100).AddComponent<UiGroup>(g => g.Opacity = 0f);
            UiScene.Panel(canvas.Find("Hidden")!, "Image", 0, 0, 10, 10);
            UiScene.Panel(canvas, "Clear", 0, 0, 10, 10, Color.Clear);
        });

        Assert.True(ui.Ui.BuildDrawList().Items.IsEmpty);
    }

    [Fact]
    public void An_outline_is_drawn_only_while_it_is_enabled()
    {
        Outline? outline = null;
        using var ui = new UiScene(scene =>
        {
            var image = UiScene.Panel(UiScene.Canvas(scene), "Point", 0, 0, 100, 100);
            outline = image.SceneObject.AddComponent<Outline>(o => (o.Color, o.Thickness) = (new Color(1f, 1f, 0f), 6f));
        }, 1280, 720);

        var on = ui.Ui.BuildDrawList().Items[0];
        outline!.Enabled = false;
        var off = ui.Ui.BuildDrawList().Items[0];

        // Thickness scales with the layout: 6 units at 2/3 scale are 4 pixels.
        Assert.Equal((new Color(1f, 1f, 0f), 4f), (on.OutlineColor, on.OutlineThickness));
        Assert.Equal(0f, off.OutlineThickness);
    }

    [Fact]
    public void An_image_draws_its_texture()
    {
        var texture = new Texture("tiles", 2, 1, new byte[8]);
        using var ui = new UiScene(scene => UiScene.Panel(UiScene.Canvas(scene), "Preview", 0, 0, 100, 100).Texture = texture);

        Assert.Same(texture, ui.Ui.BuildDrawList().Items[0].Texture);
    }

    private sealed class FixedWidthMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Ignores the font size, so expected widths can be counted by hand: "Hello" is 50 wide in
        /// normal weight and 100 in bold.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * 10f * (bold ? 2f : 1f);
    }

    /// <summary>
    /// The text block is 50 wide and 48 high, 1.2 times the size of 40, in a box of 400 x 200.
    /// Centred, it starts at 100 + 175 = 275 and 100 + 76 = 176.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 100f, 100f)]
    [InlineData(TextAlignment.Top, 100f + (400f - 50f) / 2f, 100f)]
    [InlineData(TextAlignment.Center, 100f + (400f - 50f) / 2f, 100f + (200f - 48f) / 2f)]
    [InlineData(TextAlignment.BottomRight, 100f + 400f - 50f, 100f + 200f - 48f)]
    public void A_label_places_its_text_by_its_alignment_using_the_measurer(TextAlignment alignment, float x, float y)
    {
        using var ui = new UiScene(scene =>
        {
            var box = UiScene.Box(UiScene.Canvas(scene), "Label", 100, 100, 400, 200);
            box.AddComponent<TextLabel>(l => (l.Text, l.FontSize, l.Alignment) = ("Hello", 40f, alignment));
        });
        ui.Ui.TextMeasurer = new FixedWidthMeasurer();

        var list = ui.Ui.BuildDrawList();
        var run = list.RunsOf(list.Items[0])[0];

        Assert.Equal("Hello", run.Text);
        Assert.Equal(40f, run.FontSize);
        // A line is 1.2 font sizes high, the glyphs in its middle.
        Assert.Equal(new Vector2(x, y + 4f), run.Position);
    }

    [Fact]
    public void Wrapped_rich_text_breaks_at_spaces_and_keeps_each_style_in_its_own_run()
    {
        using var ui = new UiScene(scene =>
        {
            var box = UiScene.Box(UiScene.Canvas(scene), "Label", 0, 0, 120, 400);
            box.AddComponent<RichTextLabel>(l => (l.Text, l.FontSize, l.WrapText, l.Color) =
                ("one two <color=#FF0000>three</color> four\nfive", 10f, true, Color.White));
        });
        ui.Ui.TextMeasurer = new FixedWidthMeasurer();

        var list = ui.Ui.BuildDrawList();
        // At size 10 a line is 12 high and its glyphs start 1 below the line's top; taking that 1
        // off leaves the line tops 0, 12 and 24.
        var runs = list.RunsOf(list.Items[0]).ToArray().Select(r => $"{r.Text}@{r.Position.X},{MathF.Round(r.Position.Y - 1f, 3)}/{(r.Color.G == 0f ? "red" : "white")}");

        // "one two three" is 130 wide in a 120 wide box; the space that ended the line takes no room.
        Assert.Equal(["one two@0,0/white", "three@0,12/red", " four@50,12/white", "five@0,24/white"], runs);
    }

    [Fact]
    public void Runs_of_different_sizes_on_one_line_share_a_baseline()
    {
        using var ui = new UiScene(scene =>
        {
            var box = UiScene.Box(UiScene.Canvas(scene), "Label", 0, 0, 1000, 400);
            box.AddComponent<RichTextLabel>(l => (l.Text, l.FontSize) = ("small <size=60>LARGE</size>", 20f));
        });

        var list = ui.Ui.BuildDrawList();
        var runs = list.RunsOf(list.Items[0]).ToArray();
        // Takes the baseline as 0.8 of the font size below the run's top: 16 for size 20 and 48
        // for size 60, so the small run has to sit 32 lower.
        float Baseline(UiTextRun run) => run.Position.Y + 0.8f * run.FontSize;

        Assert.Equal(2, runs.Length);
        Assert.Equal(Baseline(runs[0]), Baseline(runs[1]), 3);
    }
}

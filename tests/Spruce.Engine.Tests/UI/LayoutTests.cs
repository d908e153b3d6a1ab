/*
 * Checks where UI rectangles end up, given their anchors, pivot, position, size and scale, and how
 * the canvas adapts to the window. ReferenceRect is measured in canvas units and ScreenRect in
 * window pixels, and Canvas.ScaleFor gives the factor between them. Both have their origin at the
 * bottom left with y up, while UiScene.Box takes a top-left corner with y down. AddRect builds one
 * rectangle under a fresh canvas, and AssertRect compares with a small tolerance.
 */
using System.Numerics;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The rectangle sits directly under the canvas, so its anchors are fractions of the whole
    /// canvas area.
    /// </summary>
    private static UiRect AddRect(Scene scene, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var canvas = UiScene.Canvas(scene);
        return canvas.CreateChild("Rect").AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.Pivot = pivot;
            r.AnchoredPosition = position;
            r.SizeDelta = sizeDelta;
        });
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Scaling by factors such as 2/3 leaves rounding errors, so each edge and size may differ
        // by up to a hundredth.
        var near = MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// With equal anchors the size delta is the size itself. For the top-right box at 1920x1080,
    /// the right edge is 1920 - 20 = 1900, so x is 1900 - 300 = 1600, and the top is 1080 - 30 =
    /// 1050, so y is 1050 - 80 = 970. With split anchors the size delta is added to the anchored
    /// span: anchors from 0 to 1 with -100 give a width of 1920 - 100 = 1820, and the centre pivot
    /// leaves 50 on either side.
    /// </summary>
    [Theory]
    // window      anchor min  anchor max  pivot      position    size delta   reference rect (x, y up from the bottom-left)
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    [InlineData(1920, 1080, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 300f, 80f, 1600f, 970f, 300f, 80f)]
    [InlineData(1280, 720, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 300f, 80f, 1600f, 970f, 300f, 80f)]
    // a wider window gives the canvas more reference pixels across; the top-right box follows the edge
    [InlineData(2560, 1080, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 300f, 80f, 2240f, 970f, 300f, 80f)]
    // a taller one gives more reference pixels up and down
    [InlineData(1920, 1440, 1f, 1f, 1f, 1f, 1f, 1f, -20f, -30f, 300f, 80f, 1600f, 1330f, 300f, 80f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -50f, 50f, 25f, 1820f, 1030f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, 0f, 120f, 0f, 10f, 1920f, 120f)]
    [InlineData(1920, 1080, 0.25f, 0.5f, 0.75f, 0.5f, 0f, 0f, 10f, 5f, 0f, 40f, 490f, 545f, 960f, 40f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle_on_the_reference_screen(
        float width, float height, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        UiRect? rect = null;
        using var ui = new UiScene(scene => rect = AddRect(scene, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(posX, posY), new(sizeX, sizeY)), width, height);

        AssertRect(new Rect(x, y, w, h), rect!.ReferenceRect);
        // The screen rectangle must be the reference one times the scale. At 1280x720 the scale is
        // 2/3, so a width of 300 becomes 200 pixels.
        var scale = Canvas.ScaleFor(new Vector2(width, height));
        AssertRect(new Rect(x * scale, y * scale, w * scale, h * scale), rect.ScreenRect);
    }

    /// <summary>
    /// The reference screen is 1920x1080. A 960x1080 window has ratios 0.5 and 1, so 0.5 wins and
    /// the full reference width still fits.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1920, 1440, 1f)]
    [InlineData(960, 1080, 0.5f)]
    [InlineData(1, 1, 1f / 1920f)]
    public void The_canvas_scales_by_the_smaller_of_the_window_to_reference_ratios(float width, float height, float expected) =>
        Assert.Equal(expected, Canvas.ScaleFor(new Vector2(width, height)), 5);

    /// <summary>
    /// A zero-size window would give a zero scale by plain ratio, and dividing by that yields
    /// infinity or NaN. The 1x900 row shrinks one axis only, where the ratios are 1/1920 and about
    /// 0.83.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 900)]
    public void A_window_shrunk_to_nothing_keeps_the_layout_finite_and_it_recovers_when_the_window_grows(float tinyWidth, float tinyHeight)
    {
        UiRect? rect = null;
        using var ui = new UiScene(scene => rect = AddRect(scene, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-20f, -30f), new(300f, 80f)), 1280, 720);
        var normal = rect!.ReferenceRect;

        ui.Resize(tinyWidth, tinyHeight);
        var tiny = rect.ScreenRect;
        Assert.True(float.IsFinite(tiny.X) && float.IsFinite(tiny.Y) && float.IsFinite(tiny.Width) && float.IsFinite(tiny.Height), $"{tiny}");
        // There is no assertion on the result: building the draw list at this size just must not
        // throw.
        ui.Ui.BuildDrawList();

        ui.Resize(1280, 720);
        // Nothing from the tiny size may stick, so the rectangle has to match the one measured
        // before shrinking.
        AssertRect(normal, rect.ReferenceRect);
    }

    [Fact]
    public void A_rectangle_with_a_negative_size_is_empty_never_drawn_nor_hit_and_its_children_still_lay_out()
    {
        UiRect? rect = null, child = null;
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            var obj = canvas.CreateChild("Inverted");
            // Only the width is negative, and that is enough to make the whole rectangle empty.
            rect = obj.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(-50f, 100f));
            obj.AddComponent<Image>();
            child = obj.CreateChild("Child").AddComponent<UiRect>(r => r.SizeDelta = new Vector2(40f, 20f));
        });

        Assert.True(rect!.ReferenceRect.IsEmpty);
        Assert.True(ui.Ui.BuildDrawList().Items.IsEmpty);
        // The point is the centre of the 1920x1080 screen, where the rectangle would be. The child
        // has no graphic, so it adds nothing to draw or hit.
        Assert.Null(ui.Ui.TargetAt(new Vector2(960f, 540f)));
        // The empty parent lends its child a zero-size area at its centre.
        AssertRect(new Rect(940f, 530f, 40f, 20f), child!.ReferenceRect);
    }

    [Fact]
    public void Scale_grows_a_rectangle_and_its_children_about_its_pivot()
    {
        UiRect? parent = null, child = null;
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            var obj = canvas.CreateChild("Parent");
            parent = obj.AddComponent<UiRect>(r =>
            {
                r.SetAnchor(Vector2.Zero);
                r.Pivot = Vector2.Zero;
                r.AnchoredPosition = new Vector2(100f, 100f);
                r.SizeDelta = new Vector2(200f, 100f);
                r.Scale = new Vector2(2f, 2f);
            });
            child = obj.CreateChild("Child").AddComponent<UiRect>(r =>
            {
                r.SetAnchor(Vector2.One);
                r.Pivot = Vector2.One;
                r.SizeDelta = new Vector2(50f, 20f);
            });
        });

        // Scaling by 2 about the bottom-left pivot keeps the corner at (100, 100) and doubles
        // 200x100. The child is laid out in the unscaled parent, from (150, 80) to (200, 100), and
        // then scaled with it: x is 100 + 2 * 150 = 400, y is 100 + 2 * 80 = 260, and the size is
        // 100x40.
        AssertRect(new Rect(100f, 100f, 400f, 200f), parent!.ReferenceRect);
        AssertRect(new Rect(400f, 260f, 100f, 40f), child!.ReferenceRect);
    }

    [Fact]
    public void Setting_the_screen_position_puts_the_pivot_on_that_screen_point()
    {
        UiRect? rect = null;
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            var holder = canvas.CreateChild("Holder").AddComponent<UiRect>(r => r.Stretch());
            rect = holder.SceneObject.CreateChild("Marker").AddComponent<UiRect>(r =>
            {
                r.SetAnchor(new Vector2(0.2f, 0.9f));
                r.SizeDelta = new Vector2(90f, 30f);
            });
        }, 1280, 720);

        // The setter has to work back through the scale of 2/3, the stretched holder and the
        // off-centre anchor to find the anchored position.
        rect!.ScreenPosition = new Vector2(300f, 200f);

        Assert.Equal(new Vector2(300f, 200f), rect.ScreenPosition);
        // The size of 90x30 becomes 60x20 pixels at a scale of 2/3, and the centre pivot puts the
        // corner half of that to the left and below.
        AssertRect(new Rect(300f - 30f, 200f - 10f, 60f, 20f), rect.ScreenRect);
    }

    [Fact]
    public void A_rectangle_outside_any_canvas_is_empty_and_cannot_be_placed()
    {
        UiRect? rect = null;
        using var ui = new UiScene(scene => rect = scene.CreateObject("Loose").AddComponent<UiRect>());
        // Capturing has to start before the assignment, because that is what logs the message.
        using var log = Log.Capture();

        rect!.ScreenPosition = new Vector2(10f, 10f);

        Assert.True(rect.ScreenRect.IsEmpty);
        Assert.Contains(log.Entries, e => e.Message.Contains("not under a canvas"));
    }

    [Fact]
    public void An_object_without_a_rectangle_passes_its_parent_rectangle_on()
    {
        UiRect? child = null;
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            var box = UiScene.Box(canvas, "Box", 100f, 200f, 400f, 300f);
            child = box.CreateChild("Group").CreateChild("Fill").AddComponent<UiRect>(r => r.Stretch());
        });

        // The box's top-left y of 200 and height of 300 turn into a bottom edge of 1080 - 200 -
        // 300 = 580. Group has no UiRect, so Fill stretches over the box.
        AssertRect(new Rect(100f, 1080f - 200f - 300f, 400f, 300f), child!.ReferenceRect);
    }
}

/*
 * Drives a scroll view with wheel turns, drags and clicks in a headless game. Most tests hand
 * Fixture.Build to UiScene, which builds the scene and runs a frame; they then move the pointer
 * and read how far the content went from its rectangle. Pointer positions count down from the
 * window's top while reference rectangles count up from the bottom, so expected heights are
 * subtracted from 1080.
 */
using System.Numerics;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 400x300 view at (100, 100) from the top-left with two contents, 1000 and 200 high; the first is shown.</summary>
    private sealed class Fixture
    {
        public ScrollView View = null!;
        public UiRect Tall = null!;
        public UiRect Short = null!;
        public List<string> Clicks = [];

        /// <summary>
        /// The fields hold null until this has run, which happens inside UiScene's constructor, so
        /// a test may read them only after creating its UiScene.
        /// </summary>
        public void Build(Scene scene)
        {
            var view = UiScene.Box(UiScene.Canvas(scene), "View", 100, 100, 400, 300);
            Tall = UiScene.Box(view, "Tall", 0, 0, 400, 1000).GetComponent<UiRect>()!;
            // Ten buttons of 100 tile the full 1000, so unscrolled item i starts at window y 100 +
            // i * 100.
            for (var i = 0; i < 10; i++)
                UiScene.Button(Tall.SceneObject, $"Item {i}", 0, i * 100, 400, 100, Clicks);
            Short = UiScene.Box(view, "Short", 0, 0, 400, 200).GetComponent<UiRect>()!;
            Short.SceneObject.SetActive(false);
            // A sensitivity of 100 turns one wheel unit into 100 reference pixels, which keeps the
            // expected offsets readable.
            View = view.AddComponent<ScrollView>(s => (s.Content, s.ScrollSensitivity) = (Tall, 100f));
        }

        /// <summary>How far the content's top is above the view's top, in reference pixels.</summary>
        public float Scrolled(UiRect content) => content.ReferenceRect.Max.Y - (1080f - 100f);
    }

    [Fact]
    public void The_wheel_scrolls_the_content_and_stops_at_both_ends()
    {
        var f = new Fixture();
        using var ui = new UiScene(f.Build);
        ui.MoveTo(300, 250);

        ui.Wheel(-2f);
        Assert.Equal(200f, f.Scrolled(f.Tall), 3);
        for (var i = 0; i < 10; i++)
            ui.Wheel(-1f);
        Assert.Equal(700f, f.Scrolled(f.Tall), 3); // 1000 high in a 300 high view
        ui.Wheel(+3f);
        Assert.Equal(400f, f.Scrolled(f.Tall), 3);
        ui.Wheel(+50f);
        Assert.Equal(0f, f.Scrolled(f.Tall), 3);
    }

    [Fact]
    public void The_wheel_outside_the_view_scrolls_nothing()
    {
        var f = new Fixture();
        using var ui = new UiScene(f.Build);
        ui.MoveTo(900, 900);

        ui.Wheel(-2f);

        Assert.Equal(0f, f.Scrolled(f.Tall), 3);
    }

    [Fact]
    public void Dragging_pulls_the_content_and_cannot_pull_it_past_its_ends()
    {
        var f = new Fixture();
        using var ui = new UiScene(f.Build);

        // The content follows the whole distance from the press, 350 to 150, which makes 200.
        ui.Drag(new(300, 350), new(300, 300), new(300, 150));
        Assert.Equal(200f, f.Scrolled(f.Tall), 3);
        // 750 downwards against only 200 scrolled stops at 0, although the pointer has left the
        // view.
        ui.Drag(new(300, 150), new(300, 200), new(300, 900));
        Assert.Equal(0f, f.Scrolled(f.Tall), 3);
    }

    [Fact]
    public void The_view_clips_its_content_for_the_pointer_and_for_drawing()
    {
        var f = new Fixture();
        using var ui = new UiScene(f.Build);

        ui.Click(300, 450); // below the view, where item 3 lies unseen
        ui.Click(300, 350); // item 2, inside the view
        var items = ui.Ui.BuildDrawList().Items.ToArray();

        Assert.Equal(["Item 2"], f.Clicks);
        // Item 3 starts at y 400, exactly on the view's lower edge, and touching does not count as
        // overlapping.
        Assert.Equal(3, items.Length); // items 0 to 2 overlap the view; the rest are not drawn
        Assert.All(items, item => Assert.Equal(new Rect(100f, 100f, 400f, 300f), item.Clip));
    }

    [Fact]
    public void Swapping_the_content_scrolls_the_new_content_to_its_start_and_a_short_one_rests_at_the_top()
    {
        var f = new Fixture();
        using var ui = new UiScene(f.Build);
        ui.MoveTo(300, 250);
        ui.Wheel(-5f);
        f.Short.AnchoredPosition = new Vector2(0f, -150f); // authored somewhere below the top

        f.Tall.SceneObject.SetActive(false);
        f.Short.SceneObject.SetActive(true);
        f.View.Content = f.Short;
        // 200 high in a 300 high view leaves no range, so the wheel cannot move it off the top.
        ui.Wheel(-2f);
        Assert.Equal(0f, f.Scrolled(f.Short), 3);

        f.Tall.SceneObject.SetActive(true);
        f.Short.SceneObject.SetActive(false);
        f.View.Content = f.Tall;
        ui.Step();
        // It stood at 500 when it was swapped out; being assigned again resets it.
        Assert.Equal(0f, f.Scrolled(f.Tall), 3);
    }

    [Fact]
    public void A_horizontal_view_leaves_the_vertical_position_alone()
    {
        UiRect? content = null;
        using var ui = new UiScene(scene =>
        {
            var view = UiScene.Panel(UiScene.Canvas(scene), "View", 100, 100, 400, 300).SceneObject;
            content = UiScene.Box(view, "Row", 0, 0, 1200, 300).GetComponent<UiRect>();
            view.AddComponent<ScrollView>(s => (s.Content, s.Horizontal, s.Vertical, s.ScrollSensitivity) = (content, true, false, 100f));
        });
        ui.MoveTo(300, 250);

        ui.Wheel(-3f);
        ui.Drag(new(300, 250), new(300, 260), new(280, 600));

        // The wheel moves the row 300 left and the drag 20 more, within its range of 1200 - 400 =
        // 800; the 350 dragged downwards is ignored.
        Assert.Equal(new Vector2(100f - 300f - 20f, 1080f - 100f - 300f), content!.ReferenceRect.Min);
    }
}

/*
 * Checks which object receives pointer events, in what order, and how buttons react to them. Each
 * test builds its UI in the UiScene callback, moves, presses and releases a simulated pointer in
 * window pixels with y down, then compares recorded names or events with the expected list.
 * Recorder and Faulty are handler components that stand where a button would: one writes down what
 * it is told, the other throws. The helpers run frames as they go, so the results can be read
 * straight after a call.
 */
using System.Numerics;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Tests.Support;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Theory]
    [InlineData(0, 5, "Upper")]
    [InlineData(5, 0, "Lower")]
    [InlineData(3, 3, "Upper")] // equal order: the later canvas in scene order is on top
    public void A_click_goes_to_the_button_on_the_canvas_with_the_higher_sorting_order(int lowerOrder, int upperOrder, string expected)
    {
        var clicks = new List<string>();
        using var ui = new UiScene(scene =>
        {
            UiScene.Button(UiScene.Canvas(scene, "First", lowerOrder), "Lower", 100, 100, 300, 200, clicks);
            UiScene.Button(UiScene.Canvas(scene, "Second", upperOrder), "Upper", 200, 150, 300, 200, clicks);
        });

        // Lower covers x 100 to 400 and y 100 to 300, Upper x 200 to 500 and y 150 to 350. This
        // point is in both, so the sorting order alone decides.
        ui.Click(250, 200);
        ui.Click(120, 120); // only the first canvas's button lies here

        Assert.Equal([expected, "Lower"], clicks);
    }

    [Fact]
    public void Of_overlapping_siblings_the_later_one_is_on_top_and_alone_gets_the_click()
    {
        var clicks = new List<string>();
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            UiScene.Button(canvas, "Back", 100, 100, 300, 200, clicks);
            var front = UiScene.Button(canvas, "Front", 200, 150, 300, 200, clicks);
            // Inner is placed relative to Front, so in the window it covers x 210 to 260 and y 160
            // to 210. The second click falls inside it, and also inside both Front and Back; the
            // first falls only in the latter two.
            UiScene.Button(front.SceneObject, "Inner", 10, 10, 50, 50, clicks);
        });

        ui.Click(300, 250);
        ui.Click(215, 165);

        Assert.Equal(["Front", "Inner"], clicks);
    }

    /// <summary>
    /// An empty expected string means that nobody was clicked: the front button did not react but
    /// still kept the pointer from Back. Taking it out of the way needs an inactive object, an
    /// image that is no target, or a group that does not block the pointer. Zero opacity alone is
    /// not enough, since an invisible button still gets the click.
    /// </summary>
    [Theory]
    [InlineData("inactive", "Back")]
    [InlineData("button disabled", "")]
    [InlineData("not interactable", "")]
    [InlineData("image not a target", "Back")]
    [InlineData("group transparent and passing the pointer", "Back")]
    [InlineData("group transparent", "Front")]
    [InlineData("group not interactable", "")]
    public void A_button_in_front_takes_the_click_or_lets_it_through_by_its_state(string state, string expected)
    {
        var clicks = new List<string>();
        Button? front = null;
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            UiScene.Button(canvas, "Back", 100, 100, 300, 200, clicks);
            // The holder covers the whole screen but does not catch the pointer itself, or Back
            // could not be clicked in the inactive case. It is there to carry the UiGroup that
            // some states add.
            var holder = UiScene.Box(canvas, "Holder", 0, 0, 1920, 1080);
            front = UiScene.Button(holder, "Front", 100, 100, 300, 200, clicks);
        });
        var holder = front!.SceneObject.Parent!;
        // There is no default case, so a new state needs its own entry here; an unknown string
        // would leave the front button as it was built.
        switch (state)
        {
            case "inactive": front.SceneObject.SetActive(false); break;
            case "button disabled": front.Enabled = false; break;
            case "not interactable": front.Interactable = false; break;
            case "image not a target": front.GetComponent<Image>()!.RaycastTarget = false; break;
            case "group transparent and passing the pointer": holder.AddComponent<UiGroup>(g => (g.Opacity, g.BlocksPointer) = (0f, false)); break;
            case "group transparent": holder.AddComponent<UiGroup>(g => g.Opacity = 0f); break;
            case "group not interactable": holder.AddComponent<UiGroup>(g => g.Interactable = false); break;
        }

        ui.Click(200, 200);

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_over_the_same_button()
    {
        var clicks = new List<string>();
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            UiScene.Button(canvas, "A", 100, 100, 200, 100, clicks);
            UiScene.Button(canvas, "B", 400, 100, 200, 100, clicks);
        });

        // Drag presses at its first point, moves through the rest and releases at the last. Of
        // these three only the last one clicks, because just the press and release targets count,
        // not the path between them.
        ui.Drag(new(150, 150), new(450, 150));              // pressed on A, released on B
        ui.Drag(new(50, 50), new(150, 150));                // pressed outside, released on A
        ui.Drag(new(150, 150), new(800, 800), new(160, 140)); // left A while held and came back
        Assert.Equal(["A"], clicks);

        ui.MoveTo(150, 150);
        ui.Press();
        Assert.Equal(["A"], clicks); // nothing on the press itself
        ui.Release();
        Assert.Equal(["A", "A"], clicks);
    }

    [Fact]
    public void A_press_over_the_ui_is_consumed_in_the_same_frame_until_the_frame_after_its_release()
    {
        var seen = new List<string>();
        using var ui = new UiScene(scene =>
        {
            UiScene.Button(UiScene.Canvas(scene), "Button", 100, 100, 200, 100);
            // The probe writes one entry per frame from its update, so it sees the pointer state
            // as game code would in that same frame.
            scene.CreateObject("World").AddComponent<Probe>(p => p.OnUpdate = probe =>
            {
                var system = UiSystem.Of(probe.Scene);
                seen.Add($"{(system.IsPointerOverUi ? "over" : "off")}/{(system.PointerConsumed ? "consumed" : "free")}");
            });
        });
        // Frames that ran while the scene was being set up have already added entries, which would
        // shift the list compared below.
        seen.Clear();

        ui.MoveTo(150, 150); // over, not pressed
        ui.Press();
        ui.MoveTo(900, 900); // dragged off the UI, still held
        ui.Release();
        ui.Step();
        ui.Press();          // a press over the world
        ui.Release();

        // There is one entry for each of the seven calls above. The press stays consumed when
        // dragged off the UI and still in the frame of its release, so game code does not take
        // that release for its own. The next frame is free again, and a press that starts over the
        // world is never consumed.
        Assert.Equal(["over/free", "over/consumed", "off/consumed", "off/consumed", "off/free", "off/free", "off/free"], seen);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_to_the_button_below_it()
    {
        var clicks = new List<string>();
        using var ui = new UiScene(scene =>
        {
            var button = UiScene.Button(UiScene.Canvas(scene), "Button", 100, 100, 300, 100, clicks);
            var label = button.SceneObject.CreateChild("Label");
            label.AddComponent<UiRect>(r => r.Stretch());
            // The label is made a pointer target on purpose. It is hit first but handles no
            // clicks, so the event has to travel up to its parent, the button.
            label.AddComponent<TextLabel>(l => (l.Text, l.RaycastTarget) = ("Play", true));
        });

        ui.Click(250, 150);

        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void The_button_shows_hover_pressed_and_disabled_looks_on_its_image()
    {
        Button? button = null;
        var pressedLook = new Spruce.Engine.Rendering.Texture("pressed", 1, 1, new byte[4]);
        using var ui = new UiScene(scene =>
        {
            button = UiScene.Button(UiScene.Canvas(scene), "Button", 100, 100, 200, 100);
            button.GetComponent<Image>()!.Color = new(0.5f, 1f, 1f);
            button.Colors = new ButtonColors(new(1f, 1f, 1f), new(0.9f, 0.9f, 0.9f), new(0.6f, 0.6f, 0.6f), new(1f, 1f, 1f, 0.25f));
            button.PressedTexture = pressedLook;
        });
        var looks = new List<string>();
        // Rebuilds the draw list and notes what is really drawn, not just the button's state. The
        // button's image is the only graphic, hence item 0, and a dash stands for no texture.
        void Look()
        {
            var item = ui.Ui.BuildDrawList().Items[0];
            looks.Add($"{button!.State} {item.Color.R:0.00} {item.Color.A:0.00} {item.Texture?.Name ?? "-"}");
        }

        Look();
        ui.MoveTo(150, 150);
        Look();
        ui.Press();
        Look();
        ui.MoveTo(900, 900);
        Look();
        ui.MoveTo(150, 150);
        ui.Release();
        Look();
        button!.Interactable = false;
        ui.Step();
        Look();

        // The image's own red of 0.5 is multiplied by the tint: 0.5 * 0.9 = 0.45 on hover and 0.5
        // * 0.6 = 0.30 when pressed. Dragging off while held falls back to the normal look, and
        // the pressed texture goes with it. The last entry is disabled although the pointer is
        // still over the button, so that state wins over hover.
        Assert.Equal([
            "Normal 0.50 1.00 -",
            "Hover 0.45 1.00 -",
            "Pressed 0.30 1.00 pressed",
            "Normal 0.50 1.00 -",
            "Hover 0.45 1.00 -",
            "Disabled 0.50 0.25 -",
        ], looks);
    }

    [Fact]
    public void A_button_added_before_its_image_still_shows_its_looks_on_it()
    {
        Image? image = null;
        using var ui = new UiScene(scene => UiScene.Box(UiScene.Canvas(scene), "Button", 100, 100, 200, 100));
        var obj = ui.Scene.FindObject("Button")!;
        // At this moment the object has no image to pick up, so the button has to find its target
        // graphic later.
        obj.AddComponent<Button>();
        image = obj.AddComponent<Image>();

        ui.MoveTo(150, 150);

        // The image's colour is left at its default, so the drawn colour is the hover tint itself.
        Assert.Equal(ButtonColors.Default.Hover, ui.Ui.BuildDrawList().Items[0].Color);
        Assert.Same(image, obj.GetComponent<Button>()!.TargetGraphic);
    }

    [Fact]
    public void Pointer_down_and_up_report_a_hold_and_the_release_is_heard_away_from_the_button()
    {
        var events = new List<string>();
        Button? button = null;
        using var ui = new UiScene(scene =>
        {
            button = UiScene.Button(UiScene.Canvas(scene), "Hold", 100, 100, 200, 100);
            button.OnPointerDown.AddPersistentListener(() => events.Add("down"));
            button.OnPointerUp.AddPersistentListener(() => events.Add("up"));
            button.OnClick.AddPersistentListener(() => events.Add("click"));
        });

        ui.MoveTo(150, 150);
        ui.Press();
        // Holding for ten more frames must not repeat the down event.
        ui.Step(10);
        Assert.Equal(["down"], events);
        ui.MoveTo(900, 900);
        ui.Release();
        // The release happens off the button, so it is reported as up but gives no click.
        Assert.Equal(["down", "up"], events);

        button!.Interactable = false;
        // A button that is not interactable reports neither down, up nor click, so the list stays
        // as it was.
        ui.Click(150, 150);
        Assert.Equal(["down", "up"], events);
    }

    /// <summary>
    /// Takes presses, clicks and drags on one component, so a test can see their order in a single
    /// list. Positions are written with Vector2's own format, such as &lt;100, 80&gt;.
    /// </summary>
    private sealed class Recorder : Component, IPointerPressHandler, IPointerClickHandler, IPointerDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Events.Add($"down {pointer.Position} id {pointer.PointerId}");

        public void OnPointerUp(PointerEvent pointer) => Events.Add($"up {pointer.Position}");

        public void OnPointerClick(PointerEvent pointer) => Events.Add("click");

        public void OnBeginDrag(PointerEvent pointer) => Events.Add($"begin drag from {pointer.PressPosition}");

        public void OnDrag(PointerEvent pointer) => Events.Add($"drag {pointer.Delta}");

        public void OnEndDrag(PointerEvent pointer) => Events.Add("end drag");
    }

    [Fact]
    public void A_handler_hears_the_press_in_screen_points_and_a_drag_once_the_pointer_has_moved_far_enough()
    {
        Recorder? recorder = null;
        using var ui = new UiScene(scene =>
        {
            var field = UiScene.Panel(UiScene.Canvas(scene), "Field", 0, 0, 960, 1080);
            recorder = field.SceneObject.AddComponent<Recorder>();
        });

        // The window is 1080 high, so y 1000 becomes 80 in screen points. The first move is 4
        // pixels and starts no drag; the second is about 14 pixels from the press and does. Its
        // delta of <6, 10> runs from the previous position, not from the press, so the first 4
        // pixels are in no drag event. The last point repeats the one before it and adds no
        // further drag.
        ui.Drag(new(100, 1000), new(104, 1000), new(110, 990), new(110, 990));

        Assert.Equal([
            "down <100, 80> id 0",
            "begin drag from <100, 80>",
            "drag <6, 10>",
            "up <110, 90>",
            "click", // the drag stayed with the pressed component
            "end drag",
        ], recorder!.Events);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_and_lets_the_button_go_without_a_click()
    {
        var clicks = new List<string>();
        var events = new List<string>();
        UiRect? content = null;
        using var ui = new UiScene(scene =>
        {
            var view = UiScene.Box(UiScene.Canvas(scene), "View", 100, 100, 400, 300);
            var scroll = view.AddComponent<ScrollView>();
            // The content is 1000 high in a view of 300, which leaves 700 to scroll, so the drag
            // below does not run into the end.
            var list = UiScene.Box(view, "Content", 0, 0, 400, 1000);
            content = list.GetComponent<UiRect>();
            scroll.Content = content;
            var button = UiScene.Button(list, "Item", 0, 0, 400, 100, clicks);
            button.OnPointerUp.AddPersistentListener(() => events.Add("up"));
        });
        var start = content!.ReferenceRect;

        ui.Drag(new(200, 150), new(200, 130), new(200, 100), new(200, 90));

        // The press lands on the item, yet the drag goes to the scroll view. The button hears one
        // up event as it is let go, and the real release adds no second one.
        Assert.Empty(clicks);
        Assert.Equal(["up"], events);
        // The pointer goes from y 150 to 90, 60 pixels up the screen, and the content follows by
        // the full 60. ReferenceRect has y up, so that is an increase.
        Assert.Equal(start.Y + 60f, content.ReferenceRect.Y, 3);
    }

    private sealed class Faulty : Component, IPointerClickHandler
    {
        /// <summary>
        /// The message is what the test looks for in the log, so the two must match.
        /// </summary>
        public void OnPointerClick(PointerEvent pointer) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_ui_keeps_working()
    {
        var clicks = new List<string>();
        using var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            UiScene.Panel(canvas, "Broken", 100, 100, 200, 100).SceneObject.AddComponent<Faulty>();
            UiScene.Button(canvas, "Fine", 400, 100, 200, 100, clicks);
        });
        using var log = Log.Capture();

        ui.Click(150, 150);
        // The second click comes after the exception and shows that it neither stopped the frame
        // loop nor left the pointer stuck on the broken panel.
        ui.Click(450, 150);

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("broken handler"));
        Assert.Equal(["Fine"], clicks);
    }
}

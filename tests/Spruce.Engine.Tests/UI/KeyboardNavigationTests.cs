/*
 * Checks how keys move the focus between UI controls, click buttons and change a slider. Grid
 * builds one shared layout and hands back the scene, the navigation component, the list of clicked
 * names and the hidden modal panel. Tap turns a key press into frames, and Focused turns the
 * result into an object name to compare. Grid leaves the UiScene undisposed, so each test has to
 * dispose it.
 */
using Spruce.Engine.Input;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public sealed class KeyboardNavigationTests
{
    /// <summary>A 2x2 grid of buttons A B / C D, a slider E below, and a hidden modal panel with buttons P and Q over everything.</summary>
    private static (UiScene Ui, KeyboardNavigation Navigation, List<string> Clicks, SceneObject Modal) Grid()
    {
        var clicks = new List<string>();
        KeyboardNavigation? navigation = null;
        SceneObject? modal = null;
        var ui = new UiScene(scene =>
        {
            var canvas = UiScene.Canvas(scene);
            navigation = canvas.AddComponent<KeyboardNavigation>();
            UiScene.Button(canvas, "A", 100, 100, 300, 100, clicks);
            UiScene.Button(canvas, "B", 500, 100, 300, 100, clicks);
            UiScene.Button(canvas, "C", 100, 300, 300, 100, clicks);
            UiScene.Button(canvas, "D", 500, 300, 300, 100, clicks);
            var slider = UiScene.Panel(canvas, "E", 100, 500, 700, 60).SceneObject.AddComponent<Slider>(s => s.KeyStep = 0.1f);
            // The panel comes last and covers the whole 1920x1080 reference screen, so once shown
            // it lies over the buttons and the slider.
            modal = UiScene.Panel(canvas, "Modal", 0, 0, 1920, 1080).SceneObject;
            UiScene.Button(modal, "P", 700, 700, 300, 100, clicks);
            UiScene.Button(modal, "Q", 1100, 700, 300, 100, clicks);
            // The panel starts hidden so that P and Q take no part in navigation until a test
            // shows it.
            modal.SetActive(false);
        });
        return (ui, navigation!, clicks, modal!);
    }

    /// <summary>
    /// One step runs with the key down and one with it up, so a tap counts as a single press and
    /// the next tap of the same key is a new one. Shift is set before the key so that the same step
    /// sees both.
    /// </summary>
    private static void Tap(UiScene ui, Key key, bool shift = false)
    {
        ui.Device.SetKey(Key.LeftShift, shift);
        ui.Device.SetKey(key, true);
        ui.Step();
        ui.Device.SetKey(key, false);
        ui.Device.SetKey(Key.LeftShift, false);
        ui.Step();
    }

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private static string? Focused(KeyboardNavigation navigation) => navigation.Focused?.SceneObject.Name;

    [Fact]
    public void Tab_goes_round_in_reading_order_and_shift_tab_goes_back()
    {
        var (ui, navigation, _, _) = Grid();
        // The underscores in the deconstruction are discards, but this one is a real local that
        // disposes the scene when the test ends.
        using var _ = ui;
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            Tap(ui, Key.Tab);
            seen.Add(Focused(navigation));
        }
        // The first Tab lands on A because nothing was focused before, and the sixth wraps from E
        // back to A.
        Assert.Equal(["A", "B", "C", "D", "E", "A"], seen);

        Tap(ui, Key.Tab, shift: true);
        Assert.Equal("E", Focused(navigation));
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("B", Key.Down, "D")]
    [InlineData("D", Key.Left, "C")]
    [InlineData("C", Key.Up, "A")]
    [InlineData("A", Key.Up, "A")]
    [InlineData("D", Key.Down, "E")]
    public void An_arrow_moves_to_the_nearest_control_that_way_or_stays_at_the_edge(string from, Key key, string to)
    {
        var (ui, navigation, _, _) = Grid();
        using var _ = ui;
        // The start is set directly, so each row tests one arrow key and does not depend on Tab.
        navigation.Focus(ui.Scene.FindObject(from)!.GetComponent<Button>());

        Tap(ui, key);

        Assert.Equal(to, Focused(navigation));
    }

    [Fact]
    public void Enter_clicks_the_focused_button_which_looks_hovered_with_a_ring()
    {
        var (ui, navigation, clicks, _) = Grid();
        using var _ = ui;
        Tap(ui, Key.Tab);
        Tap(ui, Key.Right);

        Assert.Equal(ButtonState.Hover, ((Button)navigation.Focused!).State);
        // A tap is a press and a release, yet it must give just one click.
        Tap(ui, Key.Enter);

        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void Left_and_right_change_a_focused_slider_instead_of_moving()
    {
        var (ui, navigation, _, _) = Grid();
        using var _ = ui;
        var slider = ui.Scene.FindObject("E")!.GetComponent<Slider>()!;
        slider.Value = 0.5f;
        navigation.Focus(slider);

        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        // Each tap moves the value by the KeyStep of 0.1 set in Grid: 0.5 becomes 0.7 after two,
        // then 0.6. The comparison to five decimals absorbs float rounding.
        Assert.Equal(0.7f, slider.Value, 5);
        Tap(ui, Key.Left);
        Assert.Equal(0.6f, slider.Value, 5);
        Assert.Equal("E", Focused(navigation));
    }

    [Fact]
    public void An_open_modal_panel_keeps_the_focus_inside_itself_and_closing_it_drops_the_focus()
    {
        var (ui, navigation, _, modal) = Grid();
        using var _ = ui;
        modal.SetActive(true);
        // Navigation gets a frame to notice the change before the first Tab; the same goes for the
        // step after closing the panel.
        ui.Step();

        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Tap(ui, Key.Tab);
            seen.Add(Focused(navigation));
        }
        Assert.Equal(["P", "Q", "P"], seen);

        modal.SetActive(false);
        ui.Step();
        Assert.Null(navigation.Focused);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_passed_over_and_moving_the_mouse_clears_the_focus()
    {
        var (ui, navigation, _, _) = Grid();
        using var _ = ui;
        ui.Scene.FindObject("A")!.GetComponent<Button>()!.Interactable = false;

        Tap(ui, Key.Tab);
        Assert.Equal("B", Focused(navigation));

        // The point (10, 10) lies on no control, so it is the movement itself that clears the
        // focus, not hovering over something else.
        ui.MoveTo(10, 10);
        Assert.Null(navigation.Focused);
    }
}

/*
 * Checks that Dialog.Show opens a modal dialog over the scene, that its buttons run their callback
 * and close it, and that later dialogs lie above earlier ones. The tests reach buttons in two
 * ways: through simulated pointer clicks, which depend on layout and on what is on top, and
 * through Button.Click, which does without a pointer position.
 */
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class DialogTests
{
    [Fact]
    public void An_open_dialog_takes_the_pointer_from_everything_below_until_it_closes()
    {
        var clicks = new List<string>();
        Scene? scene = null;
        using var ui = new UiScene(s =>
        {
            scene = s;
            UiScene.Button(UiScene.Canvas(s, "Hud", sortingOrder: 100), "Pause", 0, 0, 200, 120, clicks);
        });

        var dialog = Dialog.Show(scene!, "Paused", "The game waits for you.", ("Resume", () => clicks.Add("resume")));
        ui.Click(100, 60);
        Assert.Empty(clicks);

        var resume = dialog.Buttons[0].GetComponent<UiRect>()!.ScreenRect;
        // ScreenRect measures Y up from the bottom and Click down from the top, hence the flip by
        // the window's height of 1080.
        ui.Click(resume.Center.X, 1080f - resume.Center.Y);
        Assert.Equal(["resume"], clicks);
        Assert.False(dialog.IsOpen);

        ui.Click(100, 60);
        Assert.Equal(["resume", "Pause"], clicks);
        Assert.Null(scene!.FindObject("Dialog Paused"));
    }

    [Fact]
    public void Each_button_runs_its_callback_then_closes_the_dialog_once()
    {
        var calls = new List<string>();
        Scene? scene = null;
        using var ui = new UiScene(s => scene = s);
        var dialog = Dialog.Show(scene!, "Skip level?", "Watch an ad to skip this level.",
            ("Watch", () => calls.Add("watch")),
            ("No thanks", null));
        dialog.OnClosed.AddListener(() => calls.Add("closed"));
        ui.Step();

        Assert.Equal(["Watch", "No thanks"], dialog.Buttons.Select(b => b.SceneObject.GetComponentInChildren<TextLabel>()!.Text));
        dialog.Buttons[0].Click();
        // The dialog is closed by now, so this click must add nothing: a second "closed" would
        // break the list below.
        dialog.Buttons[1].Click();

        Assert.Equal(["watch", "closed"], calls);
    }

    [Fact]
    public void A_dialog_shown_without_buttons_gets_one_that_closes_it_and_a_later_dialog_opens_above()
    {
        Scene? scene = null;
        using var ui = new UiScene(s => scene = s);
        var first = Dialog.Show(scene!, "First", "");
        var second = Dialog.Show(scene!, "Second", "", ("Close", null));
        ui.Step();

        var ok = first.Buttons.Single();
        Assert.Equal("OK", ok.SceneObject.GetComponentInChildren<TextLabel>()!.Text);
        var center = second.Buttons[0].GetComponent<UiRect>()!.ScreenRect.Center;
        // TargetAt takes the same upward Y as ScreenRect, so the centre is passed without a flip.
        Assert.Same(second.Buttons[0].SceneObject, ui.Ui.TargetAt(center));
        ok.Click();
        Assert.True(second.IsOpen);
        Assert.False(first.IsOpen);
    }
}

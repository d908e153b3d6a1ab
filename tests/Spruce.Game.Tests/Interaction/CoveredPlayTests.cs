/*
 * Checks that panels in front of play stop time, controls and game keys, and that Escape acts on
 * the front one only. The host's scene gets an extra Clock, whose ticks show whether game time
 * passes. PlayKeys sends the same keys with and without a cover and reports what reached the game,
 * so the open and the covered case can be compared directly. Tests reach a state through the HUD's
 * buttons, through Tap or by showing a panel themselves, and then read Manager, the time scale and
 * the ad or dialog.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Interaction;

/// <summary>The pause and skip panels freeze play behind them; Escape closes what is in front.</summary>
public sealed class CoveredPlayTests : IDisposable
{
    private readonly GamePlayHost _game = new(extend: scene => scene.CreateObject("Clock").AddComponent<Clock>());

    /// <summary>
    /// One step is run before each test, so that the scene's components have started.
    /// </summary>
    public CoveredPlayTests() => _game.Host.Step();

    public void Dispose()
    {
        _game.Dispose();
    }

    /// <summary>Counts the seconds of game time in whole steps of half a second.</summary>
    private sealed class Clock : Component
    {
        public int Ticks;

        /// <summary>
        /// The routine starts with the component, so the ticks count from the start of the scene.
        /// </summary>
        protected override void Start() => StartRoutine(Ticking());

        private IEnumerator<Wait> Ticking()
        {
            while (true)
            {
                // The wait runs on game time, so it makes no headway while the time scale is at
                // its stopped value.
                yield return Wait.ForSeconds(0.5f);
                Ticks++;
            }
        }
    }

    private GameManager Manager => _game.Manager;

    private SceneObject PauseButton => _game.Scene.FindObject("Pause Button")!;

    private int Ticks => _game.Scene.FindFirst<Clock>()!.Ticks;

    /// <summary>
    /// The key is down for one step and up for the next, so tapping it twice in a row gives two
    /// separate presses.
    /// </summary>
    private void Tap(Key key)
    {
        _game.Host.Input.SetKey(key, true);
        _game.Host.Step();
        _game.Host.Input.SetKey(key, false);
        _game.Host.Step();
    }

    private Vector3 PlayerPosition => Manager.Player.Position;

    /// <summary>Holds W for a second and taps E, F, Tab and 4: what of it reached the game.</summary>
    private (float Walked, int Used, int Interacted, bool ToolPanel, InventoryManager.playerBehaviour Tool) PlayKeys()
    {
        var used = 0;
        var interacted = 0;
        _game.Scene.FindFirst<Player>()!.Enabled = false;
        // The buttons are switched on by hand and their clicks counted, so E and F can be seen to
        // arrive without an object within reach.
        Manager.useBtn.SceneObject.SetActive(true);
        Manager.Interactionbtn.SceneObject.SetActive(true);
        Manager.useBtn.OnClick.AddListener(() => used++);
        Manager.Interactionbtn.OnClick.AddListener(() => interacted++);
        var start = PlayerPosition;
        _game.Host.Input.SetKey(Key.W, true);
        _game.Host.RunFor(1.0);
        _game.Host.Input.SetKey(Key.W, false);
        Tap(Key.E);
        Tap(Key.F);
        Tap(Key.Tab);
        Tap(Key.Digit4);
        var inventory = InventoryManager.instance!;
        // The distance is taken in a straight line from where the player stood before W was held.
        return (Vector3.Distance(start, PlayerPosition), used, interacted, inventory.InventoryStatus, inventory.player_Behaviour);
    }

    [Fact]
    public void The_pause_button_stops_time_and_the_controls_and_resume_brings_both_back()
    {
        // Ticks fall at 0.5 and 1.0 seconds, so 1.05 seconds give two and leave a margin for the
        // length of a step.
        _game.Host.RunFor(1.05);
        Assert.Equal(2, Ticks);
        _game.Click(PauseButton);

        Assert.True(Manager.PausePanel.ActiveSelf);
        Assert.False(Manager.Controls.ActiveSelf);
        Assert.Equal(panelControls.StoppedTimeScale, _game.TimeScale);
        _game.Host.RunFor(5.0);
        Assert.Equal(2, Ticks);

        _game.Click(Manager.PausePanel.Find("Card/Resume Button")!);
        Assert.Equal(1f, _game.TimeScale);
        Assert.True(Manager.Controls.ActiveSelf);
        // About 2.05 seconds of unpaused time have now passed, hence four ticks; the five seconds
        // behind the panel added none.
        _game.Host.RunFor(1.0);
        Assert.Equal(4, Ticks);
    }

    [Fact]
    public void The_skip_button_stops_time_and_the_controls_and_not_now_brings_both_back()
    {
        _game.Click(Manager.SkipBtn);
        Assert.False(Manager.Controls.ActiveSelf);
        Assert.Equal(panelControls.StoppedTimeScale, _game.TimeScale);

        _game.Click(Manager.SkipPanel.Find("Card/Skip Cancel Button")!);
        Assert.Equal(1f, _game.TimeScale);
        Assert.True(Manager.Controls.ActiveSelf);
    }

    [Fact]
    public void With_nothing_in_front_the_game_keys_act()
    {
        var keys = PlayKeys();
        Assert.True(keys.Walked > 1f);
        // This is the counterpart to the covered cases: the same keys must act here, or their
        // silence behind a panel would mean nothing.
        Assert.Equal((1, 1, true, InventoryManager.playerBehaviour.MOP), (keys.Used, keys.Interacted, keys.ToolPanel, keys.Tool));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("skip")]
    [InlineData("win")]
    [InlineData("loading")]
    [InlineData("ad")]
    [InlineData("dialog")]
    public void Behind_a_panel_that_covers_play_the_game_keys_do_nothing(string cover)
    {
        // Pause and skip are opened by their buttons, while the other covers are put up directly,
        // without playing up to them.
        switch (cover)
        {
            case "pause": _game.Click(PauseButton); break;
            case "skip": _game.Click(Manager.SkipBtn); break;
            case "win": Manager.WinPanel.SetActive(true); break;
            case "loading": Manager.loadingPanel.SetActive(true); break;
            case "ad": AdScreen.ShowFullScreen("Test", "Interstitial"); break;
            case "dialog": Dialog.Show(_game.Scene, "Note", "Something"); break;
        }
        // Time runs at full speed here, so that a walk would show.
        _game.TimeScale = 1f;

        var keys = PlayKeys();
        // A small tolerance allows for the player settling without having walked.
        Assert.Equal(0f, keys.Walked, 0.001f);
        Assert.Equal((0, 0, false, InventoryManager.playerBehaviour.empty), (keys.Used, keys.Interacted, keys.ToolPanel, keys.Tool));
    }

    [Fact]
    public void Tab_on_the_pause_panel_opened_with_Escape_moves_its_focus_and_leaves_the_tool_panel_shut()
    {
        Tap(Key.Escape);
        Tap(Key.Tab);
        Tap(Key.Tab);

        Assert.False(InventoryManager.instance!.InventoryStatus);
        // The focus must be on something inside the pause panel, which is checked by its path
        // starting with the panel's.
        var focus = Manager.PausePanel.GetComponent<KeyboardNavigation>()!.Focused;
        Assert.NotNull(focus);
        Assert.True(focus.SceneObject.Path.StartsWith(Manager.PausePanel.Path, StringComparison.Ordinal), focus.SceneObject.Path);

        // With the panel closed again the same key opens the tool panel, so it was the cover that
        // held Tab back.
        Tap(Key.Escape);
        Tap(Key.Tab);
        Assert.True(InventoryManager.instance!.InventoryStatus);
    }

    [Fact]
    public void Escape_on_the_pause_panel_resumes()
    {
        Tap(Key.Escape);
        Assert.True(Manager.PausePanel.ActiveSelf);
        Assert.Equal(panelControls.StoppedTimeScale, _game.TimeScale);

        Tap(Key.Escape);
        Assert.False(Manager.PausePanel.ActiveSelf);
        Assert.True(Manager.Controls.ActiveSelf);
        Assert.Equal(1f, _game.TimeScale);
        // Opening and closing the panel together leave exactly one ad call; resuming with Escape
        // must not add another.
        Assert.Single(_game.Ads.Calls);
    }

    [Fact]
    public void Escape_on_the_skip_panel_is_not_now()
    {
        _game.Click(Manager.SkipBtn);
        Tap(Key.Escape);

        Assert.False(Manager.SkipPanel.ActiveSelf);
        Assert.False(Manager.PausePanel.ActiveSelf);
        Assert.True(Manager.Controls.ActiveSelf);
        Assert.Equal(1f, _game.TimeScale);
        // The stored level is still 0, so Escape has not skipped it.
        Assert.Equal(0, _game.Pref(PreferenceKeys.CurrentLevel));
    }

    [Fact]
    public void Escape_on_an_ad_closes_it_once_its_close_button_shows_and_nothing_else()
    {
        _game.Click(PauseButton);
        AdScreen.ShowFullScreen("Test", "Interstitial");
        // This Escape comes before the ad's close button shows, so it must close neither the ad
        // nor the pause panel beneath.
        Tap(Key.Escape);
        Assert.NotNull(AdScreen.FullScreen);
        Assert.True(Manager.PausePanel.ActiveSelf);

        // The game is paused, yet the ad's wait still runs out, so it does not depend on game
        // time.
        _game.Host.RunFor(FullScreenAd.CloseAfterSeconds);
        Tap(Key.Escape);
        Assert.Null(AdScreen.FullScreen);
        // The Escape that closes the ad is used up by it and does not go on to resume the game.
        Assert.True(Manager.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Escape_leaves_an_open_dialog_and_the_pause_panel_under_it_alone()
    {
        _game.Click(PauseButton);
        var dialog = Dialog.Show(_game.Scene, "Like this game?", "Rate it");
        Tap(Key.Escape);

        // The dialog takes no notice of Escape but still shields the panel under it.
        Assert.True(dialog.IsOpen);
        Assert.True(Manager.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Holding_the_right_button_hides_the_cursor_and_looks_only_while_play_is_not_covered()
    {
        var body = _game.Scene.FindFirst<BodyController>()!;
        var mouse = new Support.Mouse(_game.Host);
        // The pointer is placed and a step run before the button goes down, so that the jump to
        // the first position is not taken for a look.
        mouse.MoveTo(new Vector2(640, 360));
        _game.Host.Step();
        _game.Host.Input.SetButton(MouseButton.Right, true);
        _game.Host.Step();
        Assert.True(_game.Host.Runtime.Device.CursorHidden);
        var before = body.Transform.Rotation;
        mouse.MoveTo(new Vector2(700, 360));
        _game.Host.Step(2);
        Assert.NotEqual(before, body.Transform.Rotation);

        // The right button stays down while the pause panel opens, so the cover alone must end the
        // look and bring the cursor back.
        Tap(Key.Escape);
        // The rotation is read again after the pause, so only movement behind the panel is
        // compared.
        before = body.Transform.Rotation;
        mouse.MoveTo(new Vector2(760, 360));
        _game.Host.Step(2);
        Assert.Equal(before, body.Transform.Rotation);
        Assert.False(_game.Host.Runtime.Device.CursorHidden);

        _game.Host.Input.SetButton(MouseButton.Right, false);
        _game.Host.Step();
        Assert.False(_game.Host.Runtime.Device.CursorHidden);
    }
}

/*
 * Tests the GameManager of the play scene: start-up in each mode, winning, skipping, pausing and
 * moving between levels. Start writes the progress into preferences, builds a GamePlayHost and
 * runs one frame; tests then call the manager or click its buttons and read back preferences,
 * panels, time scale, screens and ad requests. Scene loads are queued and need up to two more
 * frames, so tests keep the old scene and compare it with the current one after stepping.
 */
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Services;

namespace Spruce.Game.Tests.Play;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// Stays null until Start is called, hence the null check in Dispose.
    /// </summary>
    private GamePlayHost? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Stores all five progress keys, zeros included, and runs the first frame so that start-up is
    /// done on return. Call it once in a test, since Dispose releases only the latest game. With
    /// standIns false the level groups get no starter.
    /// </summary>
    private GamePlayHost Start(int mode = 0, int current = 0, int unlocked = 0, int currentDesign = 0, int unlockedDesign = 0, bool standIns = true)
    {
        _game = new GamePlayHost(new Dictionary<string, int>
        {
            ["Mode"] = mode,
            ["CurrentLevel"] = current,
            ["UnlockedLevel"] = unlocked,
            ["CurrentDLevel"] = currentDesign,
            ["UnlockedDesignLevel"] = unlockedDesign,
        }, standIns ? LevelStandIns.Add : null);
        _game.Host.Step();
        return _game;
    }

    [Fact]
    public void The_controller_is_the_singleton_from_its_creation_and_time_runs_at_full_speed()
    {
        var game = Start();
        Assert.Same(game.Manager, GameManager.instance);
        Assert.Same(game.Manager.SceneObject.GetComponent<PlayerPrefsManager>(), PlayerPrefsManager.instance);
        Assert.Equal(1f, game.TimeScale);
        Assert.True(game.Manager.Controls.ActiveInHierarchy);
        Assert.True(game.Manager.info.ActiveInHierarchy);
    }

    [Fact]
    public void Cleaning_mode_opens_the_cleaning_levels_and_starts_the_level_once()
    {
        var game = Start(mode: 0, current: 3);
        var manager = game.Manager;

        Assert.True(manager.CleaningLevels.ActiveSelf);
        Assert.Equal(1, manager.CleaningLevels.GetComponent<LevelStandIns.CleaningStarter>()!.Calls);
        Assert.False(manager.DesingLevels.ActiveSelf);
        Assert.False(manager.Camera.ActiveSelf);
        Assert.True(manager.HomeCleaningProps.ActiveSelf);
        Assert.True(manager.objectivesText.SceneObject.ActiveSelf);
        Assert.Equal(3, manager.currentLevel);
    }

    [Fact]
    public void Design_mode_opens_the_design_levels_and_camera_hides_the_cleaning_props_and_objective()
    {
        var game = Start(mode: 1);
        var manager = game.Manager;

        Assert.True(manager.DesingLevels.ActiveSelf);
        Assert.Equal(1, manager.DesingLevels.GetComponent<LevelStandIns.DesignStarter>()!.Calls);
        Assert.True(manager.Camera.ActiveSelf);
        // Being active is not enough: the design camera must also be the one the scene renders
        // from.
        Assert.Equal(manager.Camera, Spruce.Engine.Rendering.Camera.MainOf(game.Scene)!.SceneObject);
        Assert.False(manager.HomeCleaningProps.ActiveSelf);
        Assert.False(manager.objectivesText.SceneObject.ActiveSelf);
        Assert.False(manager.CleaningLevels.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_a_level_starter_the_scene_runs_on_after_one_warning(int mode)
    {
        // Capturing begins before Start, because the warning is written during start-up.
        using var log = Log.Capture();
        var game = Start(mode: mode, standIns: false);
        // Runs on for 30 frames so that a warning repeated every frame would break the
        // single-warning check.
        game.Host.Step(30);

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains(mode == 0 ? "no cleaning level starter" : "no design level starter", warning);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Start_up_logs_the_stored_progress_and_the_level_screen()
    {
        using var log = Log.Capture();
        var game = Start(mode: 1, current: 3, unlocked: 5);

        Assert.True(log.Contains("CurrentLevel3"));
        Assert.True(log.Contains("UnlockedLevel5"));
        Assert.True(log.Contains("CurrentMode1"));
        // The screen name takes CurrentLevel even in design mode; CurrentDLevel is 0 in this run.
        Assert.Equal(["Level No 3"], game.Screens);
    }

    /// <summary>
    /// Level 10 is the last one. The mode makes no difference, as the second case shows:
    /// CurrentLevel 10 hides both buttons in design mode too.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(1, 10, false)]
    [InlineData(0, 9, true)]
    [InlineData(0, 0, true)]
    public void On_the_last_cleaning_level_skip_and_next_are_hidden_from_the_start(int mode, int current, bool shown)
    {
        var game = Start(mode: mode, current: current, unlocked: 10);
        Assert.Equal(shown, game.Manager.SkipBtn.ActiveSelf);
        Assert.Equal(shown, game.Manager.nextBtn.ActiveSelf);
    }

    /// <summary>
    /// UnlockedLevel rises by one only when the level won equals it. Winning 4 with 4 unlocked
    /// gives 5, replaying 2 with 5 unlocked leaves 5, and winning 10 stays at 10.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(2, 5, 5)]
    [InlineData(10, 10, 10)]
    [InlineData(9, 9, 10)]
    [InlineData(0, 0, 1)]
    public void Winning_unlocks_the_next_level_only_from_the_newest_and_never_past_10(int current, int unlocked, int unlockedAfter)
    {
        var game = Start(current: current, unlocked: unlocked);
        game.Manager.LevelCompleted();
        // The unlock and the panel come only after the delay, so the run goes slightly beyond it.
        game.Host.RunFor(GameManager.WinDelay + 0.05);

        Assert.True(game.Manager.WinPanel.ActiveSelf);
        Assert.Equal(unlockedAfter, game.Pref("UnlockedLevel"));
        // Winning does not move the player on; CurrentLevel changes when Next is called.
        Assert.Equal(current, game.Pref("CurrentLevel"));
        Assert.Equal($"L{current}Renovate_Done", game.Screens[^1]);
        Assert.Equal([RecordingAdNetworks.InterstitialAsked], game.Ads.Calls);
    }

    [Fact]
    public void The_win_panel_waits_3_seconds_of_game_time()
    {
        var game = Start(current: 1, unlocked: 1);
        game.Manager.LevelCompleted();

        game.Host.RunFor(GameManager.WinDelay - 0.1);
        Assert.False(game.Manager.WinPanel.ActiveSelf);
        Assert.Equal(1, game.Pref("UnlockedLevel"));

        // Together with the run above, this ends 0.05 seconds past the delay. The unlock must come
        // with the panel, not at the moment of winning.
        game.Host.RunFor(0.15);
        Assert.True(game.Manager.WinPanel.ActiveSelf);
        Assert.Equal(2, game.Pref("UnlockedLevel"));
    }

    [Fact]
    public void Leaving_the_scene_within_the_3_seconds_never_shows_the_win_or_unlocks()
    {
        var game = Start(current: 4, unlocked: 4);
        game.Manager.LevelCompleted();
        game.Host.RunFor(1);
        // Leaves while the win is still pending. The 5 seconds that follow outlast the delay, so a
        // win that survived its scene would unlock level 5 and log its screen.
        game.Host.LoadScene(GamePlayHost.Elsewhere);
        game.Host.RunFor(5);

        Assert.Equal(4, game.Pref("UnlockedLevel"));
        Assert.DoesNotContain("L4Renovate_Done", game.Screens);
        Assert.Empty(game.Ads.Calls);
    }

    /// <summary>
    /// Pause itself neither stops time nor opens a panel; opening the panel comes with a click on
    /// the pause button.
    /// </summary>
    [Fact]
    public void Pause_alone_asks_for_an_interstitial_and_nothing_else()
    {
        var game = Start();
        var manager = game.Manager;
        manager.Pause();
        game.Host.Step(10);

        Assert.Equal([RecordingAdNetworks.InterstitialAsked], game.Ads.Calls);
        Assert.Equal(1f, game.TimeScale);
        Assert.False(manager.PausePanel.ActiveSelf);
        Assert.False(manager.SkipPanel.ActiveSelf);
        Assert.False(manager.WinPanel.ActiveSelf);
        Assert.False(manager.loadingPanel.ActiveSelf);
        Assert.True(manager.Controls.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(GameManager.Resume))]
    [InlineData(nameof(GameManager.DontSkip))]
    public void Resume_and_dont_skip_restore_time_show_the_controls_and_close_their_panel(string operation)
    {
        var game = Start();
        var manager = game.Manager;
        // Each operation closes its own panel, so the one to open beforehand depends on the method
        // under test.
        var panel = operation == nameof(GameManager.Resume) ? manager.PausePanel : manager.SkipPanel;
        panel.SetActive(true);
        manager.Controls.SetActive(false);
        // A time scale near zero stands for a halted game, so a return to 1 is plain to see.
        game.TimeScale = 0.0001f;

        // Called by name so that both methods share one test; this lookup finds public methods
        // only, and null means there are no arguments.
        typeof(GameManager).GetMethod(operation)!.Invoke(manager, null);

        Assert.Equal(1f, game.TimeScale);
        Assert.True(manager.Controls.ActiveSelf);
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// Unlocking follows the same rule as winning, while CurrentLevel always advances by one up to
    /// 10. Skipping 2 with 5 unlocked keeps 5 and goes to level 3; skipping 9 with 10 unlocked
    /// keeps 10 and goes to 10.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 4)]
    [InlineData(2, 5, 5, 3)]
    [InlineData(9, 9, 10, 10)]
    [InlineData(9, 10, 10, 10)]
    public void Skipping_a_cleaning_level_unlocks_from_the_newest_advances_and_reloads(int current, int unlocked, int unlockedAfter, int currentAfter)
    {
        var game = Start(mode: 0, current: current, unlocked: unlocked);
        var before = game.Scene;
        game.TimeScale = 0.0001f;
        game.Manager.SkipLevel();

        // Checked before any frame is run: time and progress are set within the call, and only the
        // reload comes later.
        Assert.Equal(1f, game.TimeScale);
        Assert.Equal(unlockedAfter, game.Pref("UnlockedLevel"));
        Assert.Equal(currentAfter, game.Pref("CurrentLevel"));
        // Unlike Next, a skip reloads without the loading panel, and it asks for its ad through
        // the waterfall.
        Assert.False(game.Manager.loadingPanel.ActiveSelf);
        Assert.Equal([RecordingAdNetworks.WaterfallAsked], game.Ads.Calls);
        game.Host.Step(2);
        Assert.NotSame(before, game.Scene);
        // The manager read here is the one in the reloaded scene, so the new level was picked up
        // from preferences.
        Assert.Equal(currentAfter, game.Manager.currentLevel);
    }

    /// <summary>
    /// Design levels have two different limits: unlocking goes up to 9, playing up to 8. Skipping 8
    /// with 8 unlocked therefore raises the unlocked number to 9 but stays on level 8.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 9, 8)]
    [InlineData(3, 3, 4, 4)]
    [InlineData(2, 6, 6, 3)]
    [InlineData(7, 9, 9, 8)]
    [InlineData(8, 9, 9, 8)]
    public void Skipping_a_design_level_unlocks_up_to_9_and_advances_up_to_8(int current, int unlocked, int unlockedAfter, int currentAfter)
    {
        var game = Start(mode: 1, current: 2, unlocked: 2, currentDesign: current, unlockedDesign: unlocked);
        var before = game.Scene;
        game.Manager.SkipLevel();

        Assert.Equal(unlockedAfter, game.Pref("UnlockedDesignLevel"));
        Assert.Equal(currentAfter, game.Pref("CurrentDLevel"));
        // The cleaning progress was stored as 2 and 2 and must stay so, as each mode keeps its own
        // pair of keys.
        Assert.Equal(2, game.Pref("CurrentLevel"));
        Assert.Equal(2, game.Pref("UnlockedLevel"));
        Assert.Equal([RecordingAdNetworks.WaterfallAsked], game.Ads.Calls);
        game.Host.Step(2);
        Assert.NotSame(before, game.Scene);
    }

    [Fact]
    public void Skipping_in_another_mode_only_restores_time()
    {
        // Mode 2 is neither cleaning (0) nor design (1), so no progress moves, no scene loads and
        // no ad is asked for.
        var game = Start(mode: 2, current: 3, unlocked: 3);
        var before = game.Scene;
        game.TimeScale = 0.0001f;
        game.Manager.SkipLevel();
        game.Host.Step(3);

        Assert.Equal(1f, game.TimeScale);
        Assert.Equal(3, game.Pref("CurrentLevel"));
        Assert.Equal(3, game.Pref("UnlockedLevel"));
        Assert.Same(before, game.Scene);
        Assert.Empty(game.Ads.Calls);
    }

    [Fact]
    public void Next_advances_the_level_shows_the_loading_panel_and_reloads_the_scene()
    {
        var game = Start(current: 5, unlocked: 6);
        var before = game.Scene;
        game.Manager.Next();

        Assert.Equal(6, game.Pref("CurrentLevel"));
        Assert.True(game.Manager.loadingPanel.ActiveSelf);
        Assert.Equal(0f, game.Manager.sliderBar.Value);
        game.Host.Step();
        // One frame later the bar is full. It is read through the old scene, which the loading
        // panel belongs to, and the next step shows the new one.
        Assert.Equal(1f, before.FindFirst<GameManager>()!.sliderBar.Value, 5);
        game.Host.Step();
        Assert.NotSame(before, game.Scene);
        Assert.Equal(6, game.Manager.currentLevel);
        Assert.False(game.Manager.loadingPanel.ActiveSelf);
    }

    [Fact]
    public void Restart_reloads_the_same_level_without_touching_the_time_scale()
    {
        var game = Start(current: 5, unlocked: 6);
        var before = game.Scene;
        // A value other than 1 is used so that a reset to full speed would be noticed.
        game.TimeScale = 0.5f;
        game.Manager.Restart();

        Assert.True(game.Manager.loadingPanel.ActiveSelf);
        Assert.Equal(0.5f, game.TimeScale);
        game.Host.Step(2);
        Assert.NotSame(before, game.Scene);
        Assert.Equal(5, game.Pref("CurrentLevel"));
    }

    [Fact]
    public void Main_menu_restores_time_and_when_the_menu_cannot_load_the_loading_panel_goes_away_again()
    {
        using var log = Log.Capture();
        var game = Start();
        var before = game.Scene;
        game.TimeScale = 0.0001f;
        // The menu scene cannot be loaded on this host, so the request fails during the steps
        // below. The player stays in the same scene, and the panel must not be left covering it.
        game.Manager.MainMenu();
        game.Host.Step(3);

        Assert.Equal(1f, game.TimeScale);
        Assert.Same(before, game.Scene);
        Assert.False(game.Manager.loadingPanel.ActiveSelf);
        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains("\"MainMenu\" could not be loaded"));
    }

    [Fact]
    public void A_load_replaced_by_a_later_one_leaves_the_loading_panel_up_for_the_later_one()
    {
        var game = Start();
        var before = game.Scene;
        // Three loads are asked for before a frame runs, and the last replaces the others.
        // MainMenu would fail here and take the panel down, but once replaced it must not do so
        // while Next's load is waiting.
        game.Manager.MainMenu();
        game.Manager.Restart();
        game.Manager.Next();

        Assert.True(game.Manager.loadingPanel.ActiveSelf);
        game.Host.Step();
        Assert.True(before.FindFirst<GameManager>()!.loadingPanel.ActiveSelf);
        game.Host.Step();
        Assert.NotSame(before, game.Scene);
    }

    /// <summary>
    /// The level played is the stored one clamped to 0 to 10, so -40 plays 0 and 250 plays 10. The
    /// stored number and currentLevel keep the original value, and the screen name uses it as well.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-40, 0)]
    [InlineData(11, 10)]
    [InlineData(250, 10)]
    public void A_stored_level_the_scene_does_not_have_plays_the_nearest_and_stays_stored(int stored, int played)
    {
        using var log = Log.Capture();
        var game = Start(current: stored, unlocked: 0);

        Assert.Equal(stored, game.Manager.currentLevel);
        Assert.Equal(played, game.Manager.PlayedLevel);
        Assert.Equal(stored, game.Pref("CurrentLevel"));
        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains($"\"CurrentLevel\" is {stored}"));
        Assert.Empty(log.Messages(LogLevel.Error));
        // Hiding the skip button goes by the stored number, not the played one: a stored 11 plays
        // level 10 and still shows the button.
        Assert.True(game.Manager.SkipBtn.ActiveSelf);
        Assert.Equal(["Level No " + stored], game.Screens);
    }

    /// <summary>
    /// Level 0 is what gets played, but the unlock compares the stored -1 with UnlockedLevel 0.
    /// They differ, so nothing is unlocked although the win panel shows.
    /// </summary>
    [Fact]
    public void Winning_the_nearest_level_played_for_a_bad_stored_level_unlocks_nothing()
    {
        var game = Start(current: -1, unlocked: 0);
        game.Manager.LevelCompleted();
        game.Host.RunFor(GameManager.WinDelay + 0.05);

        Assert.True(game.Manager.WinPanel.ActiveSelf);
        Assert.Equal(0, game.Pref("UnlockedLevel"));
        Assert.Equal(-1, game.Pref("CurrentLevel"));
    }

    [Fact]
    public void The_pause_button_opens_the_pause_panel_and_asks_for_an_ad_and_resume_closes_it()
    {
        var game = Start();
        var manager = game.Manager;
        game.Click(game.Scene.FindObject("Pause Button")!);
        // The button both opens the panel and calls for the ad, whereas Pause on its own does only
        // the latter.
        Assert.True(manager.PausePanel.ActiveSelf);
        Assert.Equal([RecordingAdNetworks.InterstitialAsked], game.Ads.Calls);

        // The path is relative to the panel, so the button found is the one on this panel's card.
        game.Click(manager.PausePanel.Find("Card/Resume Button")!);
        Assert.False(manager.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_asks_first_and_not_now_keeps_the_level()
    {
        var game = Start(current: 3, unlocked: 3);
        var manager = game.Manager;
        var before = game.Scene;
        game.Click(manager.SkipBtn);
        Assert.True(manager.SkipPanel.ActiveSelf);

        // Cancelling must leave both the stored level and the scene alone, so that the second
        // round below starts from level 3 again.
        game.Click(manager.SkipPanel.Find("Card/Skip Cancel Button")!);
        Assert.False(manager.SkipPanel.ActiveSelf);
        Assert.Equal(3, game.Pref("CurrentLevel"));
        Assert.Same(before, game.Scene);

        game.Click(manager.SkipBtn);
        game.Click(manager.SkipPanel.Find("Card/Skip Confirm Button")!);
        game.Host.Step(2);
        Assert.Equal(4, game.Pref("CurrentLevel"));
        Assert.NotSame(before, game.Scene);
    }

    [Fact]
    public void The_win_panels_next_button_goes_on_to_the_next_level()
    {
        var game = Start(current: 2, unlocked: 2);
        game.Manager.LevelCompleted();
        game.Host.RunFor(GameManager.WinDelay + 0.05);
        // Taken after the win and before the click, so the scene change seen below can come only
        // from the button.
        var before = game.Scene;

        game.Click(game.Manager.nextBtn);
        game.Host.Step(2);

        Assert.Equal(3, game.Pref("CurrentLevel"));
        // The win raised UnlockedLevel from 2 to 3, and the button then raised CurrentLevel from 2
        // to 3.
        Assert.Equal(3, game.Pref("UnlockedLevel"));
        Assert.NotSame(before, game.Scene);
        Assert.Equal(3, game.Manager.currentLevel);
    }
}

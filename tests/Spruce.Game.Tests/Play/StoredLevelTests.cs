/*
 * Plays the gameplay scene on practice content from chosen stored preferences and checks the
 * resulting buttons, texts, log lines and stored values. `Start` builds the host and steps it
 * once; `Win` completes the level being played and waits for its panel, so it needs `Start` first.
 * Tests that read the log begin capturing before `Start`, because the lines they look for are
 * written as the scene starts.
 */
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Play;

/// <summary>
/// The gameplay scene as played, which holds a single level: the level rules read the stored
/// "CurrentLevel", never the level the scene falls back to.
/// </summary>
public sealed class StoredLevelTests : IDisposable
{
    /// <summary>
    /// Null until `Start` runs. A test calls `Start` once, as a second call would replace the host
    /// without disposing of the first.
    /// </summary>
    private GamePlayHost? _game;

    public void Dispose() => _game?.Dispose();

    private GamePlayHost Start(Dictionary<string, int>? prefs = null)
    {
        _game = new GamePlayHost(prefs ?? [], content: PracticeContent.Content);
        _game.Host.Step();
        return _game;
    }

    private void Win()
    {
        _game!.Manager.LevelCompleted();
        // The panel shows only after `WinDelay`; the extra 0.05 carries the clock past that
        // moment.
        _game.Host.RunFor(GameManager.WinDelay + 0.05);
        Assert.True(_game.Manager.WinPanel.ActiveSelf);
    }

    [Fact]
    public void Win_next_win_from_a_fresh_store_unlocks_two_levels()
    {
        var game = Start();
        Win();
        Assert.Equal(1, game.Pref(PreferenceKeys.UnlockedLevel));

        game.Click(game.Manager.nextBtn);
        game.Host.Step(2);
        Assert.Equal(1, game.Manager.currentLevel);
        Assert.Equal(1, game.Manager.PlayedLevel);
        Win();

        // The first win stored 1 and this one stores 2, while `CurrentLevel` stays at 1 because
        // only a click on next moves it on.
        Assert.Equal(2, game.Pref(PreferenceKeys.UnlockedLevel));
        Assert.Equal(1, game.Pref(PreferenceKeys.CurrentLevel));
        Assert.Equal(["Level No 0", "L0Renovate_Done", "Level No 1", "L1Renovate_Done"], game.Screens);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Level_10_hides_skip_and_next_in_both_modes(int mode)
    {
        var game = Start(new() { [PreferenceKeys.Mode] = mode, [PreferenceKeys.CurrentLevel] = 10 });
        Assert.False(game.Manager.SkipBtn.ActiveSelf);
        Assert.False(game.Manager.nextBtn.ActiveSelf);
    }

    [Fact]
    public void The_vacuum_hint_stays_still_on_level_1()
    {
        var game = Start(new() { [PreferenceKeys.CurrentLevel] = 1 });
        game.Manager.setVaccumCleaner();
        Assert.False(game.Manager.VaccumCleanerBtn.GetComponent<ClipAnimation>()!.IsPlaying);
    }

    [Fact]
    public void The_start_up_lines_come_in_order_before_the_nearest_level_warning()
    {
        using var log = Log.Capture();
        Start(new() { [PreferenceKeys.CurrentLevel] = 4, [PreferenceKeys.UnlockedLevel] = 2, [PreferenceKeys.Mode] = 0 });
        var lines = log.Entries.Select(e => e.Message).ToList();
        // `IndexOf` gives -1 for a missing line, so that is ruled out before the index is used to
        // skip ahead.
        var first = lines.IndexOf("CurrentLevel4");

        Assert.True(first >= 0);
        Assert.Equal(["CurrentLevel4", "UnlockedLevel2", "CurrentMode0"], lines.Skip(first).Take(3));
        // The message counts levels from one, so "level 2" is the stored 1. The fallback leaves
        // `currentLevel` at the stored 4.
        Assert.Contains(lines.Skip(first + 3), l => l.Contains("\"CurrentLevel\" is 4") && l.Contains("playing level 2, stored as 1"));
        Assert.Equal(4, _game!.Manager.currentLevel);
    }

    [Fact]
    public void The_objective_typer_reads_the_last_created_task_counter()
    {
        var game = Start();
        // Past the first task group's start, which sets the count of the counter it finds.
        game.Host.RunFor(1.0);
        var second = game.Scene.CreateObject("Second Counter").AddComponent<LevelCountManager>();
        var first = game.Scene.FindAll<LevelCountManager>().First(c => c != second);
        // Different counts show which counter was read: the text must end in 5, from the second,
        // and not in 3.
        first.CurrentCount = 3;
        second.CurrentCount = 5;
        Assert.Same(second, LevelCountManager.instance);

        game.Manager.setObjectivesText("Go");
        // The objective is held for this long before the remaining-task text takes its place.
        game.Host.RunFor(0.05 + GameManager.ObjectiveHoldSeconds);

        Assert.Equal(GameManager.RemainingTasksPrefix + 5, game.Manager.objectivesText.Text);
    }

    [Fact]
    public void Mode_7_warns_naming_it_and_plays_the_cleaning_mode_keeping_the_stored_value()
    {
        using var log = Log.Capture();
        var game = Start(new() { [PreferenceKeys.Mode] = 7 });
        // The cleaning level appears only after `ShowDelay`, so checking sooner would find it
        // still hidden.
        game.Host.RunFor(LevelCleaningManager.ShowDelay + 0.1);

        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains("\"Mode\" is 7"));
        Assert.True(game.Manager.CleaningLevels.ActiveSelf);
        Assert.True(game.Manager.Levels.GetChild(0).ActiveSelf);
        Assert.False(game.Manager.DesingLevels.ActiveSelf);
        Assert.Equal(7, game.Pref(PreferenceKeys.Mode));
    }
}

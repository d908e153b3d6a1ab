/*
 * Checks the level selection screen: which panel the stored mode shows, which buttons are open,
 * and what a click on one starts. The screen takes its state from preferences, so Start fills them
 * in before the scene loads and returns its controller. Unlocked values count from zero while
 * button captions count from one, and the expected numbers below follow from that.
 */
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Menus;

namespace Spruce.Game.Tests.Menus;

public sealed class LevelSelectionTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Start, because the preferences must be chosen before the game is
    /// built.
    /// </summary>
    private MenuGame? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Builds a game with the given preferences and starts the screen in it. Call it once per test:
    /// a second call would drop the first game without disposing it.
    /// </summary>
    private LevelSelection Start(int mode, int unlocked = 0, int unlockedDesign = 0)
    {
        _game = new MenuGame(new Dictionary<string, int>
        {
            ["Mode"] = mode,
            ["UnlockedLevel"] = unlocked,
            ["UnlockedDesignLevel"] = unlockedDesign,
        }).Start("LevelSelection");
        return _game.Find<LevelSelection>();
    }

    /// <summary>
    /// One entry per child in panel order, so index 0 is level 1. A child without a Button makes
    /// this throw.
    /// </summary>
    private static bool[] Interactable(SceneObject panel) =>
        panel.Children.Select(child => child.GetComponent<Button>()!.Interactable).ToArray();

    /// <summary>
    /// FirstOpen(4, 2) gives true, true, false, false.
    /// </summary>
    private static bool[] FirstOpen(int count, int open) => Enumerable.Range(0, count).Select(i => i < open).ToArray();

    /// <summary>
    /// An unlocked value of n opens n + 1 buttons: 0 opens one, 4 opens five. Values beyond the
    /// panel, such as 15 for cleaning or 12 for design, open all of its buttons. The other mode's
    /// value is set in some rows to show that it has no influence.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true, 1)]
    [InlineData(0, 4, 8, true, 5)]
    [InlineData(0, 15, 0, true, LevelSelectionScene.CleaningButtons)]
    [InlineData(1, 0, 0, false, 1)]
    [InlineData(1, 9, 3, false, 4)]
    [InlineData(1, 0, 12, false, LevelSelectionScene.DesignButtons)]
    public void The_stored_mode_s_panel_shows_with_its_buttons_open_up_to_the_unlocked_level(int mode, int unlocked, int unlockedDesign, bool cleaning, int open)
    {
        var selection = Start(mode, unlocked, unlockedDesign);

        var (shown, hidden) = cleaning ? (selection.CleaningModes, selection.DesignModes) : (selection.DesignModes, selection.CleaningModes);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Same(cleaning ? selection.cleaning_mode : selection.Design_mode, selection.LevelPanels.Content);
        Assert.Equal(FirstOpen(shown.ChildCount, open), Interactable(shown));
        // The hidden panel's buttons stay closed, even when its own mode has levels unlocked.
        Assert.All(Interactable(hidden), Assert.False);
        Assert.Equal(["LevelSel"], _game!.Screens);
        // The title is read after one frame has run.
        _game.Host.Step();
        Assert.Equal(cleaning ? "Cleaning levels" : "Design levels", _game.Object("Title").GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void The_panels_hold_eleven_cleaning_and_nine_design_level_buttons_numbered_from_one()
    {
        var selection = Start(0);
        Assert.Equal(11, selection.CleaningModes.ChildCount);
        Assert.Equal(9, selection.DesignModes.ChildCount);
        Assert.Equal("1", selection.CleaningModes.GetChild(0).GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("11", selection.CleaningModes.GetChild(10).GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void Another_mode_leaves_the_panels_as_built_opens_nothing_and_still_logs_the_screen()
    {
        // Mode 2 matches neither panel, so the five unlocked levels in both modes must open
        // nothing.
        var selection = Start(2, unlocked: 5, unlockedDesign: 5);

        Assert.True(selection.CleaningModes.ActiveSelf);
        Assert.False(selection.DesignModes.ActiveSelf);
        Assert.All(Interactable(selection.CleaningModes), Assert.False);
        Assert.Equal(["LevelSel"], _game!.Screens);
    }

    [Fact]
    public void A_locked_button_is_dimmed_with_a_padlock_and_an_open_one_has_neither()
    {
        var selection = Start(0, unlocked: 1);
        _game!.Host.Step();

        // With 1 unlocked, indexes 0 and 1 are open. Index 1 is the last open button and index 2
        // the first locked one.
        var open = selection.CleaningModes.GetChild(1);
        var locked = selection.CleaningModes.GetChild(2);
        Assert.False(open.Find("Padlock")!.ActiveSelf);
        Assert.True(locked.Find("Padlock")!.ActiveSelf);
        Assert.Equal(ButtonState.Disabled, locked.GetComponent<Button>()!.State);
        Assert.Equal(ButtonState.Normal, open.GetComponent<Button>()!.State);
    }

    [Fact]
    public void A_level_button_plays_its_own_level_and_a_locked_one_does_nothing()
    {
        var selection = Start(0, unlocked: 2);

        // With 2 unlocked, levels 1 to 3 are open, so level 4 is the first one that must not
        // react.
        _game!.Click("Level 4");
        Assert.False(selection.loading.ActiveSelf);

        _game.Click("Level 3");
        // "Level 3" stores index 2.
        Assert.Equal(2, _game.Prefs.GetInt("CurrentLevel"));
        _game.WaitFor("GamePlay");
    }

    [Fact]
    public void The_screen_plays_its_sound_as_it_starts()
    {
        Start(0);
        Assert.True(_game!.Find<LevelSelection>().GetComponent<Spruce.Engine.Audio.AudioSource>()!.IsPlaying);
    }
}

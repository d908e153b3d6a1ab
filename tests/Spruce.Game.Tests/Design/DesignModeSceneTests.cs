/*
 * Compares the gameplay scene in cleaning mode and in design mode, and checks which input still
 * gets through while a panel covers the play. `Start` builds the scene for the wanted mode and
 * keeps its owner in one of two fields, from which `Dispose` releases it after the test. Tests
 * that need the design helpers call `Start` first and then use `_design`, which is null until
 * then. The panel tests follow one path: show the panel, send a key for real frames, then look at
 * what changed.
 */
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Engine;
using Spruce.Game.Play;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Design;

/// <summary>What the gameplay scene shows and answers to in design mode, against the cleaning mode.</summary>
public sealed class DesignModeSceneTests : IDisposable
{
    private GamePlayHost? _cleaning;
    private DesignLevelRig? _design;

    public void Dispose()
    {
        _cleaning?.Dispose();
        _design?.Dispose();
    }

    /// <summary>The scene in <paramref name="mode"/> with its level started.</summary>
    private GamePlayHost Start(int mode)
    {
        // The rig stores the design mode itself and has already run its first 0.2 s, so its game
        // is returned as it is. The cleaning scene below is built directly and needs its own
        // second to get its level started.
        if (mode == GameManager.DesignMode)
        {
            _design = new DesignLevelRig();
            return _design.Game;
        }
        _cleaning = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = mode }, content: PracticeContent.Content);
        _cleaning.Host.RunFor(1.0);
        return _cleaning;
    }

    [Theory]
    [InlineData(GameManager.CleaningMode)]
    [InlineData(GameManager.DesignMode)]
    public void Each_mode_shows_its_own_skip_button_and_never_the_other(int mode)
    {
        var manager = Start(mode).Manager;

        Assert.Equal(mode == GameManager.CleaningMode, manager.SkipBtn.ActiveInHierarchy);
        Assert.Equal(mode == GameManager.DesignMode, manager.skipDLvl.ActiveInHierarchy);
    }

    [Fact]
    public void The_design_skip_asks_first_then_moves_on_to_the_next_design_level_and_leaves_the_cleaning_level()
    {
        var game = Start(GameManager.DesignMode);
        var manager = game.Manager;
        // `game.Scene` changes with the reload, so the old scene is kept for the comparison below.
        var before = game.Scene;

        game.Click(manager.skipDLvl);
        Assert.True(manager.SkipPanel.ActiveSelf);
        game.Click(manager.SkipPanel.Find("Card/Skip Confirm Button")!);
        game.Host.Step(2);

        // Skipping moves both design numbers from 0 to 1, while the cleaning progress, stored
        // under its own keys, stays at 0.
        Assert.Equal((1, 1), (game.Pref(PreferenceKeys.CurrentDesignLevel), game.Pref(PreferenceKeys.UnlockedDesignLevel)));
        Assert.Equal((0, 0), (game.Pref(PreferenceKeys.CurrentLevel), game.Pref(PreferenceKeys.UnlockedLevel)));
        Assert.NotSame(before, game.Scene);
        // The scene holds one design level: the stored level past it plays the nearest one, in design mode again.
        game.Host.RunFor(0.5);
        Assert.True(game.Manager.skipDLvl.ActiveInHierarchy);
        Assert.False(game.Manager.SkipBtn.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(GameManager.CleaningMode)]
    [InlineData(GameManager.DesignMode)]
    public void The_cleaning_props_and_the_door_key_lie_in_the_house_in_cleaning_mode_only(int mode)
    {
        var scene = Start(mode).Scene;

        // One comparison covers both directions: each prop must be found in cleaning mode and must
        // be missing in design mode.
        foreach (var name in new[] { "Hall Key", "Bucket", "Cardboard Box" })
            Assert.True(scene.FindObject(name) is not null == (mode == GameManager.CleaningMode), $"{name} in mode {mode}");
        // The doorway the key opens stays in both.
        Assert.True(scene.FindObject("Hall Door Opening")?.ActiveInHierarchy, "the hall doorway stands");
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("skip")]
    [InlineData("loading")]
    [InlineData("ad")]
    [InlineData("dialog")]
    [InlineData("locked item")]
    [InlineData("design win")]
    public void Behind_a_panel_that_covers_play_B_leaves_the_shop_alone(string cover)
    {
        Start(GameManager.DesignMode);
        var rig = _design!;
        var manager = rig.Manager;
        // Pause and skip are opened with the mouse through their buttons. The other covers are put
        // up directly, so no level has to be finished and no ad has to be earned to reach them.
        switch (cover)
        {
            case "pause": rig.Click(rig.Scene.FindObject("Pause Button")!); break;
            case "skip": rig.Click(manager.skipDLvl); break;
            case "loading": manager.loadingPanel.SetActive(true); break;
            case "ad": AdScreen.ShowFullScreen("Test", "Interstitial"); break;
            case "dialog": Dialog.Show(rig.Scene, "Note", "Something"); break;
            case "locked item": rig.Controller.MsgPanel.SetActive(true); break;
            case "design win": rig.Controller.WinPanelD.SetActive(true); break;
        }

        Tap(rig, Key.B);

        Assert.False(rig.Shop.ShopStatus);
        Assert.False(rig.Shop.Shop.ActiveSelf);
    }

    /// <summary>
    /// The flag tells whether the panel is still open after Escape: false for the locked item's
    /// message, true for the win panel.
    /// </summary>
    [Theory]
    [InlineData("locked item", false)]
    [InlineData("design win", true)]
    public void The_design_levels_own_panels_stop_walking_and_Escape_closes_the_message_but_not_the_win_panel(string cover, bool stays)
    {
        Start(GameManager.DesignMode);
        var rig = _design!;
        var panel = cover == "locked item" ? rig.Controller.MsgPanel : rig.Controller.WinPanelD;
        panel.SetActive(true);
        rig.Run(0.1);
        // Read after the panel has been up for 0.1 s, so that movement from before it opened does
        // not count as walking.
        var feet = rig.Manager.Player.Position;

        rig.Game.Host.Input.SetKey(Key.W, true);
        rig.Run(0.5);
        rig.Game.Host.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(feet, rig.Manager.Player.Position) < 0.01f, "no walking behind the panel");

        Tap(rig, Key.Escape);
        Assert.Equal(stays, panel.ActiveSelf);
        // Escape must be used up by the design panel or ignored; it may not fall through and open
        // the pause menu behind it.
        Assert.False(rig.Manager.PausePanel.ActiveSelf);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so the game sees a full press and
    /// the key is up again for whatever follows.
    /// </summary>
    private static void Tap(DesignLevelRig rig, Key key)
    {
        rig.Game.Host.Input.SetKey(key, true);
        rig.Game.Host.Step();
        rig.Game.Host.Input.SetKey(key, false);
        rig.Game.Host.Step();
    }
}

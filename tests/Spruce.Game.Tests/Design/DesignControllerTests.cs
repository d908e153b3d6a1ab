/*
 * Plays the practice room's design level through `DesignLevelRig` and reads the results from the
 * controller, the stored preferences and the recorded ad calls. Time is simulated: `Run` turns
 * seconds into frames of 0.02 s, so a delay is proved by looking just before and just after it
 * ends. Stored progress is handed to the rig when it is built, because the scene reads it as it
 * starts. The rig reaches the controller through a static instance, which is why each test builds
 * and disposes its own rig.
 */
using Spruce.Engine;
using Spruce.Game.Design;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Services;

namespace Spruce.Game.Tests.Design;

/// <summary>The design level controller: completion, unlocks, the win panel, next level, redesign and the rewarded unlock.</summary>
public sealed class DesignControllerTests
{
    /// <summary>
    /// Chooses the first item at each point. The picture comes last because its point waits for the
    /// side table and the lamp. No frame runs after the last item click, so delays that begin at
    /// completion are still whole when this returns.
    /// </summary>
    private static void FurnishAll(DesignLevelRig rig)
    {
        rig.Choose(DesignLevelRig.Armchair, 0);
        rig.Choose(DesignLevelRig.SideTable, 0);
        rig.Choose(DesignLevelRig.FloorLamp, 0);
        rig.Choose(DesignLevelRig.Picture, 0);
    }

    /// <summary>
    /// The level played is index 0 in each case. With 0 unlocked it is the newest, so 1 is stored;
    /// with 1 unlocked it is an older level and nothing changes; 10 is the ceiling and stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    public void Completing_the_level_unlocks_the_next_only_when_it_is_the_newest_and_below_10(int unlocked, int expected)
    {
        using var rig = new DesignLevelRig(new Dictionary<string, int> { [PreferenceKeys.UnlockedDesignLevel] = unlocked });
        FurnishAll(rig);
        Assert.Equal(expected, rig.Game.Pref(PreferenceKeys.UnlockedDesignLevel));

        // Completing it again (an item click that finds every point done) unlocks nothing more.
        rig.Choose(DesignLevelRig.Armchair, 1);
        Assert.Equal(expected, rig.Game.Pref(PreferenceKeys.UnlockedDesignLevel));
    }

    [Fact]
    public void The_win_panel_follows_half_a_second_after_completion_with_an_interstitial_and_its_screen_name()
    {
        using var rig = new DesignLevelRig();
        FurnishAll(rig);
        Assert.True(rig.Controller.CheckLevelWin());
        Assert.All(rig.Controller._levels[0].Children, p => Assert.False(p.ActiveSelf, p.Name));
        Assert.Equal("RemainingTasks 4", rig.Manager.objectivesText.Text);
        Assert.False(rig.Controller.WinPanelD.ActiveSelf);
        // Cleared after completion, so the interstitial found below must have been asked for with
        // the win panel and not while the scene was loading.
        rig.Game.Ads.Calls.Clear();

        // 0.52 s is 26 frames of 0.02 s, one more than the 25 that make half a second.
        rig.Run(0.52);
        Assert.True(rig.Controller.WinPanelD.ActiveSelf);
        Assert.Contains(RecordingAdNetworks.InterstitialAsked, rig.Game.Ads.Calls);
        Assert.Equal("Lvl0Des_Done", rig.Game.Screens[^1]);
    }

    /// <summary>
    /// From 7 the next index is 8; from 8 it stays 8, and the scene is reloaded all the same.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(8, 8)]
    public void Next_level_goes_on_to_index_8_at_most_and_reloads_the_scene(int current, int expected)
    {
        using var rig = new DesignLevelRig(new Dictionary<string, int> { [PreferenceKeys.CurrentDesignLevel] = current });
        // `rig.Scene` gives whichever scene is current, so the old one has to be held here to be
        // compared after the reload.
        var before = rig.Scene;
        rig.Controller.NextLevel();
        rig.Game.Host.Step();

        Assert.Equal(expected, rig.Game.Pref(PreferenceKeys.CurrentDesignLevel));
        Assert.NotSame(before, rig.Scene);
        Assert.NotNull(ItemsButtonManager.instance);
    }

    [Fact]
    public void Redesign_shows_every_point_and_the_next_point_click_hides_the_done_ones_again()
    {
        using var rig = new DesignLevelRig();
        FurnishAll(rig);
        rig.Controller.Redesign();
        Assert.All(rig.Controller._levels[0].Children, p => Assert.True(p.ActiveSelf, p.Name));

        rig.Point(DesignLevelRig.Armchair).OnClick();
        Assert.All(rig.Controller._levels[0].Children, p => Assert.False(p.ActiveSelf, p.Name));
        // Exactly one child shows that the redesign kept the armchair standing and that clicking
        // its point neither removed nor doubled it.
        Assert.Single(rig.Point(DesignLevelRig.Armchair).trans.SceneObject.Children);
    }

    [Fact]
    public void A_rewarded_ad_that_is_shown_unlocks_the_item_after_a_second_and_the_panel_closes_two_seconds_after_item_unlocked()
    {
        using var rig = new DesignLevelRig();
        rig.Game.Ads.HasAd = true;
        // Item 2 is the locked armchair, so this click opens the message panel instead of placing
        // a piece.
        rig.Choose(DesignLevelRig.Armchair, 2);
        var locked = rig.Items[2];
        Assert.False(locked.IsUnlocked);
        Assert.Equal("Watch an ad to unlock this item", rig.Controller.MsgText.Text);
        Assert.True(rig.Controller.ShowAdButton.ActiveSelf);

        rig.Controller.ShowAd();
        Assert.False(rig.Controller.ShowAdButton.ActiveSelf);
        Assert.Contains(RecordingAdNetworks.AdShown, rig.Game.Ads.Calls);
        // 48 frames bring the clock to 0.96 s and the 3 below to 1.02 s, so the preference has to
        // be written around the one-second mark.
        rig.Run(0.96);
        Assert.NotEqual(1, rig.Game.Pref(DesignLevelRig.LockedPref));
        rig.Run(0.06);
        Assert.Equal(1, rig.Game.Pref(DesignLevelRig.LockedPref));
        Assert.Equal("Unlocked: click it to place it", rig.Controller.MsgText.Text);
        // The button learns of the unlock from its own repeated lock check, not from the ad, so it
        // needs a little more time than the preference did.
        rig.Run(0.15);
        Assert.True(locked.IsUnlocked, "the lock check ran again");
        Assert.False(locked.SceneObject.GetChild(0).ActiveSelf, "the padlock is gone");
        // The ad only unlocks the item; placing it takes another click.
        Assert.Equal(0, rig.Point(DesignLevelRig.Armchair).trans.SceneObject.ChildCount);

        // About 1.17 s have passed since the ad was asked for. This run reaches about 2.87 s and
        // the next about 3.07 s, on either side of 3 s: one second to the unlock and two more to
        // the closing.
        rig.Run(1.7);
        Assert.True(rig.Controller.MsgPanel.ActiveSelf, "still open just before two seconds");
        rig.Run(0.2);
        Assert.False(rig.Controller.MsgPanel.ActiveSelf);
    }

    /// <summary>
    /// The case with no ad has no branch in the switch, because it is the rig as built, with
    /// `HasAd` left as it was.
    /// </summary>
    [Theory]
    [InlineData("the ad service fails")]
    [InlineData("no network has an ad")]
    [InlineData("ads are off")]
    public void A_rewarded_ad_that_is_not_shown_shows_the_failure_and_keeps_the_item_locked_and_the_panel_open(string because)
    {
        using var rig = new DesignLevelRig();
        switch (because)
        {
            case "the ad service fails":
                AdNetworks.Use(new FailingNetwork(), rig.Game.Ads, rig.Game.Ads, rig.Game.Ads);
                break;
            case "ads are off":
                GameServices.Configure(null, adsEnabled: false).Dispose();
                break;
        }
        // Long enough for any ad the networks were asked for to have loaded, had ads been on.
        rig.Run(2);
        rig.Choose(DesignLevelRig.Armchair, 2);
        rig.Controller.ShowAd();
        rig.Run(1.1);

        Assert.Equal(ItemsButtonManager.AdFailedMessage, rig.Controller.MsgText.Text);
        // The literal pins the wording itself; the comparison with the constant alone would still
        // pass if the text were changed.
        Assert.Equal("Could not show ad \n Check your internet connection and try again", rig.Controller.MsgText.Text);
        Assert.False(rig.Controller.ShowAdButton.ActiveSelf);
        // Longer than the two seconds after which a successful unlock closes the panel, so a late
        // closing would be caught here.
        rig.Run(3);
        Assert.True(rig.Controller.MsgPanel.ActiveSelf);
        Assert.Equal(0, rig.Game.Pref(DesignLevelRig.LockedPref));

        rig.Controller.HidePanel();
        Assert.False(rig.Controller.MsgPanel.ActiveSelf);
        // Closing the message keeps the chosen point current, so another item can be picked for it
        // without clicking the point again.
        Assert.Same(rig.Point(DesignLevelRig.Armchair).trans, rig.Controller.CurrentPlacementPositon);
    }

    [Fact]
    public void Every_three_seconds_a_point_button_of_the_level_plays_its_attention_animation()
    {
        using var rig = new DesignLevelRig();
        // Every point shown, so that whichever is picked plays.
        var picture = rig.Point(DesignLevelRig.Picture);
        // The picture's button normally stays hidden until the table and the lamp are placed.
        // Without its dependencies it can be shown, and any of the four buttons can then be seen
        // to play.
        picture._dependentOn = [];
        picture.SceneObject.SetActive(true);
        // A point just started: playing, and not more than a few frames in.
        bool JustStarted() => rig.Controller._levels[0].Children
            .Select(p => p.GetComponent<Spruce.Engine.Animation.ClipAnimation>()!)
            .Any(a => a.IsPlaying && a.ClipTime < 0.1);
        // The rig has already run 0.2 s, so this stops near 2.95 s. The later runs stop near 3.05,
        // 4.55 and 6.05 s, which puts a fresh start just after 3 s and 6 s and none in between.
        rig.Run(2.75);
        Assert.False(JustStarted());
        rig.Run(0.1);
        Assert.True(JustStarted());
        rig.Run(1.5);
        Assert.False(JustStarted());
        rig.Run(1.5);
        Assert.True(JustStarted());
    }

    [Fact]
    public void The_camera_goes_to_a_viewpoint_under_it_at_its_origin_and_turned_as_it_is()
    {
        using var rig = new DesignLevelRig();
        var eyes = rig.Manager.player!.SceneObject.Find("Head")!;
        rig.Controller.SetCameraPosition(eyes);

        var camera = rig.Manager.Camera.Transform;
        Assert.Same(eyes, camera.SceneObject.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.LocalPosition);
        // The dot product of two unit quaternions is 1 when they are the same, so this compares
        // the turns with room for rounding.
        Assert.True(System.Numerics.Quaternion.Dot(eyes.Transform.Rotation, camera.Rotation) > 0.9999f);
    }

    /// <summary>
    /// The practice content has a single design level, so the stored index 6 falls back to 0, and
    /// that level's group must run although the unlocked number is 9.
    /// </summary>
    [Fact]
    public void A_stored_level_past_the_scene_plays_the_nearest_one()
    {
        using var rig = new DesignLevelRig(new Dictionary<string, int> { [PreferenceKeys.CurrentDesignLevel] = 6, [PreferenceKeys.UnlockedDesignLevel] = 9 });
        Assert.Equal(0, rig.Controller.DesignLevel);
        Assert.True(rig.Manager.DesingLevels.GetChild(0).ActiveSelf, "the level's group runs even though it is below the unlocked one");
        Assert.Equal("RemainingTasks 4", rig.Manager.objectivesText.Text);
    }

    /// <summary>
    /// Throws as soon as it is asked whether an interstitial is loaded, which stands for a failing
    /// ad service. The other calls do nothing, so the failure can come from that question only.
    /// </summary>
    private sealed class FailingNetwork : IPrimaryAdNetwork
    {
        /// <summary>
        /// Empty accessors satisfy the interface without storing subscribers, since this network
        /// never raises the event.
        /// </summary>
        public event Action? BannerFailed { add { } remove { } }

        public bool IsInterstitialLoaded(string unitId) => throw new InvalidOperationException("no network");

        public void RequestInterstitial(string unitId) { }

        public void ShowInterstitial(string unitId) { }

        public void ShowBanner(BannerRequest request) { }

        public void HideBanner(string instanceName) { }

    }
}

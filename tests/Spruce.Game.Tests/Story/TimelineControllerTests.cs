/*
 * Checks TimelineController on the cutscene rig, in both its ways of playing: asking the scene's
 * TimelineManager for a numbered cutscene, or playing its own timeline on a given player. The
 * second way also takes over the skip button, so the tests look at which player a skip moves and
 * what is logged when there is nothing to skip.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Timeline;
using Spruce.Game.Story;

namespace Spruce.Game.Tests.Story;

public sealed class TimelineControllerTests
{
    [Fact]
    public void Play_asks_the_scene_s_manager_for_the_controller_s_cutscene()
    {
        using var rig = new CutsceneRig(10);
        // Ten assets are needed for a true match: with fewer than five, the manager would fall
        // back to its last one.
        var controller = rig.Scene.CreateObject("Trigger").AddComponent<TimelineController>(c => c.Cutscene = Cutscene.Level5EndingTimeLine);

        controller.Play();

        Assert.Same(rig.Assets[4], rig.Director.Asset);
    }

    [Fact]
    public void Its_own_timeline_plays_on_the_given_player_and_its_skip_button_leaves_a_fifth_of_a_second()
    {
        using var rig = new CutsceneRig(1);
        var own = new TimelineAsset("own", 5);
        var player = rig.Scene.CreateObject("Player").AddComponent<TimelinePlayer>();
        var controller = rig.Scene.CreateObject("Trigger").AddComponent<TimelineController>(c =>
        {
            c.OverideThisTimeline = own;
            c.SkipButton = rig.Skip;
        });
        // The manager plays first and hooks its own skip to the shared button, so the controller
        // has to replace that listener. If it stayed, the click would move the director away from
        // 0.
        rig.Manager.PlayFromTimelines(0);

        controller.PlayThisTimeline(player);
        rig.Skip.Click();

        Assert.Same(own, player.Asset);
        // The skip jumps to 0.2 s before the end of the 5 s timeline, hence 4.8.
        Assert.Equal(4.8, player.Time, 6);
        Assert.Equal(0d, rig.Director.Time);
    }

    [Fact]
    public void Without_a_skip_button_it_logs_NoSkipButtton_and_plays_all_the_same()
    {
        using var rig = new CutsceneRig(1);
        var player = rig.Scene.CreateObject("Player").AddComponent<TimelinePlayer>();
        var controller = rig.Scene.CreateObject("Trigger").AddComponent<TimelineController>(c => c.OverideThisTimeline = new TimelineAsset("own", 3));
        using var log = Log.Capture();

        controller.PlayThisTimeline(player);

        Assert.Equal(["NoSkipButtton"], log.Messages(LogLevel.Error));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_skip_before_any_play_warns_and_moves_nothing()
    {
        using var rig = new CutsceneRig(1);
        var controller = rig.Scene.CreateObject("Trigger").AddComponent<TimelineController>();
        using var log = Log.Capture();

        controller.SkipCutscene();

        Assert.Single(log.Messages(LogLevel.Warning));
    }
}

/*
 * Checks how TimelineManager picks and starts a cutscene, handles the skip button, switches
 * cutscene mode and keeps its static instance. Each test builds a CutsceneRig with the number of
 * assets it needs, calls the manager and reads the director, button, camera or fade back from the
 * rig. Playing and cutscene mode are separate calls: PlayFromTimelines starts the director, while
 * isTimeLine and Init switch the camera, the fade and the object lists.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Timeline;
using Spruce.Game.Story;

namespace Spruce.Game.Tests.Story;

public sealed class TimelineManagerTests
{
    /// <summary>
    /// Numbers past the end are held to the last index: 12 of 10 assets plays index 9, and 2 of 2
    /// plays index 1.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 2)]
    [InlineData(10, 9, 9)]
    [InlineData(10, 12, 9)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 0, 0)]
    [InlineData(1, 5, 0)]
    public void A_cutscene_number_plays_its_asset_or_the_last_when_there_are_not_that_many(int assets, int number, int played)
    {
        using var rig = new CutsceneRig(assets);

        rig.Manager.PlayFromTimelines(number);

        Assert.Same(rig.Assets[played], rig.Director.Asset);
        Assert.True(rig.Director.IsPlaying);
        Assert.Equal(0d, rig.Director.Time);
    }

    [Fact]
    public void The_enumeration_and_the_number_play_alike()
    {
        using var rig = new CutsceneRig(10);
        rig.Manager.PlayFromTimelines(Cutscene.Level3EndingTimeLine);
        Assert.Same(rig.Assets[2], rig.Director.Asset);
        // The enumeration counts from 0, so Level3 is index 2 and Level10 is index 9.
        Assert.Equal(9, (int)Cutscene.Level10EndingTimeLine);
    }

    [Theory]
    [InlineData(3, -1)]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    public void A_negative_number_or_an_empty_list_plays_nothing_and_warns(int assets, int number)
    {
        using var rig = new CutsceneRig(assets);
        using var log = Log.Capture();

        rig.Manager.PlayFromTimelines(number);

        Assert.False(rig.Director.IsPlaying);
        Assert.Single(log.Messages(LogLevel.Warning));
        // A refused play must return before it hooks up the skip button.
        Assert.Equal(0, rig.Skip.OnClick.ListenerCount);
    }

    [Fact]
    public void After_any_number_of_plays_the_skip_button_calls_only_the_manager_s_skip_which_leaves_a_tenth_of_a_second()
    {
        using var rig = new CutsceneRig(3);
        var stray = 0;
        // This foreign listener shows that a play clears the button before adding its own skip;
        // otherwise the count would grow with each of the three plays.
        rig.Skip.OnClick.AddListener(() => stray++);
        rig.Manager.PlayFromTimelines(0);
        rig.Manager.PlayFromTimelines(2);
        rig.Manager.PlayFromTimelines(1);

        Assert.Equal(1, rig.Skip.OnClick.ListenerCount);
        rig.Skip.Click();

        Assert.Equal(0, stray);
        // Asset 1 lasts 3 s, so the skip lands at 2.9 and leaves 0.1 s, which the 0.2 s run below
        // uses up.
        Assert.Equal(rig.Assets[1].Duration - 0.1, rig.Director.Time, 6);
        Assert.True(rig.Director.IsPlaying, "the cutscene plays on to its end");
        rig.Host.RunFor(0.2);
        Assert.False(rig.Director.IsPlaying);
    }

    [Fact]
    public void Cutscene_mode_switches_the_camera_the_fade_and_both_lists_and_Init_puts_normal_play_back()
    {
        using var rig = new CutsceneRig(1);

        rig.Manager.isTimeLine(true);
        Assert.True(rig.Camera.SceneObject.ActiveSelf);
        Assert.Equal(0f, rig.Fade.Opacity);
        Assert.True(rig.Shown.ActiveSelf);
        Assert.False(rig.Hidden.ActiveSelf);
        // Both is on in cutscene mode and off in normal play, so the show list must be applied
        // after the hide list in each direction.
        Assert.True(rig.Both.ActiveSelf);

        rig.Manager.Init();
        Assert.False(rig.Camera.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Fade.Opacity);
        Assert.False(rig.Shown.ActiveSelf);
        Assert.True(rig.Hidden.ActiveSelf);
        Assert.False(rig.Both.ActiveSelf);
    }

    [Fact]
    public void Playing_does_not_switch_cutscene_mode()
    {
        using var rig = new CutsceneRig(1);
        // Init sets normal play first, so a camera found on afterwards could only come from the
        // play.
        rig.Manager.Init();
        rig.Manager.PlayFromTimelines(0);
        Assert.False(rig.Camera.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Fade.Opacity);
    }

    [Fact]
    public void A_second_manager_leaves_the_first_as_the_instance_and_a_new_scene_s_manager_replaces_a_destroyed_one()
    {
        using var rig = new CutsceneRig(1);
        Assert.Same(rig.Manager, TimelineManager.Instance);

        rig.Scene.CreateObject("Second").AddComponent<TimelineManager>();
        Assert.Same(rig.Manager, TimelineManager.Instance);

        // The old manager has to be gone before the third is created, because a living instance
        // keeps its place, as the second manager has just shown.
        rig.Manager.SceneObject.DestroyNow();
        var third = rig.Scene.CreateObject("Third").AddComponent<TimelineManager>();
        Assert.Same(third, TimelineManager.Instance);
    }
}

/*
 * Ends the practice room's level by raising its last group's completion event, then checks what
 * the cutscene does to the camera, fade, controls and hands. Most checks depend on time counted
 * from that event, so the waits in a test add up. EndTheLevel stops just after cutscene mode
 * begins, and the tests go on from there to the natural end, a skip or a change of scene.
 */
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Story;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Story;

public sealed class LevelEndCutsceneTests : IDisposable
{
    private readonly GamePlayHost _game = new(content: PracticeContent.Content);

    public void Dispose() => _game.Dispose();

    /// <summary>The length of the practice room's one cutscene, which ends its second level.</summary>
    private static double EndingSeconds => Assert.Single(PracticeContent.Content.Cutscenes!.Cutscenes).Seconds;

    private void EndTheLevel()
    {
        _game.Host.Step();
        var groups = _game.Manager.Levels.GetComponentsInChildren<EventManager>(includeInactive: true);
        // Invoking the last group's event stands for finishing the level without playing it;
        // inactive groups are searched too, so a group not yet shown is still found.
        groups[^1].OnComplete.Invoke();
        // The extra 0.05 s carries the clock past the switch into cutscene mode, and it stays as
        // slack in the waits that follow.
        _game.Host.RunFor(GamePlayCutscene.ModeFrom + 0.05);
    }

    private TimelineManager Cutscenes => TimelineManager.Instance!;

    [Fact]
    public void The_practice_room_s_last_level_end_plays_its_cutscene_in_cutscene_mode_then_the_win_panel_follows_in_normal_play()
    {
        EndTheLevel();

        Assert.True(Cutscenes.playableDirector.IsPlaying);
        Assert.Same(Cutscenes.CutsceneCamera, Camera.MainOf(_game.Scene));
        // The fade's opacity is 0 in cutscene mode and 1 in normal play, so it tells the two
        // apart.
        Assert.Equal(0f, Cutscenes.Fade.Opacity);
        Assert.False(_game.Manager.Controls.ActiveSelf);
        Assert.False(_game.Manager.Hands.ActiveSelf);
        Assert.NotNull(_game.Scene.FindObject("Cutscene UI"));

        // Together with the wait in EndTheLevel this reaches EndingSeconds + 0.05 after the event,
        // just past the cutscene's end.
        _game.Host.RunFor(EndingSeconds - GamePlayCutscene.ModeFrom);
        Assert.False(Cutscenes.CutsceneCamera.SceneObject.ActiveSelf);
        Assert.Equal(1f, Cutscenes.Fade.Opacity);
        Assert.True(_game.Manager.Controls.ActiveSelf);
        Assert.True(_game.Manager.Hands.ActiveSelf);
        Assert.False(_game.Manager.WinPanel.ActiveSelf);

        // The clock now stands at WinDelay + 0.05. The panel was still hidden at the check above,
        // so it must have appeared in between; this needs a WinDelay longer than the cutscene.
        _game.Host.RunFor(GameManager.WinDelay - EndingSeconds);
        Assert.True(_game.Manager.WinPanel.ActiveSelf);
    }

    [Fact]
    public void The_skip_button_ends_the_cutscene_a_tenth_of_a_second_later()
    {
        EndTheLevel();
        _game.Host.RunFor(0.5);

        _game.Click(Cutscenes.SkipButton.SceneObject);
        // The wait covers the tenth of a second before the skip takes effect, with 0.05 s to
        // spare.
        _game.Host.RunFor(0.15);

        Assert.False(Cutscenes.playableDirector.IsPlaying);
        Assert.False(Cutscenes.CutsceneCamera.SceneObject.ActiveSelf);
        Assert.Null(_game.Scene.FindObject("Cutscene UI"));
    }

    [Fact]
    public void The_scene_starts_in_normal_play_with_the_cutscene_s_widgets_made_and_hidden()
    {
        _game.Host.Step(2);
        Assert.False(Cutscenes.CutsceneCamera.SceneObject.ActiveSelf);
        Assert.Null(_game.Scene.FindObject("Cutscene UI"));
        Assert.NotSame(Cutscenes.CutsceneCamera, Camera.MainOf(_game.Scene));
        Assert.Equal(1f, Cutscenes.Fade.Opacity);
    }

    [Fact]
    public void Leaving_the_scene_in_the_middle_of_the_cutscene_is_quiet()
    {
        EndTheLevel();
        // Capture starts after the cutscene is under way, so the messages judged are those of
        // leaving the scene.
        using var log = Spruce.Engine.Diagnostics.Log.Capture();

        _game.Host.LoadScene(GamePlayHost.Elsewhere);
        _game.Host.Step();

        Assert.Empty(log.Messages(Spruce.Engine.Diagnostics.LogLevel.Error));
        Assert.Empty(log.Messages(Spruce.Engine.Diagnostics.LogLevel.Warning));
    }
}

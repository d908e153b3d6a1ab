/*
 * Checks the objective panel's progress line through play: one test clears a whole group by hand,
 * one starts from stored levels, and one runs a mode in which no group is in progress. Each builds
 * its own rig or host and reads the label through Line, which searches the scene anew at each
 * call.
 */
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Hud;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Hud;

/// <summary>The objective panel's line with the level's number and the step of the level in progress.</summary>
public sealed class LevelProgressLineTests
{
    private static TextLabel Line(GamePlayHost game) => game.Scene.FindFirst<LevelProgressLine>()!.Label;

    [Fact]
    public void The_step_moves_on_when_a_group_is_finished()
    {
        using var rig = new PracticeLevelRig();
        Assert.Equal("Level 1 - Step 1 of 3", Line(rig.Game).Text);

        rig.Tap(Key.Digit1);
        // The list is copied first, so the loop does not depend on the live children while pieces
        // are being finished.
        foreach (var piece in rig.Mess("Rubbish").Children.ToList())
        {
            rig.AimAt(piece);
            rig.Tap(Key.F);
        }
        rig.Run(0.1);

        Assert.Same(rig.Group("Dust"), rig.Manager.CurrentEvent!.SceneObject);
        Assert.Equal("Level 1 - Step 2 of 3", Line(rig.Game).Text);
    }

    [Theory]
    [InlineData(0, "Level 1 - Step 1 of 3")]
    [InlineData(4, "Level 5 - Step 1 of 3")]
    [InlineData(10, "Level 11 - Step 1 of 3")]
    public void The_line_names_the_level_played(int stored, string line)
    {
        // The stored level counts from zero and the line from one: a stored 4 reads "Level 5".
        using var game = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = stored, [PreferenceKeys.UnlockedLevel] = stored },
            content: PracticeContent.Content);
        // The line is read only after a second of play, when the level has started.
        game.Host.RunFor(1.0);
        Assert.Equal(line, Line(game).Text);
    }

    [Fact]
    public void Without_a_group_in_progress_the_line_is_empty_and_the_eye_button_hides()
    {
        using var game = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = 1 });
        game.Host.RunFor(1.0);
        Assert.Null(game.Manager.CurrentEvent);
        Assert.Equal("", Line(game).Text);
        Assert.False(game.Scene.FindFirst<TaskReveal>()!.Button!.ActiveSelf);
    }
}

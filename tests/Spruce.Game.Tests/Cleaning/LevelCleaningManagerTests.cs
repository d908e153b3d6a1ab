/*
 * Runs CleaningLevelRig up to or just past LevelCleaningManager.ShowDelay and checks what the
 * level start has shown. The rig begins with its levels, player, controls and props hidden, so
 * whatever is active afterwards was switched on by the start.
 */
using Spruce.Game.Cleaning;

namespace Spruce.Game.Tests.Cleaning;

public sealed class LevelCleaningManagerTests
{
    [Theory]
    [InlineData(0, 0, new int[0])]
    [InlineData(2, 0, new[] { 0, 1 })]
    [InlineData(3, 1, new[] { 0, 1, 2 })]
    public void Half_a_second_in_the_current_level_shows_and_its_first_group_starts(int unlocked, int current, int[] hiddenLines)
    {
        using var rig = new CleaningLevelRig(unlocked, current);
        // The extra 0.02 is two frames of 0.01, enough to pass the delay.
        rig.Run(LevelCleaningManager.ShowDelay + 0.02);

        for (var i = 0; i < CleaningLevelRig.LevelCount; i++)
        {
            Assert.Equal(!hiddenLines.Contains(i), rig.Lines.GetChild(i).ActiveSelf);
            Assert.Equal(i == current, rig.Level(i).ActiveSelf);
        }
        Assert.Equal($"Line {current}", rig.Manager.objectivesText.Text);
        var first = rig.Group(current, 0);
        Assert.Same(first, rig.Manager.CurrentEvent);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(rig.Level(current).GetChild(1).ActiveSelf);
        Assert.Equal(CleaningLevelRig.TaskCount, rig.Counter.CurrentCount);
        Assert.Equal(0, rig.Counter.count);
        Assert.True(rig.Manager.EmptyHands.ActiveSelf);
        Assert.True(rig.Manager.Player.SceneObject.ActiveSelf);
        Assert.True(rig.Root("Cleaning Controls").ActiveSelf);
        Assert.True(rig.Root("HomeCleaningProps").ActiveSelf);
    }

    [Fact]
    public void Nothing_shows_before_half_a_second()
    {
        using var rig = new CleaningLevelRig(unlockedLevel: 1);
        rig.Run(LevelCleaningManager.ShowDelay - 0.05);

        Assert.True(rig.Lines.GetChild(0).ActiveSelf);
        Assert.False(rig.Level(0).ActiveSelf);
        Assert.Null(rig.Manager.CurrentEvent);
        Assert.False(rig.Manager.Player.SceneObject.ActiveSelf);
        Assert.False(rig.Root("Cleaning Controls").ActiveSelf);
    }

    [Fact]
    public void A_stored_level_past_the_last_plays_the_nearest_level()
    {
        // Four levels and a stored 6 give level 3, the last index.
        using var rig = new CleaningLevelRig(unlockedLevel: 0, currentLevel: CleaningLevelRig.LevelCount + 2);
        rig.Run(LevelCleaningManager.ShowDelay + 0.02);

        var last = CleaningLevelRig.LevelCount - 1;
        Assert.True(rig.Level(last).ActiveSelf);
        Assert.Same(rig.Group(last, 0), rig.Manager.CurrentEvent);
        Assert.Equal($"Line {last}", rig.Manager.objectivesText.Text);
    }
}

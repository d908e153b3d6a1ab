/*
 * Takes one mop spot from its first press to its removal, with the checks placed on either side of
 * the last press. They cover the spot's countdown and fade, the use button, the objective text and
 * the task count.
 */
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Tests.Cleaning;

public sealed class MopSpotTests : IDisposable
{
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Eleven_presses_with_the_mop_remove_the_spot_and_count_it_once()
    {
        var spot = _rig.Add<WaterCleaner>();
        _rig.Hold(playerBehaviour.MOP);
        // Another tool's picture goes on the button first, so the mop picture found later must
        // have been put there by the spot.
        _rig.Manager.useBtn.GetComponent<Image>()!.Texture = _rig.Manager.WindowImg;
        _rig.Aim(spot);
        _rig.Run(0.1);

        for (var i = 0; i < 10; i++)
            _rig.PressUse();
        Assert.True(spot.SceneObject.ActiveSelf);
        // The eleventh press takes this from 5 to -20, a step of 25, and alpha from 0 to -0.1.
        // After ten presses the spot is therefore fully faded but still active and uncounted.
        Assert.Equal(5, spot.maxcleaningval);
        Assert.Equal(0f, TaskRig.Alpha(spot), 4);
        Assert.Equal(0, _rig.Counter.count);

        _rig.PressUse();
        Assert.False(spot.SceneObject.ActiveSelf);
        Assert.False(_rig.UseButton.ActiveSelf);
        Assert.True(spot.interacted);
        Assert.Equal(-0.1f, TaskRig.Alpha(spot), 4);
        Assert.Equal("Mop spots remaining = 2", _rig.Manager.objectivesText.Text);
        // The button showed the mop while the spot held it, not the tool used before.
        Assert.Same(_rig.Manager.MOPImg, _rig.Manager.useBtn.GetComponent<Image>()!.Texture);

        // A stray call on the finished spot changes nothing.
        spot.Use();
        // A second completion would make this 2 and lower showCount once more.
        Assert.Equal(1, _rig.Counter.count);
        Assert.Equal(TaskRig.TaskCount - 1, _rig.Manager.showCount);
        Assert.Equal(-20, spot.maxcleaningval);
    }
}

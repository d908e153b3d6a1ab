/*
 * Drives a disposable item through the interaction button of a TaskRig scene. The constructor adds
 * the item, aims the ray at it and runs ten frames, so a test starts with the button bound to it.
 * The tests then change the held tool, press, step time in frames of 0.01 second and read the
 * item, the hint, the button and the counter.
 */
using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Tests.Cleaning;

public sealed class RubbishTests : IDisposable
{
    private const string Hint = "Dispose items with empty hands";

    private readonly TaskRig _rig = new();
    private readonly DisposableItems _rubbish;

    public RubbishTests()
    {
        _rubbish = _rig.Add<DisposableItems>();
        _rig.Aim(_rubbish);
        _rig.Run(0.1);
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(playerBehaviour.VaccumCleaner)]
    [InlineData(playerBehaviour.MOP)]
    [InlineData(playerBehaviour.DisposeItems)]
    public void A_press_with_a_tool_shows_the_hint_for_two_seconds_and_keeps_the_rubbish(playerBehaviour tool)
    {
        _rig.Hold(tool);

        _rig.PressInteraction();
        Assert.Equal(Hint, _rig.InfoText);
        // 195 frames stay just inside the two seconds; the ten frames after the next check bring
        // the time to 2.05 seconds, past the end.
        _rig.Run(1.95);
        Assert.Equal(Hint, _rig.InfoText);
        _rig.Run(0.1);

        Assert.Equal("", _rig.InfoText);
        Assert.True(_rubbish.SceneObject.ActiveSelf);
        Assert.False(_rubbish.interacted);
        Assert.True(_rig.InteractionButton.ActiveSelf);
        Assert.Equal(0, _rig.Counter.count);

        // The refused press must leave the button bound, so the same item is disposed of here
        // without aiming again.
        _rig.Hold(playerBehaviour.empty);
        _rig.PressInteraction();
        Assert.False(_rubbish.SceneObject.ActiveSelf);
        Assert.Equal(1, _rig.Counter.count);
    }

    [Fact]
    public void Rubbish_disposed_within_the_two_seconds_leaves_the_hint_standing()
    {
        _rig.Hold(playerBehaviour.VaccumCleaner);
        _rig.PressInteraction();
        _rig.Run(1.0);
        _rig.Hold(playerBehaviour.empty);

        _rig.PressInteraction();
        // Brings the time since the first press to 3.0 seconds, so a clearing due at 2.0 seconds
        // would have happened before the asserts.
        _rig.Run(2.0);

        Assert.False(_rubbish.SceneObject.ActiveSelf);
        Assert.False(_rig.InteractionButton.ActiveSelf);
        Assert.Equal(Hint, _rig.InfoText);
        Assert.Equal("Disposable Items remaining = 2", _rig.Manager.objectivesText.Text);
    }

    [Fact]
    public void Turning_to_a_plain_collider_keeps_the_button_bound_and_the_rubbish_counts_once()
    {
        var wall = _rig.Tasks.CreateChild("Wall");
        wall.Layer = TaskRig.TaskLayer;
        var box = wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f));
        // The rubbish moves away first because the wall is put at the very spot it held, where the
        // ray could still hit it.
        _rig.LookAway(_rubbish);
        _rig.Aim(box);
        _rig.Run(0.1);
        Assert.Same(box, _rig.Game.Scene.FindFirst<Player>()!.hit.Collider);
        Assert.True(_rig.InteractionButton.ActiveSelf);

        _rig.Game.Click(_rig.InteractionButton);
        Assert.False(_rubbish.SceneObject.ActiveSelf);
        // A second disposal, called directly and not through the button, must not raise the count
        // to 2 or lower the shown number again.
        _rubbish.DisposeItem();

        Assert.Equal(1, _rig.Counter.count);
        Assert.Equal(TaskRig.TaskCount - 1, _rig.Manager.showCount);
    }
}

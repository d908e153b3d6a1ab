/*
 * Checks how often the ray asks an aimed object for its prompt: at once the first time, then at
 * least 2 seconds apart, whichever object is aimed at. Interact is not held back by this wait.
 * Tests place targets at the same spot, keep one of them active, and count prompts while the rig
 * runs in frames of 0.01 seconds.
 */
namespace Spruce.Game.Tests.Interaction;

public sealed class PromptPacingTests : IDisposable
{
    private readonly InteractionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Stands in for turning the player: both objects share one position, so switching which is
    /// active changes what the ray hits.
    /// </summary>
    private void Swap(ProbeTarget from, ProbeTarget to)
    {
        from.SceneObject.SetActive(false);
        to.SceneObject.SetActive(true);
    }

    [Fact]
    public void The_first_aimed_frame_asks_for_the_prompt_after_Interact()
    {
        var target = _rig.Place(0.6f)!;

        _rig.Game.Host.Step();

        Assert.Equal(1, target.Interacts);
        Assert.Equal(1, target.PromptRequests);
    }

    [Theory]
    [InlineData(1.9, 0)]
    [InlineData(2.1, 1)]
    public void Turning_to_another_object_within_2_seconds_waits_for_its_prompt(double secondsAfterFirstPrompt, int secondPrompts)
    {
        var first = _rig.Place(0.6f, name: "First")!;
        var second = _rig.Place(0.6f, name: "Second")!;
        second.SceneObject.SetActive(false);
        _rig.Game.Host.Step();
        Swap(first, second);

        _rig.Game.Host.Step();
        Assert.Equal(1, second.Interacts);
        // One frame has already run since the swap, so it is taken off: for 1.9 seconds, 1 + 189
        // frames pass after the first prompt.
        _rig.Run(secondsAfterFirstPrompt - InteractionRig.FrameTime);

        Assert.Equal(secondPrompts, second.PromptRequests);
        Assert.Equal(1, first.PromptRequests);
    }

    [Fact]
    public void After_the_wait_the_prompt_goes_to_what_is_aimed_at_then()
    {
        var first = _rig.Place(0.6f, name: "First")!;
        var second = _rig.Place(0.6f, name: "Second")!;
        var third = _rig.Place(0.6f, name: "Third")!;
        second.SceneObject.SetActive(false);
        third.SceneObject.SetActive(false);
        _rig.Game.Host.Step();
        Swap(first, second);
        _rig.Run(1.0);
        Swap(second, third);

        _rig.Run(1.5);

        Assert.Equal(0, second.PromptRequests);
        Assert.Equal(1, third.PromptRequests);
        // The second object was aimed at when the wait began but is gone after 2 seconds, so the
        // third gets the prompt, with two frames allowed for rounding.
        Assert.InRange(third.LastPromptAt - first.LastPromptAt, 2.0, 2.0 + 2 * InteractionRig.FrameTime);
    }

    [Fact]
    public void Prompts_keep_a_2_second_pace_while_the_same_object_is_aimed_at()
    {
        var target = _rig.Place(0.6f)!;

        _rig.Run(4.5);

        // Prompts fall at about 0, 2 and 4 seconds, and the next would come after the 4.5 seconds
        // run.
        Assert.Equal(3, target.PromptRequests);
    }

    [Fact]
    public void Deactivating_the_player_during_the_wait_ends_prompts_for_the_scene()
    {
        var target = _rig.Place(0.6f)!;
        var player = _rig.Player.SceneObject;
        _rig.Game.Host.Step();
        player.SetActive(false);
        _rig.Run(0.5);
        player.SetActive(true);

        _rig.Run(5);

        // The ray works again once the player is back, yet no prompt follows even after 5 seconds,
        // well past the usual wait.
        Assert.True(target.Interacts > 1);
        Assert.Equal(1, target.PromptRequests);
    }
}

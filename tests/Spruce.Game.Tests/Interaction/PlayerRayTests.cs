/*
 * Checks what the player's ray tells objects to do, and how that shows on the interaction and use
 * buttons. Tests place targets in an InteractionRig at a chosen distance and layer, run some
 * frames, then read the targets' counters, the buttons and the player's hit record. The test
 * runner makes a new instance, and so a new rig, for each case, and Dispose frees the rig the
 * field holds at the end.
 */
using static Spruce.Game.Tests.Interaction.InteractionRig;

namespace Spruce.Game.Tests.Interaction;

public sealed class PlayerRayTests : IDisposable
{
    private InteractionRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1.0f, 0.7f, true)]
    [InlineData(1.0f, 1.5f, false)]
    [InlineData(2.0f, 1.5f, true)]
    public void Only_an_object_within_the_rays_range_is_told_to_interact(float range, float distance, bool reached)
    {
        // The range is set through the rig's constructor, so the default rig is disposed before
        // the field is overwritten; otherwise nothing would free it.
        _rig.Dispose();
        _rig = new InteractionRig(p => p.interactabelRange = range);
        _rig.InteractionButton.SetActive(true);
        var target = _rig.Place(distance)!;

        _rig.Run(0.1);

        Assert.Equal(reached, target.Interacts > 0);
        // The button was switched on before the run, so a false here (range 1, distance 1.5) shows
        // that the miss itself hid it.
        Assert.Equal(reached, _rig.InteractionButton.ActiveSelf);
        Assert.Equal(reached, _rig.Player.hit.IsHit);
    }

    [Theory]
    [InlineData(TaskLayer, true)]
    [InlineData(OtherLayer, false)]
    public void Colliders_off_the_mask_are_passed_through(int layer, bool found)
    {
        var target = _rig.Place(0.6f, layer)!;

        _rig.Run(0.1);

        Assert.Equal(found, target.Interacts > 0);
    }

    [Fact]
    public void A_collider_off_the_mask_in_front_does_not_hide_an_available_object_behind_it()
    {
        _rig.Place(0.4f, OtherLayer, Kind.Plain, "Glass");
        var target = _rig.Place(0.8f)!;

        _rig.Run(0.1);

        Assert.True(target.Interacts > 0);
    }

    [Theory]
    [InlineData(Kind.Plain)]
    [InlineData(Kind.Done)]
    public void A_collider_without_an_available_object_stops_the_ray_and_touches_no_button(Kind blocker)
    {
        // The buttons start in opposite states, so a blocked ray that hides the one or shows the
        // other fails the test.
        _rig.InteractionButton.SetActive(true);
        _rig.UseButton.SetActive(false);
        var inFront = _rig.Place(0.4f, kind: blocker, name: "Blocker");
        var behind = _rig.Place(0.8f)!;

        _rig.Run(0.5);

        Assert.Equal(0, behind.Interacts);
        Assert.Equal(0, behind.PromptRequests);
        Assert.Equal(0, inFront?.Interacts ?? 0);
        Assert.Equal(0, inFront?.PromptRequests ?? 0);
        Assert.True(_rig.InteractionButton.ActiveSelf);
        Assert.False(_rig.UseButton.ActiveSelf);
    }

    [Fact]
    public void Interact_runs_every_aimed_frame_with_the_hit_transform_and_record()
    {
        var target = _rig.Place(0.6f)!;

        _rig.Game.Host.Step(10);

        Assert.Equal(10, target.Interacts);
        Assert.Same(target.Transform, target.PickableObject);
        Assert.Same(target.SceneObject, target.ObjectHit.Collider!.SceneObject);
        Assert.Equal(_rig.Player.hit, target.ObjectHit);
    }

    [Fact]
    public void After_a_miss_the_hit_record_is_empty()
    {
        var target = _rig.Place(0.6f)!;
        _rig.Run(0.1);
        // Switching the target off leaves nothing to hit where the ray hit a moment ago, so an old
        // record would show up below.
        target.SceneObject.SetActive(false);

        _rig.Run(0.1);

        Assert.False(_rig.Player.hit.IsHit);
        Assert.Equal(System.Numerics.Vector3.Zero, _rig.Player.hit.Point);
    }

    [Fact]
    public void The_use_button_stays_shown_and_bound_to_the_last_object_after_looking_away()
    {
        var first = _rig.Place(0.6f, name: "First")!;
        _rig.Run(0.1);
        first.SceneObject.SetActive(false);
        var last = _rig.Place(0.6f, name: "Last")!;
        _rig.Run(0.1);
        last.SceneObject.SetActive(false);
        _rig.Run(0.1);

        Assert.False(_rig.InteractionButton.ActiveSelf);
        Assert.True(_rig.UseButton.ActiveSelf);
        _rig.Game.Click(_rig.UseButton);

        Assert.Equal(1, last.Uses);
        Assert.Equal(0, first.Uses);
    }

    [Fact]
    public void Offering_the_button_keeps_the_handlers_wired_in_the_scene()
    {
        var wired = 0;
        // Added before the object offers its own handler, so the offer could wipe it. Interact
        // offers again on each aimed frame, and the exact count of one use shows that those offers
        // do not pile up.
        _rig.Manager.useBtn.OnClick.AddPersistentListener(() => wired++);
        var target = _rig.Place(0.6f)!;
        _rig.Run(0.1);

        _rig.Game.Click(_rig.UseButton);

        Assert.Equal(1, wired);
        Assert.Equal(1, target.Uses);
    }
}

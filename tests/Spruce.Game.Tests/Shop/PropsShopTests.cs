/*
 * Drives the props shop inside a running design level: it aims at a surface, chooses a prop, then
 * drops, cancels or turns it and checks what the scene and the saved preferences hold. Choose
 * takes a prop out of stock and AimAtFloor moves the spot it follows, while Tap and the button
 * clicks end or change the carrying. A prop's PropsController being enabled is read as "still
 * carried", and its BoxCollider being enabled as "placed and solid". Category, variety and prop
 * indices live in static members of ShopManager, so they can differ from the prop in hand, which
 * several tests rely on.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Design;

namespace Spruce.Game.Tests.Shop;

/// <summary>The props shop: opening, choosing, following the aim, dropping, cancelling, turning and the kept selection.</summary>
public sealed class PropsShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the level is new for each
    /// one and Dispose ends it.
    /// </summary>
    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Walks the tree anew on each call. After a scene reload the test must call it again, because
    /// a SceneObject held from before belongs to the scene that was left.
    /// </summary>
    private SceneObject Prop(int category, int variety, int prop) => _rig.Shop.ShopProps.GetChild(category).GetChild(variety).GetChild(prop);

    private void AimAtFloor(Vector3 feet) => _rig.AimAtFloor(feet);

    /// <summary>
    /// The shop must be closed on entry, since OpenShop toggles and would otherwise close it.
    /// Category and variety are set first because SelectedObject is given only the prop's number
    /// within them. The short run at the end gives the prop frames in which to follow the aim.
    /// </summary>
    private void Choose(int category, int variety, int prop)
    {
        _rig.Shop.OpenShop();
        _rig.Shop.setPropsIndex(category);
        _rig.Shop.setPropsVarietiesIndex(variety);
        _rig.Shop.SelectedObject(prop);
        _rig.Run(0.1);
    }

    [Fact]
    public void Opening_the_shop_hides_the_movement_controls_and_choosing_a_prop_closes_it()
    {
        _rig.Shop.OpenShop();
        Assert.True(_rig.Shop.ShopStatus);
        Assert.True(_rig.Shop.anim!.GetBool(ShopManager.ShopParameter));
        Assert.False(_rig.Manager.Controls.ActiveSelf);

        // No category or variety was set in this test, so both are expected to be 0 and the number
        // 1 means Prop(0, 0, 1).
        _rig.Shop.SelectedObject(1);
        Assert.False(_rig.Shop.ShopStatus);
        Assert.True(_rig.Manager.Controls.ActiveSelf);
        Assert.Same(Prop(0, 0, 1), _rig.Manager.SelectedObject);
        Assert.True(Prop(0, 0, 1).ActiveSelf);

        // The second call closes the shop again without a choice, and the movement controls must
        // come back on that way too.
        _rig.Shop.OpenShop();
        _rig.Shop.OpenShop();
        Assert.False(_rig.Shop.ShopStatus);
        Assert.True(_rig.Manager.Controls.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tick_leaves_the_prop_standing_and_solid_the_cross_puts_it_back_and_shows_the_shop_button(bool drop)
    {
        AimAtFloor(new Vector3(0.6f, 0, 1.5f));
        Choose(1, 0, 0);
        var prop = Prop(1, 0, 0);
        Assert.True(_rig.Manager.DropTick.SceneObject.ActiveSelf);
        Assert.True(_rig.Manager.DropCross.SceneObject.ActiveSelf);
        Assert.False(prop.GetComponent<BoxCollider>()!.Enabled, "not solid while following");
        var followed = prop.Transform.Position;
        Assert.True(followed.Z < 1.5f && followed.Y < 0.01f, $"on the floor ahead, at {followed}");
        // Hidden by hand so that the later check can tell the two buttons apart: the cross must
        // switch the shop button on again, while the tick must leave it off.
        _rig.Manager.Shop.SceneObject.SetActive(false);

        (drop ? _rig.Manager.DropTick : _rig.Manager.DropCross).Click();
        // The aim moves only after the click, so an unchanged position further down proves that
        // the dropped prop no longer follows it.
        AimAtFloor(new Vector3(-1.0f, 0, 1.5f));

        Assert.False(_rig.Manager.DropTick.SceneObject.ActiveSelf);
        Assert.False(_rig.Manager.DropCross.SceneObject.ActiveSelf);
        Assert.Equal(!drop, _rig.Manager.Shop.SceneObject.ActiveSelf);
        Assert.Equal(drop, prop.ActiveSelf);
        Assert.False(prop.GetComponent<PropsController>()!.interacted);
        if (drop)
        {
            Assert.Equal(followed, prop.Transform.Position);
            Assert.True(prop.GetComponent<BoxCollider>()!.Enabled, "solid once dropped");
        }
    }

    [Fact]
    public void While_the_aim_hits_nothing_in_reach_the_prop_stays_red_where_it_last_stood_and_cannot_be_dropped_until_it_finds_a_surface_again()
    {
        AimAtFloor(new Vector3(0.6f, 0, 1.5f));
        Choose(0, 1, 2);
        var prop = Prop(0, 1, 2);
        var controller = prop.GetComponent<PropsController>()!;
        var renderer = prop.GetComponent<Spruce.Engine.Rendering.MeshRenderer>()!;
        Assert.True(renderer.Visible && controller.CanDrop, "shown on the floor first");
        // Taken while the prop stands on a surface. The prop must keep this position once the aim
        // loses the floor.
        var stood = prop.Transform.Position;

        // Along the room towards its far wall, out of the aim's reach.
        _rig.AimAt(new Vector3(3f, 0, 2.5f), new Vector3(-3.5f, 1.6f, 2.5f));
        Assert.False(_rig.Shop.AimHit.IsHit, "the aim hits nothing");
        Assert.True(renderer.Visible, "still in sight");
        Assert.Equal(PropLook.Look.Refused, controller.Look.Current);
        Assert.Equal(stood, prop.Transform.Position);
        Assert.False(controller.CanDrop);
        // The tick is clicked while CanDrop is false. The controller must stay enabled, which
        // means that the prop is still being carried.
        _rig.Manager.DropTick.Click();
        Assert.True(controller.Enabled, "the tick did not drop it");
        Assert.NotEqual(Vector3.Zero, prop.Transform.Position);

        // Finding a surface again must end the refusal without a new choice, with the prop
        // standing exactly at the aim's hit point.
        AimAtFloor(new Vector3(-1.0f, 0, 1.5f));
        Assert.True(renderer.Visible && controller.CanDrop, "shown again on the floor");
        Assert.Equal(_rig.Shop.AimHit.Point, prop.Transform.Position);
    }

    [Fact]
    public void Enter_drops_Backspace_cancels_and_R_or_the_wheel_turn_the_prop_in_15_degree_steps()
    {
        AimAtFloor(new Vector3(0.6f, 0, 1.5f));
        Choose(0, 0, 0);
        var prop = Prop(0, 0, 0);
        Tap(Key.R);
        Tap(Key.R);
        // Shift turns the other way, so the three taps add up to 15 + 15 - 15 = 15 degrees.
        _rig.Game.Host.Input.SetKey(Key.LeftShift, true);
        Tap(Key.R);
        _rig.Game.Host.Input.SetKey(Key.LeftShift, false);
        // For a turn about the Y axis the quaternion holds Y = sin(angle / 2) and W = cos(angle /
        // 2), so twice the arctangent gives the angle back. At 15 degrees Y is about 0.131 and W
        // about 0.991.
        var yaw = 2 * MathF.Atan2(prop.Transform.LocalRotation.Y, prop.Transform.LocalRotation.W);
        Assert.Equal(15f, float.RadiansToDegrees(yaw), 0.01f);

        // One notch of -1 takes off one step, from 15 degrees back to 0.
        _rig.Game.Host.Input.WheelDelta = -1f;
        _rig.Game.Host.Step();
        var wheeled = 2 * MathF.Atan2(prop.Transform.LocalRotation.Y, prop.Transform.LocalRotation.W);
        Assert.Equal(0f, float.RadiansToDegrees(wheeled), 0.01f);

        Tap(Key.Enter);
        Assert.False(prop.GetComponent<PropsController>()!.Enabled, "dropped");

        Choose(0, 0, 1);
        Tap(Key.Backspace);
        Assert.False(Prop(0, 0, 1).ActiveSelf, "cancelled");
    }

    [Fact]
    public void Backspace_after_a_tab_click_cancels_the_carried_prop_and_leaves_the_placed_one_standing()
    {
        AimAtFloor(new Vector3(0.6f, 0, 1.5f));
        Choose(0, 0, 0);
        _rig.Manager.DropTick.Click();
        _rig.Run(0.1);
        Choose(1, 0, 0);
        var placed = Prop(0, 0, 0);
        var carried = Prop(1, 0, 0);
        // Only the dropped prop is counted. The second one is already in hand and must not be
        // saved yet.
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));

        // A tab click moves the shop's category index back to the placed prop's.
        Tap(Key.B);
        _rig.Run(0.4);
        _rig.Click(_rig.Shop.Shop.Find(_rig.Shop.ShopProps.GetChild(0).Name + " Tab")!);
        // The indices now name (0, 0, 0), the placed prop, while (1, 0, 0) is in hand. A cancel
        // that went by the indices would remove the wrong prop, and the checks below would catch
        // it.
        Assert.Equal(0, ShopManager.PropsIndex);
        Tap(Key.B);
        Assert.False(_rig.Shop.ShopStatus);
        Tap(Key.Backspace);
        _rig.Run(0.1);

        Assert.True(placed.ActiveSelf, "the placed prop stays");
        Assert.False(carried.ActiveSelf, "the carried prop went back");
        Assert.False(_rig.Manager.DropTick.SceneObject.ActiveSelf);
        Assert.Null(_rig.Shop.Placing);
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));

        // Loading the scene again rebuilds the props from the saved records, so this shows that
        // the cancel left the placed prop's record whole.
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.2);
        Assert.True(Prop(0, 0, 0).ActiveSelf, "the placed prop is back after a restart");
        Assert.False(Prop(1, 0, 0).ActiveSelf);
    }

    /// <summary>
    /// With false the first prop comes fresh from stock and must return there, switched off. With
    /// true it was placed and picked up again, so it must return to where it stood.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Choosing_a_prop_while_another_is_carried_puts_the_first_back_first(bool pickedUp)
    {
        AimAtFloor(new Vector3(0.6f, 0, 1.5f));
        var first = Prop(0, 0, 0);
        Choose(0, 0, 0);
        var stood = (Vector3?)null;
        if (pickedUp)
        {
            _rig.Manager.DropTick.Click();
            stood = first.Transform.Position;
            Assert.True(_rig.Shop.PickUp(first.GetComponent<PropsController>()!));
            // Moves the aim away from the old place, so that the position check below can pass
            // only if the prop is put back there.
            AimAtFloor(new Vector3(-1.0f, 0, 1.5f));
        }

        Choose(1, 0, 0);
        var second = Prop(1, 0, 0);
        Assert.Same(second.GetComponent<PropsController>(), _rig.Shop.Placing);
        Assert.Equal(pickedUp, first.ActiveSelf);
        if (stood is { } at)
        {
            Assert.Equal(at, first.Transform.Position);
            Assert.False(first.GetComponent<PropsController>()!.Enabled, "placed again, not following");
            Assert.True(first.GetComponent<BoxCollider>()!.Enabled, "solid again");
        }
        var firstAt = first.Transform.Position;
        // Another move of the aim: only the second prop may follow it now.
        AimAtFloor(new Vector3(0.0f, 0, 1.0f));
        Assert.Equal(firstAt, first.Transform.Position);

        _rig.Manager.DropTick.Click();
        _rig.Run(0.1);
        Assert.Null(_rig.Shop.Placing);
        Assert.False(second.GetComponent<PropsController>()!.Enabled, "the second is dropped");
        // A prop that had been placed counts beside the second one, which makes 2. One that went
        // back to stock leaves only the second, which makes 1.
        Assert.Equal(pickedUp ? 2 : 1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
    }

    [Fact]
    public void B_opens_and_closes_the_shop_as_its_buttons_do()
    {
        Tap(Key.B);
        Assert.True(_rig.Shop.ShopStatus);
        Assert.True(_rig.Shop.Shop.ActiveSelf);
        Tap(Key.B);
        Assert.False(_rig.Shop.ShopStatus);
        Assert.True(_rig.Manager.Controls.ActiveSelf);
    }

    [Fact]
    public void The_selection_outlives_a_reload_of_the_scene()
    {
        Choose(1, 1, 2);
        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.1);

        Assert.Equal(("1", "1", "2"), (ShopManager.getPropsIndex(), ShopManager.getPropsVarietiesIndex(), ShopManager.getPropsChildIndex()));
        Assert.NotNull(ShopManager.instance);
        // The static instance must have been replaced by the manager of the reloaded scene,
        // although the static indices were kept.
        Assert.Same(_rig.Scene, ShopManager.instance!.Scene);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the released frame, two
    /// taps of the same key in a row would look like one long press.
    /// </summary>
    private void Tap(Key key)
    {
        _rig.Game.Host.Input.SetKey(key, true);
        _rig.Game.Host.Step();
        _rig.Game.Host.Input.SetKey(key, false);
        _rig.Game.Host.Step();
    }
}

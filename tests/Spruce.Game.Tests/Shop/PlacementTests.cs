/*
 * Plays the placing of props as a player does, by aiming, choosing in the shop and pressing keys,
 * then checks the prop, the message shown and the stored layout. Most tests start with
 * DropOnOpenFloor, aim at the result with AimAtProp and act on it through Tap. Aim comes before
 * the key, because the game acts on what is aimed at in that frame. A prop's state is read from
 * its controller: Enabled while it follows the aim, and Carried as well when it was picked up from
 * a place. The helpers run the game for a moment after acting, so results and records can be
 * checked directly.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Design;

namespace Spruce.Game.Tests.Shop;

/// <summary>
/// Free placement in the practice room: the preview on the floor, a table top or a wall, refused
/// where it overlaps or finds no surface; picking up, moving, removing and undoing with the keys;
/// and the layout those changes leave after a restart of the scene.
/// </summary>
public sealed class PlacementTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case along with the class instance, so the undo history, key
    /// bindings and layout start fresh.
    /// </summary>
    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static readonly Vector3 OpenFloor = LayoutStoreTests.OpenFloor;

    /// <summary>Where the player aims from <see cref="OpenFloor"/>: the floor a step ahead.</summary>
    private static readonly Vector3 OpenFloorSpot = OpenFloor + new Vector3(0, 0, -1.2f);

    private SceneObject Prop(int category, int variety, int prop) => _rig.Shop.ShopProps.GetChild(category).GetChild(variety).GetChild(prop);

    /// <summary>
    /// Takes category and variety before the prop, whose index counts within them. The run
    /// afterwards gives the preview time to move to the aim, so set the aim before calling this.
    /// </summary>
    private void Choose(int category, int variety, int prop)
    {
        _rig.Shop.OpenShop();
        _rig.Shop.setPropsIndex(category);
        _rig.Shop.setPropsVarietiesIndex(variety);
        _rig.Shop.SelectedObject(prop);
        _rig.Run(0.1);
    }

    /// <summary>
    /// Holds the key down for exactly one frame and then releases it, so it counts as a single
    /// press. Control goes down before the key and is released with it; releasing it when it was
    /// not pressed changes nothing.
    /// </summary>
    private void Tap(Key key, bool control = false)
    {
        var input = _rig.Game.Host.Input;
        if (control)
            input.SetKey(Key.LeftControl, true);
        input.SetKey(key, true);
        _rig.Game.Host.Step();
        input.SetKey(key, false);
        input.SetKey(Key.LeftControl, false);
        _rig.Run(0.1);
    }

    /// <summary>
    /// Gives an empty text while the panel is hidden, so a text left over in a closed panel does
    /// not count as a message.
    /// </summary>
    private string Message => _rig.Shop.Hints!.MessagePanel.ActiveSelf ? _rig.Shop.Hints.MessageText.Text : "";

    private string Record(int id) => _rig.Game.Preferences.GetString(id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Another stand with open floor ahead, clear of what is dropped from <see cref="OpenFloor"/>.</summary>
    private static readonly Vector3 OtherFloor = new(1.6f, 0, 1.5f);

    /// <summary>Drops prop (category, variety, prop) on the open floor ahead of <paramref name="feet"/> (<see cref="OpenFloor"/> by default) with Enter and returns it.</summary>
    private PropsController DropOnOpenFloor(int category, int variety, int prop, Vector3? feet = null)
    {
        // The assertion below makes a refused drop fail here and not later in the calling test,
        // which relies on a placed prop.
        _rig.AimAtFloor(feet ?? OpenFloor);
        Choose(category, variety, prop);
        Tap(Key.Enter);
        var props = Prop(category, variety, prop).GetComponent<PropsController>()!;
        Assert.False(props.Enabled, "dropped");
        return props;
    }

    /// <summary>Aims at the prop's middle from 1.5 m in front of it (towards +Z), as a player walking up to it.</summary>
    private void AimAtProp(PropsController prop)
    {
        // A prop's origin lies at its foot, so the aim is raised by 0.1 m to hit its body and not
        // the floor at its edge.
        var at = prop.Transform.Position + new Vector3(0, 0.1f, 0);
        _rig.AimAt(new Vector3(at.X, 0, at.Z + 1.5f), at);
    }

    /// <summary>
    /// The names also steer the test: those starting with wall use the tea box as a wall prop, and
    /// the switches below choose positions and checks by the same text.
    /// </summary>
    public static TheoryData<string> Cases() => ["floor", "table top", "against the sofa", "nothing within reach", "wall prop on a wall", "wall prop at the floor"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_preview_stands_on_the_surface_aimed_at_and_the_tick_refuses_where_it_cannot_go(string where)
    {
        // The crate (0.45 x 0.3 x 0.35); the tea box hangs on walls for the wall cases.
        var (category, variety, index) = where.StartsWith("wall", StringComparison.Ordinal) ? (0, 1, 2) : (0, 1, 1);
        var props = Prop(category, variety, index).GetComponent<PropsController>()!;
        // Has to be set before the prop is chosen, so that the first preview already looks for a
        // wall.
        props.OnWall = where.StartsWith("wall", StringComparison.Ordinal);
        // A null message means that the drop is accepted; otherwise it is the text shown on
        // refusal. The case without a surface aims at a point 6.5 m away, while the wall case
        // stands 2 m from its wall at x = 4.
        var (feet, target, message) = where switch
        {
            "floor" => (OpenFloor, OpenFloorSpot, null),
            "table top" => (new Vector3(-1.4f, 0, 0.9f), new Vector3(-1.4f, 0.42f, -0.5f), null),
            "against the sofa" => (new Vector3(0.8f, 0, -1.6f), new Vector3(-0.45f, 0, -1.6f), "It does not fit there"),
            "nothing within reach" => (new Vector3(3f, 0, 2.5f), new Vector3(-3.5f, 1.6f, 2.5f), "Aim at the floor or a table top"),
            "wall prop on a wall" => (new Vector3(2f, 0, 0), new Vector3(4f, 1.5f, 0), null),
            _ => (OpenFloor, OpenFloorSpot, "Aim at a wall"),
        };
        _rig.AimAt(feet, target);
        Choose(category, variety, index);
        var renderer = props.SceneObject.GetComponent<Spruce.Engine.Rendering.MeshRenderer>()!;
        var box = props.SceneObject.GetComponent<BoxCollider>()!;
        var hit = _rig.Shop.AimHit;

        switch (where)
        {
            case "floor":
                Assert.Equal(hit.Point, props.Transform.Position);
                Assert.Equal(0f, props.Transform.Position.Y, 2);
                break;
            case "table top":
                // The coffee table's top stands 0.42 m up.
                Assert.Equal(0.42f, props.Transform.Position.Y, 2);
                break;
            case "wall prop on a wall":
                // The wall lies towards +X, so a prop whose front is local +Z must look along -X
                // to face into the room.
                var facing = Vector3.Transform(Vector3.UnitZ, props.Transform.Rotation);
                Assert.True(Vector3.Distance(-Vector3.UnitX, facing) < 0.01f, $"faces out of the wall, along {facing}");
                // Facing -X, the prop has its back half its depth further along +X, and that plane
                // must touch the wall. In height the aimed point is the prop's middle, which is
                // its foot plus half its height.
                var back = props.Transform.Position.X + box.Size.Z / 2f;
                Assert.Equal(hit.Point.X, back, 2);
                Assert.Equal(hit.Point.Y, props.Transform.Position.Y + box.Size.Y / 2f, 2);
                break;
        }
        var refused = message is not null;
        Assert.Equal(!refused, props.CanDrop);
        // Without a suitable surface the preview is hidden. Against the sofa there is a surface
        // but no room, so it stays visible though it cannot be dropped.
        Assert.Equal(message != "Aim at the floor or a table top" && message != "Aim at a wall", renderer.Visible);

        Tap(Key.Enter);
        // After a refusal the prop goes on following, the tick stays on screen, the collider stays
        // off and the layout stays empty. After a drop each of these is reversed and one record is
        // written.
        Assert.Equal(refused, props.Enabled);
        Assert.Equal(refused, _rig.Manager.DropTick.SceneObject.ActiveSelf);
        Assert.Equal(!refused, box.Enabled);
        Assert.Equal(message ?? "", Message);
        Assert.Equal(refused ? 0 : 1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
    }

    [Fact]
    public void A_refused_preview_is_drawn_red_and_its_own_colour_again_once_it_fits()
    {
        var props = Prop(0, 1, 1).GetComponent<PropsController>()!;
        var renderer = props.SceneObject.GetComponent<Spruce.Engine.Rendering.MeshRenderer>()!;
        // Read before the prop is chosen, while no tint can be on it.
        var own = renderer.SharedMaterials[0].Color;
        _rig.AimAt(new Vector3(0.8f, 0, -1.6f), new Vector3(-0.45f, 0, -1.6f));
        Choose(0, 1, 1);
        var tinted = renderer.SharedMaterials[0].Color;
        // Compares against the prop's own colour, since the exact tint is not fixed: more red and
        // less green is enough.
        Assert.True(tinted.R > own.R && tinted.G < own.G, $"red: {tinted} against {own}");

        // Aiming elsewhere is enough to clear the tint; the prop is not chosen again.
        _rig.AimAtFloor(OpenFloor);
        Assert.Equal(own, renderer.SharedMaterials[0].Color);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Backspace)]
    public void E_picks_a_placed_prop_up_the_tick_drops_it_where_it_was_moved_to_and_the_cross_puts_it_back(Key key)
    {
        var props = DropOnOpenFloor(0, 1, 1);
        var first = props.Transform.Position;
        AimAtProp(props);
        Tap(Key.E);
        Assert.True(props.Enabled && props.Carried, "carried");
        Assert.False(props.SceneObject.GetComponent<BoxCollider>()!.Enabled);
        // While the prop is carried, its record keeps the place it was picked up from, so the
        // layout does not lose it halfway through a move.
        Assert.StartsWith("KitchenProps_0_1_1_" + LayoutText.Vector(first), Record(0));

        var second = new Vector3(-0.4f, 0, 1.2f);
        _rig.AimAt(second + new Vector3(0, 0, 1.2f), second);
        // Turned as well as moved, so that Backspace must restore the rotation too: unturned after
        // Backspace, turned after Enter.
        Tap(Key.R);
        var preview = props.Transform.Position;
        Tap(key);

        // Enter keeps the place of the last preview, and Backspace returns to the place before the
        // pick-up. Both leave one prop placed and one record.
        var expected = key == Key.Enter ? preview : first;
        Assert.False(props.Enabled || props.Carried, "placed again");
        Assert.True(Vector3.Distance(expected, props.Transform.Position) < 0.05f, $"at {props.Transform.Position}, not {expected}");
        Assert.Equal(key == Key.Enter, props.Transform.Rotation != Quaternion.Identity);
        Assert.True(props.SceneObject.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        Assert.StartsWith("KitchenProps_0_1_1_" + LayoutText.Vector(props.Transform.LocalPosition), Record(0));
    }

    [Fact]
    public void A_click_on_a_placed_prop_with_the_shop_open_picks_it_up_and_closes_the_shop()
    {
        var props = DropOnOpenFloor(0, 1, 1);
        // Puts the camera at the player's head, because the click below is worked out from what
        // the camera sees.
        _rig.Controller.SetCameraPosition(_rig.Manager.player!.SceneObject.Find("Head")!);
        AimAtProp(props);
        _rig.Shop.OpenShop();
        _rig.Run(0.3);
        var eye = _rig.Manager.Camera.GetComponent<Spruce.Engine.Rendering.Camera>()!;
        var screen = _rig.Game.Host.Input.ScreenSize;
        // The crate is 0.3 m high, so 0.15 m above its foot is its middle. The point is projected
        // after the shop has opened, from where the camera stands by then.
        var at = eye.WorldToScreenPoint(props.Transform.Position + new Vector3(0, 0.15f, 0), screen);
        new Spruce.Game.Tests.Support.Mouse(_rig.Game.Host).Click(new Vector2(at.X, at.Y));
        _rig.Run(0.1);

        Assert.True(props.Carried, "picked up");
        Assert.False(_rig.Shop.ShopStatus);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Delete_removes_the_prop_aimed_at_or_carried_and_it_is_no_longer_written(bool carried)
    {
        // A second prop stays in the room, so the test can tell removing one prop from emptying
        // the layout.
        DropOnOpenFloor(1, 1, 2, OtherFloor);
        var props = DropOnOpenFloor(0, 1, 1);
        Assert.Equal(2, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        AimAtProp(props);
        // The same key must work in both states: on a prop standing where the player aims, and on
        // one already in hand.
        if (carried)
            Tap(Key.E);
        Tap(Key.Delete);

        Assert.False(props.SceneObject.ActiveSelf);
        Assert.False(props.Carried);
        Assert.False(_rig.Manager.DropTick.SceneObject.ActiveSelf);
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        // The remaining prop is written as record 0, since records are numbered without gaps.
        Assert.StartsWith("FurnitureProps_1_1_2_", Record(0));

        // Back in stock: chosen again, it follows the aim as new.
        _rig.AimAtFloor(OpenFloor);
        Choose(0, 1, 1);
        Assert.True(props.Enabled && props.SceneObject.ActiveSelf);
        Assert.Same(props, _rig.Shop.Placing);
    }

    /// <summary>
    /// Each name is the last change made before undo; the drop itself needs no further step, as the
    /// test begins with one.
    /// </summary>
    public static TheoryData<string> Changes() => ["drop", "move", "removal"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Ctrl_Z_takes_back_the_last_change(string change)
    {
        var props = DropOnOpenFloor(0, 1, 1);
        var first = props.Transform.Position;
        switch (change)
        {
            case "move":
                AimAtProp(props);
                Tap(Key.E);
                // The target is well over 0.5 m from the first place, so the check below cannot
                // pass by a small shift.
                _rig.AimAt(new Vector3(-0.4f, 0, 2.4f), new Vector3(-0.4f, 0, 1.2f));
                Tap(Key.Enter);
                Assert.True(Vector3.Distance(first, props.Transform.Position) > 0.5f, "moved");
                break;
            case "removal":
                AimAtProp(props);
                Tap(Key.Delete);
                Assert.False(props.SceneObject.ActiveSelf);
                break;
        }

        Tap(Key.Z, control: true);

        // Undoing a move or a removal leaves the prop standing at its first place, while undoing
        // the drop returns it to stock and leaves no record.
        var standing = change != "drop";
        Assert.Equal(standing, props.SceneObject.ActiveSelf);
        Assert.Equal(standing ? 1 : 0, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        if (standing)
        {
            // Exact equality: undo puts back the remembered position and does not place the prop
            // by aiming again.
            Assert.Equal(first, props.Transform.Position);
            Assert.False(props.Enabled, "placed, not following");
            Assert.True(props.SceneObject.GetComponent<BoxCollider>()!.Enabled);
        }
        // In the drop case the history is now empty, so a second undo changes nothing and says so.
        Tap(Key.Z, control: true);
        Assert.Equal(change == "drop" ? "Nothing to undo" : "", change == "drop" ? Message : "");
    }

    [Fact]
    public void Rebound_design_keys_act_on_their_new_keys_only_and_the_key_line_names_them()
    {
        var keys = KeyBindings.Of(_rig.Game.Host.Runtime);
        // Bound before the prop is chosen, so the key line is expected to show the new names from
        // the start.
        Assert.True(keys.TryBind(GameAction.Drop, Key.Space, out _));
        Assert.True(keys.TryBind(GameAction.Undo, Key.U, out _));
        _rig.AimAtFloor(OpenFloor);
        Choose(0, 1, 1);
        var props = Prop(0, 1, 1).GetComponent<PropsController>()!;
        // Undo is listed with Ctrl in front of its key: the binding replaces the letter, and
        // Control is still needed.
        Assert.Equal("R, Shift+R, wheel - turn    Space - drop    Backspace - cancel    Delete - remove    Ctrl+U - undo", _rig.Shop.Hints!.KeysText.Text);

        // The old key is tried first, while the prop still follows; after a drop by the new key, a
        // stray reaction to Enter would not show.
        Tap(Key.Enter);
        Assert.True(props.Enabled, "still placed after the old drop key");
        Tap(Key.Space);
        Assert.False(props.Enabled, "dropped");

        // Control and the old letter must leave the drop alone before the new letter takes it
        // back.
        Tap(Key.Z, control: true);
        Assert.True(props.SceneObject.ActiveSelf, "the old undo key took the drop back");
        Tap(Key.U, control: true);
        Assert.False(props.SceneObject.ActiveSelf, "drop taken back");
    }

    [Fact]
    public void Undo_goes_back_through_several_changes_newest_first()
    {
        // The history holds the drop and then the removal. The first undo brings the prop back,
        // the second returns it to stock, and the third finds nothing left.
        var props = DropOnOpenFloor(0, 1, 1);
        AimAtProp(props);
        Tap(Key.Delete);
        Tap(Key.Z, control: true);
        Assert.True(props.SceneObject.ActiveSelf, "removal taken back");
        Tap(Key.Z, control: true);
        Assert.False(props.SceneObject.ActiveSelf, "drop taken back");
        Tap(Key.Z, control: true);
        Assert.Equal("Nothing to undo", Message);
    }

    [Fact]
    public void After_a_restart_a_moved_prop_stands_where_it_was_moved_to_and_a_removed_one_is_gone()
    {
        var moved = DropOnOpenFloor(0, 1, 1);
        // Dropped from the other stand so that the two props do not overlap, which would refuse
        // the second drop.
        var removed = DropOnOpenFloor(1, 1, 2, OtherFloor);
        AimAtProp(removed);
        Tap(Key.Delete);
        AimAtProp(moved);
        Tap(Key.E);
        _rig.AimAt(new Vector3(-0.4f, 0, 2.4f), new Vector3(-0.4f, 0, 1.2f));
        Tap(Key.R);
        Tap(Key.Enter);
        // Read before the scene is loaded again, because this controller belongs to the old scene.
        var there = moved.Transform.LocalPosition;

        _rig.Game.Host.LoadScene(SceneNames.GamePlay);
        _rig.Run(0.2);

        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
        // Fetched from the shop's tree again, so the checks look at the restored prop and not at
        // the one held from before the restart.
        var back = Prop(0, 1, 1);
        Assert.True(back.ActiveSelf);
        Assert.True(Vector3.Distance(there, back.Transform.LocalPosition) < 0.06f, $"at {back.Transform.LocalPosition}, moved to {there}");
        Assert.False(back.GetComponent<PropsController>()!.Enabled, "placed");
        // The removed prop must stay in stock: the count of 1 above says how many records remain,
        // and this says which prop is missing.
        Assert.False(Prop(1, 1, 2).ActiveSelf);
    }
}

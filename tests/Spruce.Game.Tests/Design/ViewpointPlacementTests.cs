/*
 * Plays the design level with simulated mouse and key input and checks where a shop prop's preview
 * stands, whether it can be dropped and which hints show. The placing tests follow one path:
 * ChooseFromShop leaves a prop in hand, PointAt turns a world spot into a pointer position, and
 * Tap or a click on the tick tries the drop. The helpers share one rig, new for each test, and
 * with it the host, scene, camera and shop. A viewpoint has to be chosen before PointAt, because
 * the screen position comes from the camera as it stands at that moment.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Autoplay;
using Spruce.Game.Design;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Shop;

namespace Spruce.Game.Tests.Design;

/// <summary>
/// Placing the shop's props from the design level's viewpoints, with the mouse and the keys as a
/// player does: the prop stands where the pointer points in the view that shows, stays there while
/// the pointer is on the HUD, and stays in sight, red, while the aim crosses a surface it cannot
/// stand on.
/// </summary>
public sealed class ViewpointPlacementTests : IDisposable
{
    private readonly DesignLevelRig _rig = new();
    private readonly Mouse _mouse;

    /// <summary>
    /// Field initialisers run before the constructor body, so the rig's host already exists when
    /// the mouse is tied to it.
    /// </summary>
    public ViewpointPlacementTests() => _mouse = new Mouse(_rig.Game.Host);

    public void Dispose() => _rig.Dispose();

    /// <summary>Open floor of the practice room, in sight from both of its viewpoints.</summary>
    private static readonly Vector3 OpenFloorSpot = LayoutStoreTests.OpenFloor + new Vector3(0, 0, -1.2f);

    /// <summary>
    /// Looked up again at each use, so a projection made after a change of viewpoint uses the
    /// camera that is current then.
    /// </summary>
    private Camera View => _rig.Manager.Camera.GetComponent<Camera>()!;

    private Vector2 OnScreen(Vector3 world)
    {
        // Projects with the input's own screen size, so the result is in the same units as the
        // positions the mouse is moved to.
        var screen = View.WorldToScreenPoint(world, _rig.Game.Host.Input.ScreenSize);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Throws with the missing button's name, so a renamed button fails here and not as a null
    /// somewhere inside a click.
    /// </summary>
    private SceneObject LevelButton(string name) => _rig.Scene.FindObject(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>The first prop of the first category, chosen with the mouse: the shop button, the category's tab, the prop's button.</summary>
    private PropsController ChooseFromShop()
    {
        _rig.Click(_rig.Manager.Shop.SceneObject);
        _rig.Run(0.4);
        // The category's name leads to its tab, and the prop's name below leads to its button, so
        // the shop's buttons must keep the names of the objects they stand for.
        var category = _rig.Shop.ShopProps.GetChild(0);
        _rig.Click(_rig.Shop.Shop.Find(category.Name + " Tab")!);
        _rig.Run(0.1);
        var prop = category.GetChild(0).GetChild(0);
        var button = _rig.Shop.Shop.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == prop.Name);
        _rig.Click(button.SceneObject);
        _rig.Run(0.4);
        // Returns the controller on the prop itself, not on its button: the tests read the
        // preview's position and state from it.
        return prop.GetComponent<PropsController>()!;
    }

    /// <summary>
    /// Holds the key for exactly one frame, so that it counts as a single press, then releases it
    /// and lets 0.1 s pass for the effect to show.
    /// </summary>
    private void Tap(Key key)
    {
        _rig.Game.Host.Input.SetKey(key, true);
        _rig.Game.Host.Step();
        _rig.Game.Host.Input.SetKey(key, false);
        _rig.Run(0.1);
    }

    private void PointAt(Vector3 world)
    {
        var at = OnScreen(world);
        // A spot hidden behind a HUD element would leave the prop where it was, and the test would
        // fail for the wrong reason. Only an empty spot or the touch field that covers the open
        // view is accepted.
        var target = UiSystem.Of(_rig.Scene).TargetAt(at);
        Assert.True(target is null || target.GetComponent<Spruce.Game.Interaction.FixedTouchField>() is not null,
            $"{world} shows at {at}, under {target?.Path}: the test needs it on the open view");
        _mouse.MoveTo(at);
        _rig.Run(0.1);
    }

    /// <summary>
    /// The first two cases drop with Enter, one from each viewpoint; the third drops with the tick
    /// on the HUD.
    /// </summary>
    [Theory]
    [InlineData("Room View Button", false)]
    [InlineData("Sofa View Button", false)]
    [InlineData("Room View Button", true)]
    public void From_a_viewpoint_the_prop_stands_where_the_pointer_points_and_drops_there(string view, bool withTick)
    {
        _rig.Click(LevelButton(view));
        _rig.Run(0.1);
        var props = ChooseFromShop();
        PointAt(OpenFloorSpot);

        var renderer = props.GetComponent<MeshRenderer>()!;
        var at = props.Transform.Position;
        Assert.False(_rig.Manager.Controls.Find(Spruce.Game.Design.DesignLevelsBuilder.CrosshairName)!.ActiveInHierarchy, "no aim ring in the middle of a viewpoint");
        Assert.True(renderer.Visible, "the preview shows");
        // Compares X and Z only, within 5 cm; the height the prop stands at is left out.
        Assert.True(new Vector2(at.X - OpenFloorSpot.X, at.Z - OpenFloorSpot.Z).Length() < 0.05f, $"stands at {at}, not under the pointer at {OpenFloorSpot}");
        Assert.True(props.CanDrop, "open floor takes it");

        if (withTick)
        {
            // On its way to the tick the pointer crosses the HUD: the prop waits where it was pointed to.
            _mouse.MoveTo(Mouse.CentreOf(_rig.Manager.DropTick.SceneObject));
            _rig.Run(0.1);
            // Exact equality: even a small drift towards the tick while the pointer travels would
            // fail.
            Assert.Equal(at, props.Transform.Position);
            _rig.Click(_rig.Manager.DropTick.SceneObject);
        }
        else
            Tap(Key.Enter);
        _rig.Run(0.1);

        Assert.False(props.Enabled, "dropped");
        Assert.Equal(at, props.Transform.Position);
        Assert.False(_rig.Shop.Hints!.MessagePanel.ActiveSelf, $"no refusal, got \"{_rig.Shop.Hints.MessageText.Text}\"");
        // One drop must store exactly one object, so a drop that was counted twice would show
        // here.
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.ObjectCount));
    }

    [Fact]
    public void A_prop_from_the_shop_puts_the_item_list_away_from_under_the_placing_keys()
    {
        _rig.Click(_rig.Point(DesignLevelRig.Armchair).SceneObject);
        _rig.Run(0.2);
        Assert.True(_rig.Controller.ButtonsContainer.ActiveInHierarchy, "the armchairs are listed");

        ChooseFromShop();

        Assert.False(_rig.Controller.ButtonsContainer.ActiveInHierarchy, "the list is put away");
        Assert.True(_rig.Shop.Hints!.KeysPanel.ActiveInHierarchy, "the placing keys show");
    }

    [Fact]
    public void With_the_shop_open_over_the_item_list_the_key_line_gives_way_and_the_message_stands_above_it()
    {
        _rig.Click(_rig.Point(DesignLevelRig.Armchair).SceneObject);
        _rig.Run(0.2);
        _rig.Click(_rig.Manager.Shop.SceneObject);
        _rig.Run(0.4);
        _rig.Shop.Hints!.Say("a message");
        _rig.Run(0.1);

        var list = _rig.Controller.ButtonsContainer;
        var hints = _rig.Shop.Hints!;
        Assert.True(list.ActiveInHierarchy, "the armchairs are still listed");
        // Read while the list is still shown, because the last check needs the place it took up
        // after the list has been hidden.
        var listRect = list.GetComponent<UiRect>()!.ScreenRect;
        // A hidden line covers nothing, so only the lines in sight are held against the list.
        foreach (var line in new[] { hints.KeysPanel, hints.MessagePanel }.Where(l => l.ActiveInHierarchy))
        {
            var rect = line.GetComponent<UiRect>()!.ScreenRect;
            Assert.False(rect.Overlaps(listRect), $"{line.Name} at {rect} covers the item list at {listRect}");
        }
        Assert.True(hints.MessagePanel.ActiveInHierarchy, "the message shows");

        // With the list put away, the open shop's key line shows along the bottom.
        list.SetActive(false);
        _rig.Run(0.1);
        Assert.True(hints.KeysPanel.ActiveInHierarchy, "the open shop's key line shows");
        // Overlapping the list's former place shows why the key line had to give way while the
        // list was there.
        Assert.True(hints.KeysPanel.GetComponent<UiRect>()!.ScreenRect.Overlaps(listRect), "the key line is not along the bottom");
    }

    [Fact]
    public void While_the_aim_crosses_a_table_side_the_prop_stays_red_where_it_last_stood()
    {
        // No viewpoint button is clicked first, so this runs in the view the level starts with.
        var props = ChooseFromShop();
        PointAt(OpenFloorSpot);
        var stood = props.Transform.Position;
        Assert.True(props.CanDrop);

        // The face of the coffee table (its top 0.42 m up) turned most towards the room view.
        Assert.True(_rig.Scene.RayCast(new Vector3(-1.4f, 1f, -0.5f), -Vector3.UnitY, 2f, LayerMask.Everything, out var top), "the coffee table is there");
        var (min, max) = WorldProbe.Bounds(top.Collider!);
        var centre = (min + max) / 2f;
        var eye = View.Transform.Position;
        // The largest dot product picks the outward direction that faces the camera most. With the
        // eye at (2, 1, -3) from the centre the four values are 2, -2, -3 and 3, so -Z wins.
        var side = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ }.MaxBy(n => Vector3.Dot(n, eye - centre));
        // The product works axis by axis, so only the chosen axis moves away from the centre. The
        // factor 0.98 keeps the point just inside the face: with a half-width of 0.5 m it lies
        // 0.49 m out.
        var face = centre + side * ((max - min) / 2f) * 0.98f;
        PointAt(face);

        var hit = _rig.Shop.AimHit;
        // Confirms the setup before the result: the aim must really have met a surface too steep
        // to stand on.
        Assert.True(hit.IsHit && hit.Normal.Y < PropPose.UpwardNormal, $"the aim is on the table's side, got {hit.Point} facing {hit.Normal}");
        var renderer = props.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Visible, "the preview stays in sight");
        Assert.Equal(stood, props.Transform.Position);
        Assert.Equal(PropLook.Look.Refused, props.Look.Current);

        Tap(Key.Enter);
        // A drop switches the controller off, so one that is still enabled means the prop is still
        // in hand.
        Assert.True(props.Enabled, "not dropped");
        Assert.Equal("Aim at the floor or a table top", _rig.Shop.Hints!.MessageText.Text);
    }
}

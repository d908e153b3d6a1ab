/*
 * Covers placement points from the click that builds an item list, through locking and
 * dependencies between points, to the item that ends up on the anchor and the button that tracks
 * it on screen. Most tests call OnClick or the rig's Choose directly rather than using the mouse.
 * The camera tests move the camera, step one frame and compare the button with a fresh projection
 * of its anchor. Catalogue entries and preferences are changed before the click that builds the
 * buttons.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Design;

namespace Spruce.Game.Tests.Design;

/// <summary>Placement points, their item lists, dependencies and the items they place.</summary>
public sealed class PlacementPointTests : IDisposable
{
    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(new int[0], new[] { "0", "1", "2" })]
    [InlineData(new[] { 1 }, new[] { "0", "2" })]
    [InlineData(new[] { 0, 2 }, new[] { "1" })]
    [InlineData(new[] { 0, 1, 2 }, new string[0])]
    public void Items_not_offered_at_the_level_get_no_button_and_the_others_keep_their_catalogue_index(int[] skipped, string[] names)
    {
        var point = _rig.Point(DesignLevelRig.Armchair);
        foreach (var i in skipped)
            point.CurrentItems.Items_Details[i].UnCompatibleLevels.Add(0);
        point.OnClick();

        Assert.Equal(names, _rig.Controller.ButtonsParent.SceneObject.Children.Select(c => c.Name));
        Assert.True(_rig.Controller.ButtonsContainer.ActiveSelf, "the item list stays open, empty or not");
    }

    [Fact]
    public void An_empty_catalogue_leaves_the_list_open_and_empty()
    {
        var point = _rig.Point(DesignLevelRig.Armchair);
        point.CurrentItems = new ItemsLoader();
        point.OnClick();

        Assert.Equal(0, _rig.Controller.ButtonsParent.SceneObject.ChildCount);
        Assert.True(_rig.Controller.ButtonsContainer.ActiveSelf);
    }

    [Fact]
    public void Clicking_a_point_twice_rebuilds_its_list_without_duplicates_and_selects_only_it()
    {
        // Another point is selected first, so the later asserts also show that its buttons are
        // gone and its outline is switched off.
        _rig.Point(DesignLevelRig.SideTable).OnClick();
        _rig.Point(DesignLevelRig.Armchair).OnClick();
        _rig.Point(DesignLevelRig.Armchair).OnClick();

        Assert.Equal(["0", "1", "2"], _rig.Controller.ButtonsParent.SceneObject.Children.Select(c => c.Name));
        Assert.Same(_rig.Point(DesignLevelRig.Armchair).trans, _rig.Controller.CurrentPlacementPositon);
        var outlined = _rig.Controller._levels[0].Children.Where(p => p.GetComponent<Outline>()!.Enabled).Select(p => p.Name);
        Assert.Equal(["Armchair Point"], outlined);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void The_picture_shows_only_once_both_the_table_and_the_lamp_stand(bool table, bool lamp, bool shown)
    {
        Assert.False(_rig.Point(DesignLevelRig.Picture).SceneObject.ActiveSelf, "hidden at the start");
        if (table)
            _rig.Choose(DesignLevelRig.SideTable, 0);
        if (lamp)
            _rig.Choose(DesignLevelRig.FloorLamp, 0);
        // In the row where nothing is chosen, this click is the only action before the assert, so
        // it also shows that selecting an unrelated point does not reveal the picture.
        _rig.Point(DesignLevelRig.Armchair).OnClick();

        Assert.Equal(shown, _rig.Point(DesignLevelRig.Picture).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_point_without_dependencies_is_never_hidden_by_the_check()
    {
        var point = _rig.Point(DesignLevelRig.Armchair).SceneObject;
        point.SetActive(false);
        point.SetActive(true);
        // A check that treated an empty dependency list as unmet would have left the point
        // inactive here.
        Assert.True(point.ActiveSelf);
    }

    [Fact]
    public void Choosing_again_at_a_point_leaves_one_item_sitting_exactly_on_the_anchor()
    {
        _rig.Choose(DesignLevelRig.Armchair, 0);
        var template = _rig.Items[1].details.SceneObject;
        // The template is moved, scaled and turned on purpose. The placed item must still end with
        // zero offset, no rotation and unit scale, so its transform has to be reset rather than
        // carried over from the template.
        template.Transform.LocalPosition = new Vector3(5, 6, 7);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        template.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        _rig.Choose(DesignLevelRig.Armchair, 1);

        var anchor = _rig.Point(DesignLevelRig.Armchair).trans.SceneObject;
        // Exactly one child proves that the second choice replaced the first armchair instead of
        // joining it.
        var placed = Assert.Single(anchor.Children);
        Assert.Equal("Teal Armchair", placed.Name);
        Assert.True(placed.ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, placed.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, placed.Transform.LocalRotation);
        Assert.Equal(Vector3.One, placed.Transform.LocalScale);
        Assert.False(_rig.Point(DesignLevelRig.Armchair).SceneObject.ActiveSelf, "a done point hides");
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 2, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, false)]
    [InlineData(false, 0, false)]
    public void An_item_is_usable_when_always_unlocked_or_its_preference_holds_1(bool always, int stored, bool usable)
    {
        var entry = _rig.Point(DesignLevelRig.Armchair).CurrentItems.Items_Details[0];
        entry.AlwaysUnlocked = always;
        entry.Pref = "Test_Item";
        _rig.Game.Preferences.SetInt("Test_Item", stored);
        _rig.Point(DesignLevelRig.Armchair).OnClick();
        // Waits past the first tenth of a second of the button's life, so the lock state read
        // below is the settled one.
        _rig.Run(0.2);

        var button = _rig.Items[0];
        Assert.Equal(usable, button.IsUnlocked);
        // The button's first child is the locked sign: it is active exactly when the item is not
        // usable.
        Assert.Equal(!usable, button.SceneObject.GetChild(0).ActiveSelf);
        Assert.Same(entry.BtnImage, button.GetComponent<Image>()!.Texture);
    }

    [Fact]
    public void An_item_clicked_within_a_tenth_of_a_second_of_its_button_counts_as_locked()
    {
        _rig.Point(DesignLevelRig.Armchair).OnClick();
        // A single frame is shorter than the tenth of a second, so even a usable item opens the
        // locked panel and nothing is placed.
        _rig.Game.Host.Step();
        _rig.Items[0].OnClick();

        Assert.True(_rig.Controller.MsgPanel.ActiveSelf, "the locked-item panel opened");
        Assert.Equal(0, _rig.Point(DesignLevelRig.Armchair).trans.SceneObject.ChildCount);
    }

    /// <summary>
    /// Projects the anchor plus the point's offset through the camera as it stands now and drops
    /// the depth. Being worked out apart from the button, it gives an independent expectation, but
    /// it must be called after the camera has moved.
    /// </summary>
    private Vector2 AnchorOnScreen(PlacementButton point)
    {
        var at = _rig.Controller.cam.WorldToScreenPoint(point.trans.Position + point.PositionOffset, _rig.Game.Host.Input.ScreenSize);
        return new Vector2(at.X, at.Y);
    }

    private static void AssertAt(Vector2 expected, PlacementButton point)
    {
        var rect = point.GetComponent<UiRect>()!;
        // The tolerance is one pixel on each axis.
        Assert.Equal(expected.X, rect.ScreenPosition.X, 1f);
        Assert.Equal(expected.Y, rect.ScreenPosition.Y, 1f);
    }

    /// <summary>
    /// Visible, interactive and blocking the pointer must all hold; a point without a UiGroup
    /// counts as unseen. This is separate from ActiveSelf, which says whether the level offers the
    /// point.
    /// </summary>
    private static bool Seen(PlacementButton point) => point.GetComponent<UiGroup>() is { Opacity: 1f, Interactable: true, BlocksPointer: true };

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(0f, 0.5f, -0.8f, 0f)]
    [InlineData(0f, 0f, 0f, 12f)]
    public void A_point_button_follows_its_anchor_when_the_camera_moves_or_turns(float right, float up, float back, float turn)
    {
        var point = _rig.Point(DesignLevelRig.Armchair);
        AssertAt(AnchorOnScreen(point), point);

        var cam = _rig.Controller.cam.Transform;
        var before = point.GetComponent<UiRect>()!.ScreenPosition;
        // Back is subtracted along the forward axis, so the row with -0.8 moves the camera 0.8
        // forward while it rises by 0.5.
        cam.Position += cam.Right * right + Vector3.UnitY * up - cam.Forward * back;
        cam.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
        // The button catches up during a frame, so one step is needed before its position is
        // compared.
        _rig.Game.Host.Step();

        // Guards the test itself: with a shift of only a pixel, a button that never moved would
        // still pass the check below.
        Assert.True(Vector2.Distance(before, AnchorOnScreen(point)) > 10f, "the move shifts the anchor on the screen");
        AssertAt(AnchorOnScreen(point), point);
        Assert.True(Seen(point));
    }

    [Fact]
    public void A_point_hides_while_its_anchor_is_behind_the_camera_and_shows_again_over_it_when_it_comes_back()
    {
        var point = _rig.Point(DesignLevelRig.Armchair);
        var cam = _rig.Controller.cam.Transform;
        var facing = cam.Rotation;
        // Half a turn about the vertical axis puts the anchor behind the camera, where a projected
        // point could still land on the screen.
        cam.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _rig.Game.Host.Step();
        Assert.False(Seen(point), "hidden and passing clicks through");
        // Hiding goes through the group, so the object stays active and can show itself again once
        // the camera turns back.
        Assert.True(point.SceneObject.ActiveSelf, "still shown as far as the level goes");

        cam.Rotation = facing;
        _rig.Game.Host.Step();
        Assert.True(Seen(point));
        AssertAt(AnchorOnScreen(point), point);
    }

    [Fact]
    public void A_dependent_point_that_shows_after_the_camera_moved_lands_over_its_anchor()
    {
        var cam = _rig.Controller.cam.Transform;
        // The camera moves while the picture's point is still hidden. When the two choices reveal
        // it, its button must match the new view and not the place it had at the start.
        cam.Position += cam.Right * 0.4f;
        _rig.Game.Host.Step();
        _rig.Choose(DesignLevelRig.SideTable, 0);
        _rig.Choose(DesignLevelRig.FloorLamp, 0);

        var picture = _rig.Point(DesignLevelRig.Picture);
        Assert.True(picture.SceneObject.ActiveSelf);
        AssertAt(AnchorOnScreen(picture), picture);
    }
}

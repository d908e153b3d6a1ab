/*
 * Plays a design level by simulated mouse and checks what the item list shows. Tests click a
 * point, which fills the rig's Items, then click items by their index in that list. Every click is
 * followed by a short run of game time, so its effects are in place before anything is asserted.
 * xUnit creates a new instance per test, so the rig and its placed items are not shared between
 * tests.
 */
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Design;
using Spruce.Game.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Design;

/// <summary>
/// The item list of a placement point as the player meets it with the mouse: each item named
/// under its picture, the piece the point holds marked, and a locked item unlocked by an ad saying
/// that a click now places it.
/// </summary>
public sealed class ItemPickerTests : IDisposable
{
    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void ClickPoint(int point)
    {
        // The 0.2 s run also lets the new buttons age: an item clicked within a tenth of a second
        // of its button appearing counts as locked, so a ClickItem right after a shorter wait
        // could open the locked panel instead of placing anything.
        _rig.Click(_rig.Point(point).SceneObject);
        _rig.Run(0.2);
    }

    private void ClickItem(int item)
    {
        _rig.Click(_rig.Items[item].SceneObject);
        _rig.Run(0.1);
    }

    /// <summary>
    /// Both signs must show, the Chosen child and the outline, so an item with only one of them
    /// counts as unmarked.
    /// </summary>
    private static bool Marked(ItemButtonClick item) => item.SceneObject.Find("Chosen")!.ActiveInHierarchy && item.GetComponent<Outline>()!.Enabled;

    [Fact]
    public void Each_item_is_named_under_its_picture()
    {
        ClickPoint(DesignLevelRig.Armchair);

        var names = _rig.Items.Select(i => i.SceneObject.Find("Name")!.GetComponentInChildren<TextLabel>()!).ToList();
        Assert.Equal(["Mustard Armchair", "Teal Armchair", "Slate Armchair"], names.Select(n => n.Text));
        var list = _rig.Controller.ButtonsContainer.GetComponent<UiRect>()!.ScreenRect;
        foreach (var (item, name) in _rig.Items.Zip(names))
        {
            var picture = item.GetComponent<UiRect>()!.ScreenRect;
            var label = name.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(name.SceneObject.ActiveInHierarchy, $"{name.Text} shows");
            // Screen Y grows upwards here, so "under" means the label's top edge is no higher than
            // the picture's bottom edge, with half a pixel of slack: for a bottom at 100, a top at
            // 100.4 passes and 101 fails.
            Assert.True(label.Max.Y <= picture.Min.Y + 0.5f, $"{name.Text} stands under the picture: {label} against {picture}");
            // The label may overhang the list by up to 12 at either side, but not drop below its
            // bottom edge.
            Assert.True(label.Min.Y >= list.Min.Y && label.Min.X >= list.Min.X - 12f && label.Max.X <= list.Max.X + 12f, $"{name.Text} stays on the item list {list}, at {label}");
        }
    }

    [Fact]
    public void The_piece_the_point_holds_is_marked_and_the_mark_follows_a_new_choice()
    {
        ClickPoint(DesignLevelRig.Armchair);
        Assert.DoesNotContain(_rig.Items, Marked);

        ClickItem(1);
        Assert.Equal([false, true, false], _rig.Items.Select(Marked));

        ClickItem(0);
        Assert.Equal([true, false, false], _rig.Items.Select(Marked));

        // Another point's list marks nothing until that point holds a piece.
        ClickPoint(DesignLevelRig.SideTable);
        Assert.DoesNotContain(_rig.Items, Marked);
    }

    [Fact]
    public void After_an_ad_unlocks_an_item_the_panel_says_a_click_places_it_and_one_does()
    {
        _rig.Game.Ads.HasAd = true;
        ClickPoint(DesignLevelRig.Armchair);
        // Item 2 starts out locked, so this click opens the panel that holds the ad button and
        // places nothing.
        ClickItem(2);
        Assert.True(_rig.Controller.MsgPanel.ActiveSelf, "the locked-item panel");

        _rig.Click(_rig.Controller.ShowAdButton);
        _rig.Run(ItemsButtonManager.RewardWait + 0.2);
        Assert.Equal("Unlocked: click it to place it", _rig.Controller.MsgText.Text);

        // Lets the unlocked message run its time before the click that has to place the item.
        _rig.Run(ItemsButtonManager.UnlockedMessageSeconds);
        ClickItem(2);
        Assert.Equal("Slate Armchair", Assert.Single(_rig.Point(DesignLevelRig.Armchair).trans.SceneObject.Children).GetComponent<ItemDetails>()!.name);
        Assert.True(Marked(_rig.Items[2]));
    }
}

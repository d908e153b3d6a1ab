/*
 * Furnishes the practice room's design level with simulated mouse clicks and checks what is shown,
 * placed and saved. xUnit makes a new instance, and so a new DesignLevelRig, for each test, and
 * Dispose takes it down afterwards. ClickItem carries the main path: it opens a point looked up
 * through Find, then picks one of the item buttons.
 */
using Spruce.Engine;
using Spruce.Game.Design;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Design;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Scenes;

/// <summary>The practice room's design level played through with the mouse, as a player would.</summary>
public sealed class DesignLevelTests : IDisposable
{
    private readonly DesignLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SceneObject Find(string name) => _rig.Scene.FindObject(name) ?? throw new InvalidOperationException($"no active object named {name}");

    /// <summary>
    /// The item is a zero-based child index, so ClickItem("Armchair", 2) clicks the third button.
    /// The button is looked up only after the click on the point and a short run, once the point's
    /// choices are up.
    /// </summary>
    private void ClickItem(string point, int item)
    {
        // A point shown by the last choice takes its place over the room at the start of the next frame.
        _rig.Game.Host.Step();
        _rig.Click(Find(point + " Point"));
        _rig.Run(0.2);
        _rig.Click(_rig.Controller.ButtonsParent.SceneObject.GetChild(item));
    }

    [Fact]
    public void Every_point_is_furnished_by_mouse_with_the_locked_armchair_unlocked_by_an_ad_and_the_room_is_won()
    {
        var content = PracticeContent.Content.DesignLevels[0]!;
        Assert.Equal(content.Title + ". " + content.Instruction, _rig.Manager.InfoPanelText.Text);
        Assert.True(_rig.Manager.Shop.SceneObject.ActiveSelf, "the shop button shows in design mode");

        // An ad network with an ad to show: only a shown ad unlocks.
        _rig.Game.Ads.HasAd = true;
        ClickItem("Armchair", 2);
        Assert.True(_rig.Controller.MsgPanel.ActiveSelf, "the slate armchair is locked");
        _rig.Click(Find("Watch Ad Button"));
        _rig.Run(1.2);
        Assert.Equal("Unlocked: click it to place it", _rig.Controller.MsgText.Text);
        _rig.Run(2.0);
        Assert.False(_rig.Controller.MsgPanel.ActiveSelf);
        // The ad only unlocks the armchair; it takes a second click on the same button to place
        // it.
        _rig.Click(_rig.Controller.ButtonsParent.SceneObject.GetChild(2));
        Assert.Equal("Slate Armchair", Assert.Single(_rig.Point(DesignLevelRig.Armchair).trans.SceneObject.Children).Name);

        ClickItem("Side Table", 1);
        // Find throws when no active object has the name, so this proves the picture point stays
        // hidden until the floor lamp is chosen.
        Assert.Throws<InvalidOperationException>(() => Find("Picture Point"));
        ClickItem("Floor Lamp", 0);
        ClickItem("Picture", 2);

        _rig.Run(0.6);
        Assert.True(Find("Design Win Panel").ActiveSelf);
        Assert.Equal(1, _rig.Game.Pref(PreferenceKeys.UnlockedDesignLevel));
        Assert.Equal(1, _rig.Game.Pref(DesignLevelRig.LockedPref));

        _rig.Click(Find("Redesign Button"));
        Assert.False(_rig.Controller.WinPanelD.ActiveSelf);
        var level = _rig.Controller._levels[0];
        // ActiveInHierarchy also fails when a parent is hidden, so the points must really be
        // showing.
        Assert.All(level.Children, p => Assert.True(p.ActiveInHierarchy, p.Name + " can be chosen again"));
    }

    [Fact]
    public void The_walk_view_puts_the_camera_in_the_players_eyes_and_hides_the_point_buttons_until_the_room_view()
    {
        _rig.Click(Find("Walk View Button"));
        Assert.Equal("Head", _rig.Manager.Camera.Parent?.Name);
        Assert.False(Find("Design").Find("Design Points")!.ActiveSelf);

        _rig.Click(Find("Room View Button"));
        Assert.Equal("Room View", _rig.Manager.Camera.Parent?.Name);
        Assert.True(Find("Armchair Point").ActiveInHierarchy);
    }
}


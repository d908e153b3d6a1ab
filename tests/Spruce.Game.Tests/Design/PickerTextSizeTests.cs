/*
 * Checks that the text size preference, given to the rig before the level is built, scales the
 * name line under an item and the list's height with it.
 */
using Spruce.Engine.UI;
using Spruce.Game.Design;

namespace Spruce.Game.Tests.Design;

/// <summary>The catalogue along the bottom of a design level makes room for larger text.</summary>
public sealed class PickerTextSizeTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_names_under_the_items_get_taller_lines_and_the_list_grows_to_hold_them(int percent)
    {
        using var rig = new DesignLevelRig(new Dictionary<string, int> { ["TextSize"] = percent });
        // No point is clicked here, so both searches take in inactive objects as well.
        var template = rig.Scene.FindAll<ItemButtonClick>(includeInactive: true).First().SceneObject;
        var name = template.Find("Name")!.GetComponent<UiRect>()!;
        var list = rig.Scene.FindAll<ItemRow>(includeInactive: true).Single().SceneObject.Parent!.GetComponent<UiRect>()!;

        // At 125 percent the line is 1.25 times ItemNameHeight; only this part of the list's
        // height scales, while the picture size and the two margins stay fixed.
        var grown = DesignHud.ItemNameHeight * percent / 100f;
        Assert.Equal(grown, name.SizeDelta.Y, 3);
        Assert.Equal(DesignHud.ItemSize + grown + 2 * DesignHud.ItemMargin, list.SizeDelta.Y, 3);
    }
}

/*
 * Checks, through a design level rig, that a level's featured prop, the page the shop opens on and
 * the button highlight agree, and that clicking the button starts placing that very prop.
 */
using Spruce.Game.Content;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Design;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Shop;

/// <summary>The prop a design level features in the shop: the page the shop opens on, its highlighted button, and choosing it.</summary>
public sealed class FeaturedPropTests
{
    private static readonly ShopContent Content = PracticeContent.Content.Shop!;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(8)]
    public void The_shop_opens_on_the_page_of_the_levels_featured_prop_with_its_button_highlighted(int level)
    {
        // The level has to be in the preferences before the rig builds its scene, because the
        // featured prop is looked up in that scene straight away.
        using var rig = new DesignLevelRig(new Dictionary<string, int> { [PreferenceKeys.CurrentDesignLevel] = level });
        var expected = Content.FeaturedFor(level)!.Value;
        var featured = rig.Scene.FindFirst<FeaturedProp>()!;
        Assert.Equal(expected, new PropIndex(featured.Category, featured.Variety, featured.Prop));

        rig.Manager.Shop.Click();
        rig.Run(0.4);
        // Compares the whole list of active pages, so a second page left open fails the test just
        // as a wrong page does.
        var pages = rig.Shop.Shop.Find("Props")!.Children.Where(c => c.Name.EndsWith(" Page", StringComparison.Ordinal)).ToList();
        Assert.Equal([Content.Categories[expected.Category].Name + " Page"], pages.Where(p => p.ActiveSelf).Select(p => p.Name));
        Assert.True(featured.Button.SceneObject.ActiveInHierarchy);
        Assert.NotNull(featured.Button.SceneObject.Find("Featured"));
        Assert.NotNull(featured.Button.SceneObject.Parent!.Find(featured.Button.SceneObject.Name + " Highlight"));

        rig.Click(featured.Button.SceneObject);
        rig.Run(0.1);
        Assert.True(featured.PropObject(rig.Shop).ActiveSelf);
        // Compares by reference: the shop must be placing this controller, not an equal one.
        Assert.Same(featured.PropObject(rig.Shop).GetComponent<PropsController>(), rig.Shop.Placing);
    }
}

/*
 * Breaks one model name in a copy of the shop file, builds the shop from it inside a gameplay
 * scene and checks what the player and the log are told. Loading does not throw; the errors travel
 * with the loaded content to PropsShop.Build.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Content;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Shop;

/// <summary>A shop file with errors: the shop sells nothing and says why, in its panel and in the log, and the scene plays on.</summary>
public sealed class ClosedShopTests
{
    [Fact]
    public void A_broken_shop_file_leaves_the_shop_empty_with_its_errors_in_the_panel_and_the_log()
    {
        using var content = new ContentCopy();
        content.Edit(Spruce.Game.Content.ContentFiles.Shop, s => s["categories"]![0]!["varieties"]![0]!["props"]![0]!["model"] = "teapot");
        var broken = content.Load();
        using var log = Log.Capture();

        // The room frame comes from the practice content and only the shop gets the broken copy,
        // so any failure stems from the shop file.
        using var game = new GamePlayHost(build: scene => PropsShop.Build(scene, PracticeContent.BuildFrame(scene).Manager, broken));
        game.Host.Step(3);

        var shop = Spruce.Game.Shop.ShopManager.instance!;
        // One bad prop empties the whole shop; the others are not sold without it.
        Assert.Equal(0, shop.ShopProps.ChildCount);
        // Inactive objects are searched too, so the label is found even while its panel is hidden.
        var text = shop.Shop.Find("Shop Problem")!.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;
        Assert.Contains("shop.json: $.categories[0].varieties[0].props[0].model: no model 'teapot'", text);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("no model 'teapot'"));
        Assert.Null(game.Scene.FindFirst<Spruce.Game.Shop.FeaturedProp>());
    }
}

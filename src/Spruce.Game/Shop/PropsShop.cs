using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Content;
using Spruce.Game.Design;
using Spruce.Game.Play;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Shop;

/// <summary>
/// The props shop of the gameplay scene and the layout store beside it, stocked from
/// <c>content/shop.json</c>: the eight categories of props, each with its varieties. The shop lives
/// in the HUD's shop panel: a page per category, with a row of prop buttons per variety. The panel
/// slides in from the right on its "Shop" parameter. When the design level being played features a
/// prop, the shop opens on its page with its button highlighted.
/// </summary>
public static class PropsShop
{
    /// <summary>The panel slides this far to the right of its place to close, in reference pixels.</summary>
    public const float SlideDistance = ShopPages.PanelWidth + 80f;

    /// <summary>How long the panel takes to slide open or shut, in seconds.</summary>
    public const float SlideSeconds = 0.2f;


    /// <summary>Builds the store, the shop and its prop tree from <paramref name="content"/>; the shop button shows only where a level asks for it.</summary>
    public static ShopManager Build(Scene scene, GameManager manager, GameContent content)
    {
        var problems = content.Errors.Where(e => e.File == ContentFiles.Shop).ToList();
        var categories = problems.Count == 0 && content.Shop is { } stock && content.House is { } house
            ? ShopCatalogue.From(stock, house.Palette)
            : [];
        var props = ShopStock.Build(scene, "Shop Props", categories);

        var panel = manager.PropsContent.SceneObject.Parent!;
        var close = panel.Find("Close")!.GetComponent<Button>()!;
        // Over the rest of the HUD, under its modal panels.
        panel.SetSiblingIndex(manager.WinPanel.SiblingIndex - 1);
        SlideOnParameter(panel, "Shop panel", ShopManager.ShopParameter, new Vector2(SlideDistance, 0f), SlideSeconds);

        var holder = scene.CreateObject("Props Shop");
        // The shop starts before the store, which reads the stored layout into the shop's tree.
        var shop = holder.AddComponent<ShopManager>(s =>
        {
            s.Shop = panel;
            s.ShopProps = props;
        });
        holder.AddComponent<SaveGameManager>(s => s.Templates = Templates(scene, categories));
        holder.AddComponent<DesignKeys>(k =>
        {
            k.Shop = shop;
            k.CloseShop = close;
            k.View = manager.Camera.GetComponent<Camera>();
        });
        // A design level's item list stands along the bottom too: the key line gives way to it.
        var catalogue = manager.DesingLevels?.GetComponent<ItemsButtonManager>()?.ButtonsContainer.GetComponent<UiRect>();
        shop.Hints = PlacementHud.Build(panel.Parent!, panel, shop, catalogue);
        shop.Aim = holder.AddComponent<PlacementAim>(a =>
        {
            a.Player = manager.player!;
            a.View = manager.Camera.GetComponent<Camera>();
        });
        manager.Shop.OnClick.AddPersistentListener(shop.OpenShop);
        close.OnClick.AddPersistentListener(shop.OpenShop);
        if (ShopSession.Of(scene.Runtime).OpenAtStart)
            holder.AddComponent<OpenShopAtStart>(o => o.Shop = manager.Shop);

        var featured = categories.Length > 0 && content.Shop is { } shopContent
            ? shopContent.FeaturedFor(GamePlayContext.Of(scene).Progress.CurrentDesignLevel)
            : null;
        var pages = ShopPages.Build(manager, shop, categories, SceneLighting.OfBuilt(scene), featured?.Category ?? 0);
        if (pages.Pages.Length == Enum.GetValues<ObjectType>().Length)
        {
            SceneObject Page(ObjectType type) => pages.Pages[(int)type];
            (shop.KitchenProps, shop.WashroomProps, shop.FurnitureProps, shop.TechnologyProps, shop.LightsProps, shop.PlantsProps, shop.PaintProps) =
                (Page(ObjectType.KitchenProps), Page(ObjectType.WashroomProps), Page(ObjectType.FurnitureProps), Page(ObjectType.TechnologyProps),
                    Page(ObjectType.LightProps), Page(ObjectType.PlantProps), Page(ObjectType.PaintProps));
        }
        if (featured is { } index)
        {
            var button = pages.Buttons[index.Category][index.Variety][index.Prop];
            ShopPages.Highlight(button);
            holder.AddComponent<FeaturedProp>(f =>
            {
                (f.Category, f.Variety, f.Prop) = (index.Category, index.Variety, index.Prop);
                f.Button = button;
            });
        }
        if (problems.Count > 0 || categories.Length == 0)
            Closed(panel, problems.Count > 0 ? problems : [new ContentError(ContentFiles.Shop, "$", "the shop has no props")]);
        return shop;
    }

    /// <summary>The template the store copies for a stored layout: the first crate of the shop, if it sells one.</summary>
    private static SceneObject? Templates(Scene scene, ShopCatalogue.Category[] categories)
    {
        var crate = categories.SelectMany(c => c.Varieties).SelectMany(v => v.Props).FirstOrDefault(p => p.Model == PropModel.Crate);
        if (crate is null)
            return null;
        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);
        ShopStock.Prop(templates, crate with { Name = SaveGameManager.CrateTemplateName }, []).SetActive(true);
        return templates;
    }

    /// <summary>A shop whose file cannot be used sells nothing and says why, in the panel and in the log.</summary>
    private static void Closed(SceneObject panel, IReadOnlyList<ContentError> problems)
    {
        foreach (var problem in problems)
            Log.Error($"the props shop cannot be stocked: {problem}");
        var text = GameTexts.Of(panel.Scene.Runtime)[TextKeys.ShopClosed] + "\n" + string.Join("\n", problems.Take(4));
        var box = Box(panel, "Shop Problem", TopLeft, new Vector2(24f, -96f), new Vector2(ShopPages.PanelWidth - 48f, 400f));
        Label(box, "Text", text, SmallestText).WrapText = true;
    }
}

/*
 * Turns one table of categories, varieties and props into two matching structures: a tree of scene
 * objects handed to ShopManager, and the pages of buttons that choose from it. Build reads the
 * table once and passes the same array to BuildPages, so the indices a button sends follow the
 * order in which the objects were created. The HUD must exist first, because the panel, its Close
 * button and the scroll view are looked up through the GameManager. After that, control runs
 * through click listeners, which pass indices to ShopManager and switch pages.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Design;
using Spruce.Game.Shell;
using static Spruce.Game.Scenes.UiParts;

namespace Spruce.Game.Scenes;

/// <summary>
/// The props shop of the gameplay scene and the layout store beside it, with a small prop tree to
/// try them on: two categories (kitchen, plants), two varieties each, three props each. The shop
/// lives in the HUD's shop panel: one page per category, with a row of prop buttons per variety.
/// The panel slides in from the right on its "Shop" parameter.
/// </summary>
public static class PropsShop
{
    /// <summary>The panel slides this far to the right of its place to close.</summary>
    public const float SlideDistance = 640f;

    public const float SlideSeconds = 0.2f;

    /// <summary>
    /// Size is written by hand beside the mesh rather than measured from it, so the two must be
    /// changed together: a pot of radius 0.07 and height 0.26 has the size 0.14 by 0.26 by 0.14.
    /// </summary>
    private sealed record Prop(string Name, Mesh Mesh, Color Color, Vector3 Size);

    private sealed record Variety(string Name, Prop[] Props);

    /// <summary>
    /// Type is stamped on each prop's SpecificObject, while Name labels the tab and names both the
    /// holder object and the page.
    /// </summary>
    private sealed record Category(string Name, ObjectType Type, Variety[] Varieties);

    /// <summary>
    /// Order matters here: array positions become the indices the buttons send, and Build picks the
    /// crate template by position.
    /// </summary>
    private static Category[] Tree() =>
    [
        new("Kitchen", ObjectType.KitchenProps,
        [
            new("Jars",
            [
                new("Tall Jar", DesignFurniture.Pot(0.07f, 0.26f), DesignFurniture.Cream, new Vector3(0.14f, 0.26f, 0.14f)),
                new("Round Jar", DesignFurniture.Pot(0.1f, 0.16f), DesignFurniture.Terracotta, new Vector3(0.2f, 0.16f, 0.2f)),
                new("Spice Jar", DesignFurniture.Pot(0.05f, 0.12f), DesignFurniture.Mustard, new Vector3(0.1f, 0.12f, 0.1f)),
            ]),
            new("Boxes",
            [
                new("Bread Bin", DesignFurniture.Block(new Vector3(0.4f, 0.22f, 0.26f)), DesignFurniture.Teal, new Vector3(0.4f, 0.22f, 0.26f)),
                new("Crate", DesignFurniture.Block(new Vector3(0.45f, 0.3f, 0.35f)), DesignFurniture.Oak, new Vector3(0.45f, 0.3f, 0.35f)),
                new("Tea Box", DesignFurniture.Block(new Vector3(0.2f, 0.12f, 0.14f)), DesignFurniture.Slate, new Vector3(0.2f, 0.12f, 0.14f)),
            ]),
        ]),
        new("Plants", ObjectType.PlantProps,
        [
            new("Potted",
            [
                new("Fern", DesignFurniture.Plant(0.14f, 0.26f, 0.26f), DesignFurniture.Leaf, new Vector3(0.5f, 0.7f, 0.5f)),
                new("Small Fern", DesignFurniture.Plant(0.09f, 0.16f, 0.16f), DesignFurniture.Leaf, new Vector3(0.32f, 0.44f, 0.32f)),
                new("Tall Plant", DesignFurniture.Plant(0.16f, 0.4f, 0.34f), DesignFurniture.Leaf, new Vector3(0.68f, 0.96f, 0.68f)),
            ]),
            new("Vases",
            [
                new("Blue Vase", DesignFurniture.Pot(0.09f, 0.36f), DesignFurniture.Slate, new Vector3(0.18f, 0.36f, 0.18f)),
                new("Clay Vase", DesignFurniture.Pot(0.13f, 0.3f), DesignFurniture.Terracotta, new Vector3(0.26f, 0.3f, 0.26f)),
                new("Low Bowl", DesignFurniture.Pot(0.18f, 0.1f), DesignFurniture.Charcoal, new Vector3(0.36f, 0.1f, 0.36f)),
            ]),
        ]),
    ];

    /// <summary>Builds the store, the shop and its prop tree; the shop button shows only where a level asks for it.</summary>
    public static ShopManager Build(Scene scene, GameManager manager)
    {
        var categories = Tree();
        var props = scene.CreateObject("Shop Props");
        foreach (var category in categories)
        {
            var categoryObject = props.CreateChild(category.Name);
            foreach (var variety in category.Varieties)
            {
                var varietyObject = categoryObject.CreateChild(variety.Name);
                foreach (var prop in variety.Props)
                {
                    var obj = DesignFurniture.Prop(varietyObject, prop.Name, prop.Mesh, prop.Color, prop.Size);
                    obj.AddComponent<PropsController>();
                    obj.AddComponent<SpecificObject>(s => s.Category = category.Type);
                }
            }
        }

        // The scroll view's parent is the sliding panel; it must have a child named "Close"
        // carrying a Button, or the lookup throws.
        var panel = manager.PropsContent.SceneObject.Parent!;
        var close = panel.Find("Close")!.GetComponent<Button>()!;
        // Over the rest of the HUD, under its modal panels.
        panel.SetSiblingIndex(manager.WinPanel.SiblingIndex - 1);
        SlideOnParameter(panel, "Shop panel", ShopManager.ShopParameter, new Vector2(SlideDistance, 0f), SlideSeconds);

        var templates = scene.CreateObject("Templates");
        // The inactive holder keeps the template out of the scene, although the crate below it has
        // its own active flag on.
        templates.SetActive(false);
        // Kitchen, then Boxes, then Crate: reordering the table would silently store another prop
        // under the crate's template name.
        var crate = categories[0].Varieties[1].Props[1];
        DesignFurniture.Prop(templates, SaveGameManager.CrateTemplateName, crate.Mesh, crate.Color, crate.Size).SetActive(true);

        var holder = scene.CreateObject("Props Shop");
        // The shop starts before the store, which reads the stored layout into the shop's tree.
        var shop = holder.AddComponent<ShopManager>(s =>
        {
            s.Shop = panel;
            s.ShopProps = props;
        });
        holder.AddComponent<SaveGameManager>(s => s.Templates = templates);
        holder.AddComponent<DesignKeys>(k =>
        {
            k.Shop = shop;
            k.CloseShop = close;
            k.View = manager.Camera.GetComponent<Camera>();
        });
        // Hints and Aim are filled in after the shop is added, since PlacementHud.Build itself
        // takes the finished shop.
        shop.Hints = PlacementHud.Build(panel.Parent!, panel, shop);
        shop.Aim = holder.AddComponent<PlacementAim>(a => a.Player = manager.player!);
        // The HUD's shop button and the panel's Close share one handler, so a change to OpenShop
        // affects both.
        manager.Shop.OnClick.AddPersistentListener(shop.OpenShop);
        close.OnClick.AddPersistentListener(shop.OpenShop);
        BuildPages(manager, shop, categories);
        return shop;
    }

    /// <summary>A tab per category over the scroll view, and a page per category with a row of prop buttons per variety.</summary>
    private static void BuildPages(GameManager manager, ShopManager shop, Category[] categories)
    {
        var view = manager.PropsContent.SceneObject;
        var viewRect = view.GetComponent<UiRect>()!;
        // Lowers the scroll view by 80 and takes 80 off its height to free a strip for the tabs.
        // Both edits are relative, so a second run on the same panel would shift and shrink it
        // again.
        viewRect.AnchoredPosition += new Vector2(0, -80);
        viewRect.SizeDelta -= new Vector2(0, 80);
        var panel = view.Parent!;
        // A row holds its title from 8 to 52 and its buttons from 60 to 200, leaving 20 spare of
        // the 220. Buttons start at 16, 174 and 332 across.
        const float rowHeight = 220f, button = 140f, gap = 18f;
        for (var c = 0; c < categories.Length; c++)
        {
            var category = categories[c];
            // The listeners need their own copy: a for loop's variable is shared by its closures,
            // so after the loop every tab would send 2. The variety and prop indices are copied
            // for the same reason.
            var index = c;
            // As tall as its rows: two varieties give 440.
            var page = Box(view, category.Name + " Page", TopLeft, Vector2.Zero, new Vector2(viewRect.SizeDelta.X, category.Varieties.Length * rowHeight));
            var pageRect = page.GetComponent<UiRect>()!;
            var tab = Button(panel, category.Name + " Tab", category.Name, TopLeft, new Vector2(24 + c * 200, -90), new Vector2(184, 64), 32f);
            tab.OnClick.AddPersistentListener(() => shop.setPropsIndex(index));
            tab.OnClick.AddPersistentListener(() => manager.SetScroll(pageRect));
            tab.OnClick.AddPersistentListener(() => ShowOnly(view, page));
            for (var v = 0; v < category.Varieties.Length; v++)
            {
                var variety = category.Varieties[v];
                var varietyIndex = v;
                var row = Box(page, variety.Name, TopLeft, new Vector2(0, -v * rowHeight), new Vector2(viewRect.SizeDelta.X, rowHeight));
                Label(Box(row, "Title", TopLeft, new Vector2(16, -8), new Vector2(400, 44)), "Text", variety.Name, 32f);
                for (var p = 0; p < variety.Props.Length; p++)
                {
                    var prop = variety.Props[p];
                    var propIndex = p;
                    var buy = Button(row, prop.Name, prop.Name, TopLeft, new Vector2(16 + p * (button + gap), -60), new Vector2(button, button), 28f);
                    buy.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!.WrapText = true;
                    // SelectedObject receives only the prop's index, so the category and variety
                    // are set by the listeners added before it. Clay Vase sends 1, 1 and 1.
                    buy.OnClick.AddPersistentListener(() => shop.setPropsIndex(index));
                    buy.OnClick.AddPersistentListener(() => shop.setPropsVarietiesIndex(varietyIndex));
                    buy.OnClick.AddPersistentListener(() => shop.SelectedObject(propIndex));
                }
            }
            // Starts on the first category, with its page as the scroll content and the others
            // hidden until their tab is clicked.
            if (c == 0)
                manager.SetScroll(pageRect);
            else
                page.SetActive(false);
        }
    }

    /// <summary>
    /// Pages are recognised by the " Page" ending that BuildPages gives them, so the view's other
    /// children keep their state; renaming pages would stop the switching.
    /// </summary>
    private static void ShowOnly(SceneObject view, SceneObject page)
    {
        for (var i = 0; i < view.ChildCount; i++)
            if (view.GetChild(i).Name.EndsWith(" Page", StringComparison.Ordinal))
                view.GetChild(i).SetActive(view.GetChild(i) == page);
    }
}

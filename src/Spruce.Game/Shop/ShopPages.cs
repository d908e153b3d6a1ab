using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Play;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Shop;

/// <summary>
/// The shop panel's pages: a tab per category over the scroll view (two rows of four), and a page
/// per category with a titled row of prop buttons per variety. A prop button shows the prop's
/// picture, drawn from its model in the room's light, over its name.
/// </summary>
public static class ShopPages
{
    /// <summary>The shop panel's width and height, in reference pixels.</summary>
    public const float PanelWidth = 760f, PanelHeight = 840f;

    /// <summary>The shop panel's layout in reference pixels: its inset, its category tabs (size, gap, top; four to a row), its prop buttons (size, gap), a variety's title row and a prop's preview.</summary>
    private const float Inset = 24f, TabWidth = 172f, TabHeight = 60f, TabGap = 8f, TabsTop = 88f, TabColumns = 4;
    private const float ButtonSize = 212f, ButtonGap = 16f, RowTitle = 52f, PreviewSize = 156f;
    private const int Columns = 3;

    /// <summary>What the pages give back: each prop's button by tree index, and the page of each category.</summary>
    public sealed record Built(Button[][][] Buttons, SceneObject[] Pages);

    /// <summary>
    /// Lays the panel out for the pages and fills it; page <paramref name="first"/> shows first. The
    /// pictures are drawn once at load in <paramref name="lighting"/> (on worker threads, kept while the scene reloads).
    /// </summary>
    public static Built Build(GameManager manager, ShopManager shop, ShopCatalogue.Category[] categories, SceneLighting lighting, int first)
    {
        var view = manager.PropsContent.SceneObject;
        var panel = view.Parent!;
        panel.GetComponent<UiRect>()!.SizeDelta = new Vector2(PanelWidth, PanelHeight);
        // While the shop is open, the arrows move between its tabs and prop buttons and Enter presses one.
        panel.AddComponent<KeyboardNavigation>();
        var viewRect = view.GetComponent<UiRect>()!;
        var rows = MathF.Ceiling(categories.Length / TabColumns);
        var top = TabsTop + rows * (TabHeight + TabGap) + 8f;
        viewRect.AnchoredPosition = new Vector2(Inset, -top);
        viewRect.SizeDelta = new Vector2(PanelWidth - 2 * Inset, PanelHeight - top - Inset);

        var picture = new MeshPicture(lighting, Size: 128);
        var tabs = new Button[categories.Length];
        var pages = new SceneObject[categories.Length];
        var buttons = new Button[categories.Length][][];
        for (var c = 0; c < categories.Length; c++)
        {
            var category = categories[c];
            var index = c;
            var (page, pageButtons) = Page(view, viewRect.SizeDelta.X, shop, category, index, picture);
            pages[c] = page;
            buttons[c] = pageButtons;
            var tab = Button(panel, category.Name + " Tab", category.Name, TopLeft,
                new Vector2(Inset + c % TabColumns * (TabWidth + TabGap), -TabsTop - MathF.Floor(c / TabColumns) * (TabHeight + TabGap)), new Vector2(TabWidth, TabHeight), 30f);
            tabs[c] = tab;
            tab.OnClick.AddPersistentListener(() => shop.setPropsIndex(index));
            tab.OnClick.AddPersistentListener(() => Show(manager, pages, tabs, index));
        }
        if (categories.Length > 0)
            Show(manager, pages, tabs, Math.Clamp(first, 0, categories.Length - 1));
        return new Built(buttons, pages);
    }

    /// <summary>Marks <paramref name="button"/> as the featured prop: an accent frame round it and a tag on its corner.</summary>
    public static void Highlight(Button button)
    {
        var obj = button.SceneObject;
        var frame = Panel(obj.Parent!, obj.Name + " Highlight", TopLeft, obj.GetComponent<UiRect>()!.AnchoredPosition + new Vector2(-7f, 7f),
            new Vector2(ButtonSize + 14f, ButtonSize + 14f), Palette.Accent).SceneObject;
        frame.SetSiblingIndex(obj.SiblingIndex);
        var tag = Panel(obj, "Featured", TopRight, new Vector2(-6f, -6f), new Vector2(124f, 40f), Palette.Badge).SceneObject;
        Label(tag, "Text", GameTexts.Of(obj.Scene.Runtime)[TextKeys.Featured], SmallestText, TextAlignment.Center);
    }

    private static (SceneObject Page, Button[][] Buttons) Page(SceneObject view, float width, ShopManager shop, ShopCatalogue.Category category, int index, MeshPicture picture)
    {
        var lines = category.Varieties.Select(v => (int)MathF.Ceiling(v.Props.Length / (float)Columns)).ToArray();
        float RowHeight(int v) => RowTitle + lines[v] * (ButtonSize + ButtonGap);
        var page = Box(view, category.Name + " Page", TopLeft, Vector2.Zero, new Vector2(width, Enumerable.Range(0, lines.Length).Sum(RowHeight)));
        var buttons = new Button[category.Varieties.Length][];
        var y = 0f;
        for (var v = 0; v < category.Varieties.Length; v++)
        {
            var variety = category.Varieties[v];
            var varietyIndex = v;
            var row = Box(page, variety.Name, TopLeft, new Vector2(0, -y), new Vector2(width, RowHeight(v)));
            y += RowHeight(v);
            Label(Box(row, "Title", TopLeft, new Vector2(8, -4), new Vector2(width - 16, RowTitle - 8)), "Text", variety.Name, 32f);
            buttons[v] = new Button[variety.Props.Length];
            for (var p = 0; p < variety.Props.Length; p++)
            {
                var prop = variety.Props[p];
                var propIndex = p;
                var at = new Vector2(8 + p % Columns * (ButtonSize + ButtonGap), -RowTitle - p / Columns * (ButtonSize + ButtonGap));
                var buy = PropButton(row, prop, at, picture.Of(prop.Mesh.Name, prop.Mesh, prop.Colors));
                buy.OnClick.AddPersistentListener(() => shop.setPropsIndex(index));
                buy.OnClick.AddPersistentListener(() => shop.setPropsVarietiesIndex(varietyIndex));
                buy.OnClick.AddPersistentListener(() => shop.SelectedObject(propIndex));
                buttons[v][p] = buy;
            }
        }
        return (page, buttons);
    }

    /// <summary>A cream card with the prop's picture over its name.</summary>
    private static Button PropButton(SceneObject row, ShopCatalogue.Prop prop, Vector2 at, Texture preview)
    {
        var obj = Box(row, prop.Name, TopLeft, at, new Vector2(ButtonSize, ButtonSize));
        var card = obj.AddComponent<Image>(i => i.Color = Color.White);
        var button = obj.AddComponent<Button>(b =>
        {
            b.TargetGraphic = card;
            b.Colors = new ButtonColors(Palette.Text, Color.White, Palette.CardPressed, Palette.Disabled);
        });
        // Drawn from the UI atlas, so a page of pictures and captions is one batch.
        preview.InUiAtlas = true;
        Box(obj, "Preview", new Vector2(0.5f, 1f), new Vector2(0, -8f), new Vector2(PreviewSize, PreviewSize)).AddComponent<Image>(i => i.Texture = preview);
        Label(Box(obj, "Name", BottomLeft, new Vector2(0, 4f), new Vector2(ButtonSize, 46f)), "Caption", prop.Name, SmallestText, TextAlignment.Center, Palette.Ink);
        return button;
    }

    /// <summary>Shows page <paramref name="index"/> in the scroll view, the others hidden, and marks its tab.</summary>
    private static void Show(GameManager manager, SceneObject[] pages, Button[] tabs, int index)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            var normal = i == index ? Palette.Text : Palette.Accent;
            tabs[i].Colors = tabs[i].Colors with { Normal = normal };
        }
        manager.SetScroll(pages[index].GetComponent<UiRect>()!);
    }
}

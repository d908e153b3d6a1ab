using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Design;

/// <summary>
/// The design mode's part of the gameplay screen, over the look field and under the HUD's modal
/// panels: the placement point buttons, the item list along the bottom, each level's own line of
/// buttons (the camera viewpoints), the item button template, the locked-item message panel, the
/// design win panel and the design key list; the last three are modal and drawn over the whole HUD.
/// Everything starts hidden.
/// </summary>
public static class DesignHud
{
    /// <summary>The side of a placement point's button, in reference pixels.</summary>
    public const float PointSize = 96f;
    /// <summary>The side of an item button of the catalogue (its picture), in reference pixels.</summary>
    public const float ItemSize = 112f;
    /// <summary>The width an item takes in the list, its name under it included, in reference pixels.</summary>
    public const float ItemCell = 150f;
    /// <summary>The gap between two item buttons, in reference pixels.</summary>
    public const float ItemGap = 18f;
    /// <summary>The height of an item's name under its button (two lines), in reference pixels at the usual text size; it grows with the text size.</summary>
    public const float ItemNameHeight = 62f;
    /// <summary>The item list's margin above and below its row, in reference pixels.</summary>
    public const float ItemMargin = 12f;

    /// <summary>The tag on the item button of the piece the selected point holds.</summary>
    /// <summary>The design key list's lines, each made from the bindings as they stand.</summary>
    public static Func<KeyBindings, string>[] HelpLines(GameTexts texts) =>
    [
        _ => texts[TextKeys.DesignHelpPoint],
        _ => texts[TextKeys.DesignHelpItem],
        keys => texts.Format(TextKeys.DesignHelpShop, keys.NameOf(GameAction.Shop)),
        keys => texts.Format(TextKeys.DesignHelpDrop, keys.NameOf(GameAction.Drop), keys.NameOf(GameAction.Cancel)),
        keys => texts.Format(TextKeys.DesignHelpTurn, keys.NameOf(GameAction.Turn)),
        keys => texts.Format(TextKeys.DesignHelpPickUp, keys.NameOf(GameAction.PickUp)),
        keys => texts.Format(TextKeys.DesignHelpRemove, keys.NameOf(GameAction.Remove), keys.NameOf(GameAction.Undo)),
        keys => texts.Format(TextKeys.DesignHelpWalk, GamePlayControls.WalkKeys(keys)),
        keys => texts.Format(TextKeys.DesignHelpPause, keys.NameOf(GameAction.KeyList)),
    ];

    /// <summary>The pieces the design level wires together.</summary>
    public sealed record Parts(SceneObject Root, SceneObject Points, SceneObject ItemList, UiRect ItemButtons, Button ItemTemplate,
        SceneObject LevelUi, SceneObject MessagePanel, RichTextLabel MessageText, Button WatchAd, Button CloseMessage,
        SceneObject WinPanel, Button NextRoom, Button Redesign, SceneObject Help);

    public static Parts Build(SceneObject canvas, SceneObject controls)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var root = Fill(canvas, "Design");
        // Above the look field and the controls, below the HUD's panels.
        root.SetSiblingIndex(controls.SiblingIndex + 1);
        var points = Fill(root, "Design Points");

        // The list's top stays 210 reference pixels up, clear of the point buttons the viewpoints show;
        // larger text makes the names' lines taller (the size is chosen in the main menu, before this scene).
        var nameHeight = ItemNameHeight * SettingsStore.Of(canvas.Scene.Runtime).TextSize / 100f;
        var list = Panel(root, "Item List", new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(3 * ItemCell + 4 * ItemGap, ItemSize + nameHeight + 2 * ItemMargin)).SceneObject;
        var buttons = Box(list, "Item Buttons", TopLeft, new Vector2(ItemGap + (ItemCell - ItemSize) / 2f, -ItemMargin), new Vector2(3 * ItemCell + 2 * ItemGap, ItemSize));
        buttons.AddComponent<ItemRow>(row => row.Step = ItemCell + ItemGap);
        list.SetActive(false);

        var template = IconButton(root, "Item Button", ProceduralTextures.Solid(Color.White), TopLeft, Vector2.Zero, ItemSize);
        var item = template.SceneObject.AddComponent<ItemButtonClick>();
        template.OnClick.AddPersistentListener(item.OnClick);
        var badge = Box(template.SceneObject, "Lock", TopRight, new Vector2(-4, -4), new Vector2(44, 44));
        badge.AddComponent<Image>(i => i.Texture = DesignIcons.Padlock());
        // The item's name under its picture, and the mark of the piece the selected point holds.
        var name = Label(Box(template.SceneObject, "Name", new Vector2(0.5f, 0f), new Vector2(0, -nameHeight), new Vector2(ItemCell + ItemGap - 4f, nameHeight)),
            "Text", "", SmallestText, TextAlignment.Center);
        name.WrapText = true;
        var chosen = Panel(template.SceneObject, "Chosen", TopLeft, new Vector2(4, -4), new Vector2(100, 36), Palette.Badge).SceneObject;
        Label(chosen, "Text", texts[TextKeys.ItemChosen], SmallestText, TextAlignment.Center);
        chosen.SetActive(false);
        var frame = template.SceneObject.AddComponent<Outline>(o =>
        {
            o.Color = Palette.Accent;
            o.Thickness = 6f;
            o.Enabled = false;
        });
        item.Caption = name;
        item.ChosenMark = chosen;
        item.ChosenFrame = frame;
        template.SceneObject.SetActive(false);

        var levelUi = Fill(root, "Design UI");

        var (message, messageCard) = GamePlayPanels.Modal(canvas, "Message Panel", new Vector2(900, 460));
        var text = Fill(Box(messageCard, "Message", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(800, 200)), "Text").AddComponent<RichTextLabel>(label =>
        {
            label.FontSize = 44f;
            label.Alignment = TextAlignment.Center;
            label.Color = Palette.Text;
        });
        var watch = Button(messageCard, "Watch Ad Button", texts[TextKeys.WatchAd], new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(380, 104), 44f);
        var close = Button(messageCard, "Close Button", "X", TopRight, new Vector2(-16, -16), new Vector2(72, 72), 40f);

        var (win, winCard) = GamePlayPanels.Modal(canvas, "Design Win Panel", new Vector2(960, 560));
        GamePlayPanels.Title(winCard, texts[TextKeys.DesignWinTitle], -48);
        GamePlayPanels.Line(winCard, texts[TextKeys.DesignWinLine], -150).WrapText = true;
        var next = Button(winCard, "Next Room Button", texts[TextKeys.NextRoom], new Vector2(0.5f, 0f), new Vector2(-230, 64), new Vector2(400, 104), 44f);
        var redesign = Button(winCard, "Redesign Button", texts[TextKeys.Redesign], new Vector2(0.5f, 0f), new Vector2(230, 64), new Vector2(400, 104), 44f);

        // Walking, looking and the keys stop behind the two, as behind the HUD's own panels; Escape closes the message.
        message.AddComponent<CoverPanel>(c => c.CloseButton = close);
        win.AddComponent<CoverPanel>();

        var help = GamePlayControls.BuildHelpPanel(canvas, "Design Help", HelpLines(texts));
        // Design mode switches it on when its level starts.
        root.SetActive(false);
        return new Parts(root, points, list, buttons.GetComponent<UiRect>()!, template, levelUi, message, text, watch, close, win, next, redesign, help);
    }

    /// <summary>A placement point button under <paramref name="level"/>: a plus that pulses for attention and shows an outline when selected.</summary>
    public static PlacementButton Point(SceneObject level, string name)
    {
        var button = IconButton(level, name, DesignIcons.PlacementPoint(), BottomLeft, Vector2.Zero, PointSize);
        var obj = button.SceneObject;
        obj.GetComponent<UiRect>()!.Pivot = Centre;
        obj.AddComponent<Outline>(o =>
        {
            o.Color = Palette.Text;
            o.Thickness = 5f;
            o.Enabled = false;
        });
        var pulse = new AnimationClip("Attention", 0.8f).Add("", AnimatableProperties.Scale,
            new Keyframe<Vector2>(0f, Vector2.One),
            new Keyframe<Vector2>(0.4f, new Vector2(1.25f)),
            new Keyframe<Vector2>(0.8f, Vector2.One));
        obj.AddComponent<ClipAnimation>(a => a.Clip = pulse);
        // The point hides through it while its anchor is out of the camera's sight.
        obj.AddComponent<UiGroup>();
        var point = obj.AddComponent<PlacementButton>();
        button.OnClick.AddPersistentListener(point.OnClick);
        return point;
    }

    /// <summary>A caption button in a level's own row under the info panel.</summary>
    public static Button LevelButton(SceneObject levelUi, string name, string caption, int slot) =>
        Button(levelUi, name, caption, TopLeft, new Vector2(32 + slot * 280, -312), new Vector2(260, 88), 36f);

    /// <summary>The help list to show in design mode instead of the cleaning one.</summary>
    public static void UseHelp(SceneObject canvas, SceneObject help)
    {
        if (canvas.GetComponent<HelpOverlay>() is { } overlay)
            overlay.Panel = help;
    }
}

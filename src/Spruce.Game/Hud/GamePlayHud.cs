using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Story;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Hud;

/// <summary>
/// The gameplay screen over the first-person view: the info panel with the objective, the info
/// text and the hint line at the top left; pause, skip and shop at the top right; the tool panel
/// along the bottom; the use and interaction buttons and the inventory button at the bottom
/// right, with the finish preview and the paint and tile pickers (<see cref="GamePlayPickers"/>).
/// Laid out on the 1920x1080 reference screen, so it scales alike from 1280x720 up. The modal panels come from <see cref="GamePlayPanels"/>.
/// </summary>
public static class GamePlayHud
{
    /// <summary>How long one pulse of the chosen tool's button lasts, in seconds.</summary>
    public const float PulseSeconds = 0.9f;
    /// <summary>How large the button grows at the top of a pulse, as a factor of its size.</summary>
    public const float PulseScale = 1.14f;

    private static readonly Color ChosenToolPlate = Palette.Accent with { A = 0.85f };

    public static SceneObject Build(Scene scene, GameManager manager, HandModels.Set hands, SceneObject player)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasTextSize>();
        manager.Controls = Fill(canvas, "Controls");
        GamePlayControls.Build(manager, player);
        BuildInfoPanel(canvas, manager);
        BuildTopRight(canvas, manager);
        var inventory = BuildToolPanel(canvas, manager, hands);
        BuildActionButtons(canvas, manager, inventory, hands);
        GamePlayPickers.Build(canvas, manager);
        var reveal = GamePlayReveal.Build(canvas, manager, player.GetComponentInChildren<Camera>(includeInactive: true)!);
        GamePlayPanels.Build(canvas, manager);
        GamePlayControls.BuildHelp(canvas);
        // The arrow keeps off the key hint at the top too.
        reveal.Arrow.Avoid.Add(canvas.Find("Help Hint")!.GetComponent<UiRect>()!);
        return canvas;
    }

    /// <summary>The info panel's height and the story strip's along its foot, in reference pixels.</summary>
    private const float InfoPanelHeight = 262f, StoryHeight = 72f;

    /// <summary>Where the info panel's bottom edge, with the story strip under it, lies below the screen's top, in reference pixels.</summary>
    public const float InfoPanelBottom = 32f + InfoPanelHeight + StoryHeight;

    private static void BuildInfoPanel(SceneObject canvas, GameManager manager)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var info = Panel(canvas, "Info", TopLeft, new Vector2(32, -32), new Vector2(820, InfoPanelHeight)).SceneObject;
        manager.info = info;
        manager.objectivesText = Label(Box(info, "Objectives", TopLeft, new Vector2(24, -54), new Vector2(772, 52)), "Text", "", 40f);
        // The heading goes with the objective line, which design levels hide.
        Label(Box(manager.objectivesText.SceneObject, "Heading", TopLeft, new Vector2(0, 40), new Vector2(400, 36)), "Text", texts[TextKeys.ObjectiveHeading], 28f, color: Palette.Accent);
        manager.InfoPanelText = Label(Box(info, "Info Panel", TopLeft, new Vector2(24, -112), new Vector2(772, 84)), "Text", "", 30f, color: Palette.MutedText);
        manager.InfoPanelText.WrapText = true;
        manager.InfoPanelText.Alignment = TextAlignment.TopLeft;
        manager.InfoText = Fill(Box(info, "Info Text", TopLeft, new Vector2(24, -202), new Vector2(772, 48)), "Text").AddComponent<RichTextLabel>(label =>
        {
            label.FontSize = 34f;
            label.Alignment = TextAlignment.Left;
            label.Color = Palette.Text;
        });
        // The level's story sentence on a strip under the panel; it goes with the objective line,
        // which design levels hide (their buttons stand there). A level without a sentence has no strip.
        var strip = Panel(manager.objectivesText.SceneObject, "Story", TopLeft, new Vector2(-24, 54 - InfoPanelHeight), new Vector2(820, StoryHeight)).SceneObject;
        var story = Label(strip, "Text", "", 28f, TextAlignment.Left, Palette.Accent, inset: 20f);
        story.WrapText = true;
        story.SceneObject.AddComponent<Objectives>(o => o.objectivesText = story);
        strip.SetActive(Objectives.SentenceFor(manager.Scene.Runtime.Preferences.GetInt(PreferenceKeys.CurrentLevel)) != null);
        var progress = Label(Box(info, "Progress", TopRight, new Vector2(-96, -18), new Vector2(440, 40)), "Text", "", 28f, TextAlignment.Right, Palette.MutedText);
        info.AddComponent<LevelProgressLine>(line =>
        {
            line.Manager = manager;
            line.Label = progress;
        });
        var again = Button(info, "Info Button", "i", TopRight, new Vector2(-14, -14), new Vector2(64, 64), 40f);
        again.OnClick.AddPersistentListener(() => manager.OnInfoButton(manager.InfoPanelText.Text));
    }

    private static void BuildTopRight(SceneObject canvas, GameManager manager)
    {
        // The pause and skip panels freeze play behind them: the on-screen controls go and time
        // nearly stops, until Resume or DontSkip bring both back.
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var freeze = canvas.AddComponent<panelControls>();
        var pause = IconButton(canvas, "Pause Button", ToolIcons.Pause(), TopRight, new Vector2(-32, -32), 120f);
        pause.OnClick.AddPersistentListener(() => manager.PausePanel.SetActive(true));
        pause.OnClick.AddPersistentListener(freeze.stopControls);
        pause.OnClick.AddPersistentListener(freeze.stopTime);
        pause.OnClick.AddPersistentListener(manager.Pause);
        canvas.AddComponent<EscapeKey>(key =>
        {
            key.Manager = manager;
            key.PauseButton = pause;
        });

        var skip = Button(canvas, "Skip Button", texts[TextKeys.SkipLevel], TopRight, new Vector2(-176, -42), new Vector2(260, 100), 38f);
        OpensSkipPanel(skip, manager, freeze);
        manager.SkipBtn = skip.SceneObject;

        var skipDesign = Button(canvas, "Skip Design Level Button", texts[TextKeys.SkipLevel], TopRight, new Vector2(-176, -42), new Vector2(260, 100), 38f);
        OpensSkipPanel(skipDesign, manager, freeze);
        manager.skipDLvl = skipDesign.SceneObject;
        skipDesign.SceneObject.SetActive(false);

        var shopPanel = Panel(canvas, "Shop Panel", TopRight, new Vector2(-32, -180), new Vector2(560, 640)).SceneObject;
        Label(Box(shopPanel, "Title", TopLeft, new Vector2(24, -16), new Vector2(400, 56)), "Text", texts[TextKeys.PropsShop], 40f);
        manager.PropsContent = ScrollList(shopPanel, "Props", TopLeft, new Vector2(24, -90), new Vector2(512, 526), []);
        var close = Button(shopPanel, "Close", "X", TopRight, new Vector2(-16, -16), new Vector2(64, 64), 36f);
        close.OnClick.AddPersistentListener(() => shopPanel.SetActive(false));
        shopPanel.SetActive(false);

        var shop = Button(canvas, "Shop Button", "Shop", TopRight, new Vector2(-456, -42), new Vector2(200, 100), 38f);
        shop.OnClick.AddPersistentListener(() => shopPanel.SetActive(true));
        manager.Shop = shop;
        shop.SceneObject.SetActive(false);
    }

    private static void OpensSkipPanel(Button skip, GameManager manager, panelControls freeze)
    {
        skip.OnClick.AddPersistentListener(() => manager.SkipPanel.SetActive(true));
        skip.OnClick.AddPersistentListener(freeze.stopControls);
        skip.OnClick.AddPersistentListener(freeze.stopTime);
    }

    /// <summary>The panel slides this far below its open place to close, in reference pixels (it starts closed).</summary>
    public const float ToolPanelDrop = 260f;

    /// <summary>Seconds the tool panel takes to slide open or closed.</summary>
    public const float ToolPanelSlide = 0.25f;

    private static InventoryManager BuildToolPanel(SceneObject canvas, GameManager manager, HandModels.Set hands)
    {
        const float cell = 150f, icon = 116f, pad = 16f;
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        // In the order of the tool keys (1 to 6 out of the box).
        var tools = new (string Name, string Caption, Texture Icon, SceneObject Model)[]
        {
            ("Hands Button", texts[TextKeys.ToolHands], ToolIcons.EmptyHand(), hands.EmptyHands),
            ("Vacuum Button", texts[TextKeys.ToolVacuum], ToolIcons.Vacuum(), hands.Mop),
            ("Window Button", texts[TextKeys.ToolWindow], ToolIcons.Squeegee(), hands.WindowCleaner),
            ("Mop Button", texts[TextKeys.ToolMop], ToolIcons.Mop(), hands.FloorMop),
            ("Paint Button", texts[TextKeys.ToolPaint], ToolIcons.PaintRoller(), hands.Paint),
            ("Tiling Button", texts[TextKeys.ToolTiles], ToolIcons.TileRoller(), hands.Tile),
        };
        var panel = Panel(canvas, "Inventory", BottomLeft, new Vector2(344, 24), new Vector2(tools.Length * cell + 2 * pad, 196)).SceneObject;
        var inventory = panel.AddComponent<InventoryManager>(m => m.Inventory = panel);
        Action[] setters = [inventory.SetEmptyHands, inventory.SetVaccumCleaner, inventory.SetWindowCleaner, inventory.SetMop, inventory.SetPaintRoller, inventory.SetTilling];
        var keys = KeyBindings.Of(canvas.Scene.Runtime);
        var buttons = new Button[tools.Length];
        var marks = new SceneObject[tools.Length];
        for (var i = 0; i < tools.Length; i++)
        {
            var (name, caption, picture, model) = tools[i];
            var slot = Box(panel, name + " Slot", TopLeft, new Vector2(pad + i * cell, -10), new Vector2(cell, 186));
            // Behind the button: a warm plate under the tool in hand.
            marks[i] = Panel(slot, "Chosen", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(cell - 6, 186), ChosenToolPlate).SceneObject;
            marks[i].SetActive(false);
            var button = IconButton(slot, name, picture, new Vector2(0.5f, 1f), Vector2.Zero, icon);
            // The pad goes through the tools with its shoulders: no one button for each.
            InputHint.OnBadge(button.SceneObject, KeyBadge(button.SceneObject, keys.NameOf(GameActions.Tools[i]), 40f), GameActions.Tools[i]);
            button.OnClick.AddPersistentListener(manager.setHandsOff);
            button.OnClick.AddPersistentListener(() => hands.FloorMop.SetActive(false));
            button.OnClick.AddPersistentListener(() => model.SetActive(true));
            button.OnClick.AddPersistentListener(setters[i]);
            Label(Box(slot, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(cell, 44)), "Text", caption, 30f, TextAlignment.Center);
            buttons[i] = button;
        }
        SlideOpenAndClosed(panel);
        panel.AddComponent<ToolKeys>(keys => keys.ToolButtons = buttons);
        panel.AddComponent<ChosenToolMark>(mark => mark.Marks = marks);
        manager.VaccumCleanerBtn = WithHint(buttons[1].SceneObject);
        manager.windowBtn = WithHint(buttons[2].SceneObject);
        manager.paintBtn = WithHint(buttons[4].SceneObject);
        manager.tilingBtn = WithHint(buttons[5].SceneObject);
        manager.vacuumImg = tools[1].Icon;
        manager.WindowImg = tools[2].Icon;
        manager.MOPImg = tools[3].Icon;
        manager.PaintImg = tools[4].Icon;
        manager.TilingImg = tools[5].Icon;
        return inventory;
    }

    /// <summary>The tool panel's animation controller: "OpenInventory" slides it up from below the screen, and back.</summary>
    private static void SlideOpenAndClosed(SceneObject panel) =>
        SlideOnParameter(panel, "Tool panel", InventoryManager.OpenParameter, new Vector2(0f, -ToolPanelDrop), ToolPanelSlide);

    private static void BuildActionButtons(SceneObject canvas, GameManager manager, InventoryManager inventory, HandModels.Set hands)
    {
        var use = IconButton(canvas, "Use Button", manager.vacuumImg, BottomRight, new Vector2(-48, 48), 230f);
        manager.useBtn = use;
        // The mop spot plays no stroke of its own: the mop in hand makes one on every press.
        use.OnClick.AddPersistentListener(() =>
        {
            if (inventory.player_Behaviour == InventoryManager.playerBehaviour.MOP && hands.FloorMop.ActiveSelf)
                ToolMotion.PlayOnce(hands.FloorMop);
        });
        use.SceneObject.AddComponent<UseRepeat>(repeat => repeat.UseButton = use);
        var keys = KeyBindings.Of(canvas.Scene.Runtime);
        InputHint.OnBadge(use.SceneObject, KeyBadge(use.SceneObject, keys.NameOf(GameAction.Use)), GameAction.Use);
        WithHint(use.SceneObject).SetActive(false);

        var interact = IconButton(canvas, "Interaction Button", ToolIcons.EmptyHand(), BottomRight, new Vector2(-78, 312), 170f);
        manager.Interactionbtn = interact;
        InputHint.OnBadge(interact.SceneObject, KeyBadge(interact.SceneObject, keys.NameOf(GameAction.Interact)), GameAction.Interact);
        WithHint(interact.SceneObject).SetActive(false);

        var inventoryButton = IconButton(canvas, "Inventory Button", ToolIcons.Toolbox(), BottomRight, new Vector2(-304, 48), 150f);
        inventoryButton.OnClick.AddPersistentListener(inventory.OpenInventory);
        InputHint.OnBadge(inventoryButton.SceneObject, KeyBadge(inventoryButton.SceneObject, keys.NameOf(GameAction.ToolPanel), 40f), GameAction.ToolPanel);
        manager.InventoryBtn = WithHint(inventoryButton.SceneObject);

        manager.DropTick = IconButton(canvas, "Drop Tick", ToolIcons.Tick(), BottomLeft, new Vector2(800, 250), 120f);
        manager.DropCross = IconButton(canvas, "Drop Cross", ToolIcons.Cross(), BottomLeft, new Vector2(1000, 250), 120f);
        manager.DropTick.SceneObject.SetActive(false);
        manager.DropCross.SceneObject.SetActive(false);
    }

    /// <summary>Gives a button its pulsing hint (a legacy clip over its scale), which its own click ends.</summary>
    private static SceneObject WithHint(SceneObject button)
    {
        var pulse = new AnimationClip("Pulse", PulseSeconds).Add("", AnimatableProperties.Scale,
            new Keyframe<Vector2>(0f, Vector2.One),
            new Keyframe<Vector2>(PulseSeconds / 2f, new Vector2(PulseScale)),
            new Keyframe<Vector2>(PulseSeconds, Vector2.One));
        button.AddComponent<ClipAnimation>(a => a.Clip = pulse);
        var hint = button.AddComponent<ButtonHint>();
        button.GetComponent<Button>()!.OnClick.AddPersistentListener(hint.Stop);
        return button;
    }
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Hud;

/// <summary>
/// The on-screen controls under the HUD's <c>Controls</c> root (a look field over the whole
/// screen, below every other widget, the walking stick at the bottom left and the aim ring in
/// the middle), the bridge that
/// hands them to the player's body, and the key list that F1 shows (the tool keys are on the tool
/// panel's <see cref="Interaction.ToolKeys"/>, Escape beside the pause button).
/// </summary>
public static class GamePlayControls
{
    /// <summary>The on-screen joystick's diameter, in reference pixels.</summary>
    public const float StickDiameter = 260f;

    /// <summary>The crosshair's side, in reference pixels.</summary>
    public const float CrosshairSize = 30f;

    /// <summary>The key list's lines, each made from the bindings as they stand.</summary>
    public static Func<KeyBindings, string>[] HelpLines(GameTexts texts) =>
    [
        keys => texts.Format(TextKeys.HelpWalk, WalkKeys(keys)),
        _ => texts[TextKeys.HelpLook],
        keys => texts.Format(TextKeys.HelpUse, keys.NameOf(GameAction.Use), keys.NameOf(GameAction.Interact)),
        keys => texts.Format(TextKeys.HelpToolPanel, keys.NameOf(GameAction.ToolPanel)),
        keys => texts.Format(TextKeys.HelpTools, ToolKeys(texts, keys)),
        keys => texts.Format(TextKeys.HelpWhatIsLeft, keys.NameOf(GameAction.WhatIsLeft)),
        _ => texts[TextKeys.HelpPause],
        keys => texts.Format(TextKeys.HelpHelp, keys.NameOf(GameAction.KeyList)),
    ];

    /// <summary>The four walking keys in the order forward, left, back, right ("W A S D").</summary>
    public static string WalkKeys(KeyBindings keys) =>
        $"{keys.NameOf(GameAction.WalkForward)} {keys.NameOf(GameAction.WalkLeft)} {keys.NameOf(GameAction.WalkBack)} {keys.NameOf(GameAction.WalkRight)}";

    /// <summary>The six tool keys: "1 to 6" while they are the digits in a row, else each named in turn.</summary>
    public static string ToolKeys(GameTexts texts, KeyBindings keys)
    {
        var first = keys.KeyOf(GameActions.Tools[0]);
        var inARow = first is >= Key.Digit0 and <= Key.Digit4;
        for (var i = 1; inARow && i < GameActions.Tools.Count; i++)
            inARow = keys.KeyOf(GameActions.Tools[i]) == first + i;
        if (inARow)
            return texts.Format(TextKeys.HelpToolRange, keys.NameOf(GameActions.Tools[0]), keys.NameOf(GameActions.Tools[^1]));
        return string.Join(" ", GameActions.Tools.Select(keys.NameOf));
    }

    /// <summary>The key list's lines while the gamepad is in use, one for each of <see cref="HelpLines"/>.</summary>
    public static string[] PadHelpLines(GameTexts texts) =>
    [
        texts[TextKeys.PadHelpWalk],
        texts[TextKeys.PadHelpLook],
        texts.Format(TextKeys.PadHelpUse, GamepadControls.Label(GameAction.Use), GamepadControls.Label(GameAction.Interact)),
        texts.Format(TextKeys.PadHelpToolPanel, GamepadControls.Label(GameAction.ToolPanel)),
        texts.Format(TextKeys.PadHelpTools, GamepadControls.ToolsLabel),
        texts.Format(TextKeys.PadHelpWhatIsLeft, GamepadControls.Label(GameAction.WhatIsLeft)),
        texts.Format(TextKeys.PadHelpPause, GamepadControls.Label(Key.Escape)),
        texts.Format(TextKeys.PadHelpHelp, GamepadControls.Label(GameAction.KeyList)),
    ];

    public static void Build(GameManager manager, SceneObject player)
    {
        var look = Fill(manager.Controls, "Touch Field");
        look.AddComponent<Image>(image => image.Color = Color.Clear);
        var field = look.AddComponent<FixedTouchField>();
        look.AddComponent<ViewClick>(click => click.Manager = manager);
        var stick = Joystick(manager.Controls, "Move Joystick", BottomLeft, new Vector2(48, 48), StickDiameter);
        // The interaction ray goes through the middle of the view; the ring shows where. Drags pass through it.
        var crosshair = Box(manager.Controls, "Crosshair", Centre, Vector2.Zero, new Vector2(CrosshairSize, CrosshairSize));
        crosshair.AddComponent<Image>(image => image.Texture = ToolIcons.Crosshair());
        crosshair.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        crosshair.AddComponent<AimRing>(ring =>
        {
            ring.Manager = manager;
            ring.Eye = player.GetComponentInChildren<Camera>(includeInactive: true)!.Transform;
            ring.Ring = ToolIcons.Crosshair();
            ring.Filled = ToolIcons.CrosshairFilled();
        });
        var mouseLook = player.AddComponent<MouseLook>(look => look.Manager = manager);
        player.AddComponent<MyScript>(bridge =>
        {
            bridge.TouchField = field;
            bridge.MoveJoystick = stick;
            bridge.MouseLook = mouseLook;
        });
        player.AddComponent<LookSensitivity>();
    }

    /// <summary>The key list, hidden at first; built last so that it draws over the rest of the HUD.</summary>
    public static void BuildHelp(SceneObject canvas)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var panel = BuildHelpPanel(canvas, "Help", HelpLines(texts), PadHelpLines(texts));
        // On a dark backing, so that it reads over a pale ceiling as well; clicks pass through it.
        var hint = Panel(canvas, "Help Hint", new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(180, 48)).SceneObject;
        hint.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        Func<KeyBindings, string> hintText = keys => texts.Format(TextKeys.HelpHint, keys.NameOf(GameAction.KeyList));
        InputHint.OnLabel(Label(hint, "Text", hintText(KeyBindings.Of(canvas.Scene.Runtime)), 28f, TextAlignment.Center, Palette.HintText),
            hintText, texts.Format(TextKeys.PadHelpHint, GamepadControls.Label(GameAction.KeyList)));
        canvas.AddComponent<HelpOverlay>(help => help.Panel = panel);
    }

    /// <summary>
    /// A hidden key list of <paramref name="lines"/> (each made from the bindings, and made again
    /// when they change) in the middle of the screen, which clicks pass through; with
    /// <paramref name="padLines"/> (as many), those show while the gamepad is in use.
    /// </summary>
    public static SceneObject BuildHelpPanel(SceneObject parent, string name, IReadOnlyList<Func<KeyBindings, string>> lines, IReadOnlyList<string>? padLines = null)
    {
        const float rowHeight = 56f, pad = 28f;
        var texts = GameTexts.Of(parent.Scene.Runtime);
        var keys = KeyBindings.Of(parent.Scene.Runtime);
        var panel = Panel(parent, name, Centre, Vector2.Zero, new Vector2(860, 2 * pad + (lines.Count + 1) * rowHeight),
            Palette.KeysPanel).SceneObject;
        // The list only informs: clicks pass through it to the HUD below.
        panel.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        var title = Label(Box(panel, "Title", TopLeft, new Vector2(pad, -pad), new Vector2(800, rowHeight)), "Text", texts[TextKeys.HelpTitle], 44f, color: Palette.Accent);
        if (padLines is not null)
            InputHint.OnLabel(title, texts[TextKeys.PadHelpTitle]);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = Label(Box(panel, $"Line {i}", TopLeft, new Vector2(pad, -pad - (i + 1) * rowHeight), new Vector2(800, rowHeight)), "Text", lines[i](keys), 36f);
            InputHint.OnLabel(line, lines[i], padLines?[i]);
        }
        panel.SetActive(false);
        return panel;
    }
}

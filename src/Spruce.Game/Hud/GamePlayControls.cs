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
    public static readonly Func<KeyBindings, string>[] HelpLines =
    [
        keys => $"{WalkKeys(keys)} - walk",
        _ => "Right button or drag - look around",
        keys => $"{keys.NameOf(GameAction.Use)} - use    {keys.NameOf(GameAction.Interact)} - interact    Click - either",
        keys => $"{keys.NameOf(GameAction.ToolPanel)} - tool panel",
        keys => $"{ToolKeys(keys)} - pick a tool",
        keys => $"{keys.NameOf(GameAction.WhatIsLeft)} - show what is left (3 s)",
        _ => "Esc - pause",
        keys => $"{keys.NameOf(GameAction.KeyList)} - show or hide this help",
    ];

    /// <summary>The four walking keys in the order forward, left, back, right ("W A S D").</summary>
    public static string WalkKeys(KeyBindings keys) =>
        $"{keys.NameOf(GameAction.WalkForward)} {keys.NameOf(GameAction.WalkLeft)} {keys.NameOf(GameAction.WalkBack)} {keys.NameOf(GameAction.WalkRight)}";

    /// <summary>The six tool keys: "1 to 6" while they are the digits in a row, else each named in turn.</summary>
    public static string ToolKeys(KeyBindings keys)
    {
        var first = keys.KeyOf(GameActions.Tools[0]);
        var inARow = first is >= Key.Digit0 and <= Key.Digit4;
        for (var i = 1; inARow && i < GameActions.Tools.Count; i++)
            inARow = keys.KeyOf(GameActions.Tools[i]) == first + i;
        if (inARow)
            return $"{keys.NameOf(GameActions.Tools[0])} to {keys.NameOf(GameActions.Tools[^1])}";
        return string.Join(" ", GameActions.Tools.Select(keys.NameOf));
    }

    /// <summary>The key list's lines while the gamepad is in use, one for each of <see cref="HelpLines"/>.</summary>
    public static readonly string[] PadHelpLines =
    [
        "Left stick - walk",
        "Right stick - look around",
        $"{GamepadControls.Label(GameAction.Use)} - use    {GamepadControls.Label(GameAction.Interact)} - interact",
        $"{GamepadControls.Label(GameAction.ToolPanel)} - tool panel",
        $"{GamepadControls.ToolsLabel} - previous or next tool",
        $"{GamepadControls.Label(GameAction.WhatIsLeft)} - show what is left (3 s)",
        $"Start - pause    {GamepadControls.Label(Key.Escape)} - back",
        $"{GamepadControls.Label(GameAction.KeyList)} - show or hide this help",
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
        var panel = BuildHelpPanel(canvas, "Help", HelpLines, PadHelpLines);
        // On a dark backing, so that it reads over a pale ceiling as well; clicks pass through it.
        var hint = Panel(canvas, "Help Hint", new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(180, 48)).SceneObject;
        hint.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        Func<KeyBindings, string> hintText = keys => $"{keys.NameOf(GameAction.KeyList)} - keys";
        InputHint.OnLabel(Label(hint, "Text", hintText(KeyBindings.Of(canvas.Scene.Runtime)), 28f, TextAlignment.Center, Palette.HintText),
            hintText, $"{GamepadControls.Label(GameAction.KeyList)} - buttons");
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
        var keys = KeyBindings.Of(parent.Scene.Runtime);
        var panel = Panel(parent, name, Centre, Vector2.Zero, new Vector2(860, 2 * pad + (lines.Count + 1) * rowHeight),
            Palette.KeysPanel).SceneObject;
        // The list only informs: clicks pass through it to the HUD below.
        panel.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        var title = Label(Box(panel, "Title", TopLeft, new Vector2(pad, -pad), new Vector2(800, rowHeight)), "Text", "Keys", 44f, color: Palette.Accent);
        if (padLines is not null)
            InputHint.OnLabel(title, "Gamepad");
        for (var i = 0; i < lines.Count; i++)
        {
            var line = Label(Box(panel, $"Line {i}", TopLeft, new Vector2(pad, -pad - (i + 1) * rowHeight), new Vector2(800, rowHeight)), "Text", lines[i](keys), 36f);
            InputHint.OnLabel(line, lines[i], padLines?[i]);
        }
        panel.SetActive(false);
        return panel;
    }
}

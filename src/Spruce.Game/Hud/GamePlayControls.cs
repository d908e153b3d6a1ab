using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Play;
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

    /// <summary>The key list's lines.</summary>
    public static string[] HelpLines(GameTexts texts) =>
    [
        texts[TextKeys.HelpWalk],
        texts[TextKeys.HelpLook],
        texts[TextKeys.HelpUse],
        texts[TextKeys.HelpToolPanel],
        texts[TextKeys.HelpTools],
        texts[TextKeys.HelpWhatIsLeft],
        texts[TextKeys.HelpPause],
        texts[TextKeys.HelpHelp],
    ];

    /// <summary>The key list's lines while the gamepad is in use, one for each of <see cref="HelpLines"/>.</summary>
    public static string[] PadHelpLines(GameTexts texts) =>
    [
        texts[TextKeys.PadHelpWalk],
        texts[TextKeys.PadHelpLook],
        texts.Format(TextKeys.PadHelpUse, GamepadControls.Label(Key.E), GamepadControls.Label(Key.F)),
        texts.Format(TextKeys.PadHelpToolPanel, GamepadControls.Label(Key.Tab)),
        texts.Format(TextKeys.PadHelpTools, GamepadControls.ToolsLabel),
        texts.Format(TextKeys.PadHelpWhatIsLeft, GamepadControls.Label(Key.H)),
        texts.Format(TextKeys.PadHelpPause, GamepadControls.Label(Key.Escape)),
        texts.Format(TextKeys.PadHelpHelp, GamepadControls.Label(Key.F1)),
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
        InputHint.OnLabel(Label(hint, "Text", texts[TextKeys.HelpHint], 28f, TextAlignment.Center, Palette.HintText), texts.Format(TextKeys.PadHelpHint, GamepadControls.Label(Key.F1)));
        canvas.AddComponent<HelpOverlay>(help => help.Panel = panel);
    }

    /// <summary>
    /// A hidden key list of <paramref name="lines"/> in the middle of the screen, which clicks pass
    /// through; with <paramref name="padLines"/> (as many), those show while the gamepad is in use.
    /// </summary>
    public static SceneObject BuildHelpPanel(SceneObject parent, string name, IReadOnlyList<string> lines, IReadOnlyList<string>? padLines = null)
    {
        const float rowHeight = 56f, pad = 28f;
        var texts = GameTexts.Of(parent.Scene.Runtime);
        var panel = Panel(parent, name, Centre, Vector2.Zero, new Vector2(860, 2 * pad + (lines.Count + 1) * rowHeight),
            Palette.KeysPanel).SceneObject;
        // The list only informs: clicks pass through it to the HUD below.
        panel.AddComponent<UiGroup>(group => group.BlocksPointer = false);
        var title = Label(Box(panel, "Title", TopLeft, new Vector2(pad, -pad), new Vector2(800, rowHeight)), "Text", texts[TextKeys.HelpTitle], 44f, color: Palette.Accent);
        if (padLines is not null)
            InputHint.OnLabel(title, texts[TextKeys.PadHelpTitle]);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = Label(Box(panel, $"Line {i}", TopLeft, new Vector2(pad, -pad - (i + 1) * rowHeight), new Vector2(800, rowHeight)), "Text", lines[i], 36f);
            if (padLines is not null)
                InputHint.OnLabel(line, padLines[i]);
        }
        panel.SetActive(false);
        return panel;
    }
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using Spruce.Game.Texts;
using static Spruce.Game.Look.UiParts;

namespace Spruce.Game.Menus;

/// <summary>
/// The keys screen, opened from the settings panel: every bindable action in two columns, each
/// with a button that shows its key and, pressed, waits for a new one (<see cref="KeyRebinding"/>);
/// a line for what happened; "Reset to defaults" and "Close". Closing it (or Escape) goes back to
/// the settings panel.
/// </summary>
public static class KeysScreen
{
    public const string PanelName = "Keys Panel";

    /// <summary>The name of the button of <paramref name="action"/>'s key.</summary>
    public static string RowName(GameAction action) => $"Key {action}";

    private const float RowHeight = 58f, RowTop = -120f, ColumnOffset = 430f;

    /// <summary>Builds the hidden screen on <paramref name="canvas"/>; it goes back to <paramref name="settings"/> when closed.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject settings)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = MenuLook.Modal(canvas, PanelName, texts[TextKeys.KeysTitle], new Vector2(1760, 940));
        var actions = GameActions.All;
        var perColumn = (actions.Count + 1) / 2;
        var labels = new TextLabel[actions.Count];
        var rows = new Button[actions.Count];
        var top = new Vector2(0.5f, 1f);
        foreach (var line in actions)
        {
            var i = (int)line.Action;
            var x = i < perColumn ? -ColumnOffset : ColumnOffset;
            var y = RowTop - (i % perColumn) * RowHeight;
            Label(Box(card, line.Action + " Name", top, new Vector2(x - 150f, y), new Vector2(500, 52)), "Text", texts[line.Name], 36f);
            var row = Button(card, RowName(line.Action), "", top, new Vector2(x + 260f, y), new Vector2(280, 52), 34f);
            rows[i] = row;
            labels[i] = row.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        }
        var message = Label(Box(card, "Message", top, new Vector2(0, RowTop - perColumn * RowHeight - 4f), new Vector2(1600, 56)),
            "Text", texts[TextKeys.KeysChoose], 36f, TextAlignment.Center, Palette.Accent);
        var screen = panel.AddComponent<KeyRebinding>(r =>
        {
            r.KeyLabels = labels;
            r.Rows = rows;
            r.Message = message;
            r.CloseAtEscape = panel.GetComponent<GoAwayAtEscapeKey>()!;
            r.Navigation = canvas.GetComponent<KeyboardNavigation>();
        });
        foreach (var line in actions)
        {
            var action = line.Action;
            rows[(int)action].OnClick.AddPersistentListener(() => screen.Choose(action));
        }
        Button(card, "Reset Keys Button", texts[TextKeys.KeysReset], new Vector2(0.5f, 0f), new Vector2(-260, 20), new Vector2(460, 90), MenuLook.ButtonText)
            .OnClick.AddPersistentListener(screen.ResetToDefaults);
        Button(card, "Keys Close Button", texts[TextKeys.Close], new Vector2(0.5f, 0f), new Vector2(260, 20), new Vector2(300, 90), MenuLook.ButtonText)
            .OnClick.AddPersistentListener(() => panel.SetActive(false));
        canvas.AddComponent<BackToPanel>(b =>
        {
            b.Panel = panel;
            b.Back = settings;
        });
        return panel;
    }
}

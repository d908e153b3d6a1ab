using System.Numerics;
using Spruce.Engine.Events;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// A modal message: a title, a message and a row of buttons on a panel, over a dimmed backdrop
/// that takes the pointer so nothing below can be used until the dialog closes. It is a canvas
/// of its own above every other (<see cref="SortingOrder"/>); a later dialog opens above an
/// earlier one. Each button runs its callback, then closes the dialog.
/// </summary>
public sealed class Dialog : Component
{
    public const int SortingOrder = 30000;

    private const float ButtonWidth = 300f;
    private const float ButtonHeight = 96f;
    private const float ButtonGap = 40f;
    private const float Margin = 50f;
    private const float TitleHeight = 80f;

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color PanelColor = Color.FromBytes(0x2B, 0x2F, 0x36);
    private static readonly Color ButtonColor = Color.FromBytes(0x3E, 0x8E, 0x7E);
    private static readonly Color TextColor = Color.FromBytes(0xF4, 0xF1, 0xEA);

    private readonly List<Button> _buttons = [];

    public string Title { get; private set; } = "";

    public string Message { get; private set; } = "";

    public IReadOnlyList<Button> Buttons => _buttons;

    public bool IsOpen { get; private set; } = true;

    /// <summary>Raised once when the dialog closes, by a button or by <see cref="Close"/>.</summary>
    public SceneEvent OnClosed { get; private set; } = new();

    /// <summary>Whether an open dialog is showing on <paramref name="scene"/>; dialogs register while enabled, so nothing searches the scene.</summary>
    public static bool AnyShowing(Scene scene) => ComponentRegistry<Dialog>.FirstOf(scene) is not null;

    protected override void OnEnable() => ComponentRegistry<Dialog>.Of(Scene).Add(this);

    protected override void OnDisable() => ComponentRegistry<Dialog>.Of(Scene).Remove(this);

    /// <summary>
    /// Opens a dialog on <paramref name="scene"/>. With no buttons it gets a single "OK" that
    /// just closes it; a button with no callback only closes it.
    /// </summary>
    public static Dialog Show(Scene scene, string title, string message, params (string Label, Action? OnClick)[] buttons)
    {
        if (buttons.Length == 0)
            buttons = [("OK", null)];
        var root = scene.CreateObject($"Dialog {title}");
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var dialog = root.AddComponent<Dialog>(d =>
        {
            d.Title = title ?? "";
            d.Message = message ?? "";
        });

        var blocker = root.CreateChild("Backdrop");
        blocker.AddComponent<UiRect>(r => r.Stretch());
        blocker.AddComponent<Image>(i => i.Color = Backdrop);

        var rowWidth = buttons.Length * ButtonWidth + (buttons.Length - 1) * ButtonGap;
        var panel = root.CreateChild("Panel");
        panel.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(MathF.Max(1100f, rowWidth + 2 * Margin), 600f));
        panel.AddComponent<Image>(i => i.Color = PanelColor);

        AddText(panel, "Title", dialog.Title, 56f, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0f, -Margin);
            r.SizeDelta = new Vector2(-2 * Margin, TitleHeight);
        });
        // The message fills the panel between the title and the buttons.
        const float above = Margin + TitleHeight + Margin;
        const float below = Margin + ButtonHeight + Margin;
        AddText(panel, "Message", dialog.Message, 38f, r =>
        {
            r.Stretch();
            r.SizeDelta = new Vector2(-2 * Margin, -(above + below));
            r.AnchoredPosition = new Vector2(0f, (below - above) / 2f);
        }, wrap: true);

        var row = panel.CreateChild("Buttons");
        row.AddComponent<UiRect>(r =>
        {
            r.SetAnchor(new Vector2(0.5f, 0f));
            r.Pivot = new Vector2(0.5f, 0f);
            r.AnchoredPosition = new Vector2(0f, Margin);
            r.SizeDelta = new Vector2(rowWidth, ButtonHeight);
        });
        for (var i = 0; i < buttons.Length; i++)
            dialog._buttons.Add(AddButton(row, dialog, i, buttons[i].Label ?? "", buttons[i].OnClick));
        return dialog;
    }

    /// <summary>Closes the dialog: it stops taking the pointer at once and is destroyed at the end of the frame.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        OnClosed.Invoke();
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }

    private static Button AddButton(SceneObject row, Dialog dialog, int index, string label, Action? onClick)
    {
        var obj = row.CreateChild($"Button {label}");
        obj.AddComponent<UiRect>(r =>
        {
            r.SetAnchor(new Vector2(0f, 0.5f));
            r.Pivot = new Vector2(0f, 0.5f);
            r.AnchoredPosition = new Vector2(index * (ButtonWidth + ButtonGap), 0f);
            r.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        });
        obj.AddComponent<Image>(i => i.Color = ButtonColor);
        var button = obj.AddComponent<Button>();
        if (onClick is not null)
            button.OnClick.AddPersistentListener(onClick);
        button.OnClick.AddPersistentListener(dialog.Close);
        AddText(obj, "Label", label, 40f, r => r.Stretch());
        return button;
    }

    private static void AddText(SceneObject parent, string name, string text, float size, Action<UiRect> place, bool wrap = false)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(place);
        obj.AddComponent<RichTextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = TextColor;
            l.Alignment = TextAlignment.Center;
            l.WrapText = wrap;
        });
    }
}

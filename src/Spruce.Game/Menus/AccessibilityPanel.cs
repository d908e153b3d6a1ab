using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Texts;
using static Spruce.Game.Look.UiParts;

namespace Spruce.Game.Menus;

/// <summary>
/// The accessibility panel, opened from the settings panel's "Accessibility" button in place of
/// the settings; its Back button and Escape go back to the settings.
/// </summary>
public static class AccessibilityPanel
{
    /// <summary>The settings panel's button that opens the accessibility panel.</summary>
    public const string OpenButtonName = "Accessibility Button";

    private static readonly Vector2 Row = new(840, 92);

    /// <summary>Builds the hidden panel on <paramref name="canvas"/> and puts its opening button on the settings panel's <paramref name="settingsCard"/>.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject settingsPanel, SceneObject settingsCard)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var (panel, card) = MenuLook.Modal(canvas, "Accessibility Panel", texts[TextKeys.AccessibilityTitle], new Vector2(1000, 800));
        panel.AddComponent<AccessibilitySettings>(s =>
        {
            s.TextSizeCaption = Switch(card, "Text Size Button", 0, s.NextTextSize);
            s.HighlightCaption = Switch(card, "Highlight Button", 1, s.ToggleHighlight);
            s.UseCaption = Switch(card, "Use Key Button", 2, s.ToggleUseKey);
            s.CaptionsCaption = Switch(card, "Captions Button", 3, s.ToggleCaptions);
            s.MotionCaption = Switch(card, "Reduced Motion Button", 4, s.ToggleReducedMotion);
        });
        Button(card, "Accessibility Back Button", texts[TextKeys.Back], new Vector2(0.5f, 0f), new Vector2(0, 40), MenuLook.HalfButton, MenuLook.ButtonText)
            .OnClick.AddPersistentListener(() => panel.SetActive(false));

        // On the settings panel's bottom row, left of its Close button.
        Button(settingsCard, OpenButtonName, texts[TextKeys.SettingsAccessibility], new Vector2(0.5f, 0f), new Vector2(-330, 48), MenuLook.HalfButton, 40f)
            .OnClick.AddPersistentListener(() =>
            {
                settingsPanel.SetActive(false);
                panel.SetActive(true);
            });
        canvas.AddComponent<PanelReturn>(r =>
        {
            r.From = panel;
            r.To = settingsPanel;
        });
        return panel;
    }

    private static TextLabel Switch(SceneObject card, string name, int row, Action press)
    {
        var button = Button(card, name, "", new Vector2(0.5f, 1f), new Vector2(0, -140 - row * 102), Row, 40f);
        button.OnClick.AddPersistentListener(press);
        return button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;
    }
}

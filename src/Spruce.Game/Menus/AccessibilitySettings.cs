using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// The accessibility panel's switches: text size (100, 125 and 150 % in turn), the colour-blind
/// highlight of what is left, hold or toggle for the use key, captions, and reduced camera
/// motion in cutscenes. Each press stores the new choice at once (<see cref="SettingsStore"/>);
/// the captions say what is chosen.
/// </summary>
public sealed class AccessibilitySettings : Component
{
    public TextLabel TextSizeCaption = null!;
    public TextLabel HighlightCaption = null!;
    public TextLabel UseCaption = null!;
    public TextLabel CaptionsCaption = null!;
    public TextLabel MotionCaption = null!;

    private SettingsStore Settings => SettingsStore.Of(Runtime);

    protected override void OnEnable() => Show();

    /// <summary>Moves to the next text size, from the largest back to the smallest.</summary>
    public void NextTextSize()
    {
        var sizes = SettingsStore.TextSizes;
        var at = sizes.IndexOf(Settings.TextSize);
        Settings.TextSize = sizes[(at + 1) % sizes.Length];
        Show();
    }

    public void ToggleHighlight()
    {
        Settings.ColourBlindHighlight = !Settings.ColourBlindHighlight;
        Show();
    }

    public void ToggleUseKey()
    {
        Settings.ToggleUse = !Settings.ToggleUse;
        Show();
    }

    public void ToggleCaptions()
    {
        Settings.Captions = !Settings.Captions;
        Show();
    }

    public void ToggleReducedMotion()
    {
        Settings.ReducedMotion = !Settings.ReducedMotion;
        Show();
    }

    private void Show()
    {
        var settings = Settings;
        var texts = GameTexts.Of(Runtime);
        TextSizeCaption.Text = texts.Format(TextKeys.TextSize, settings.TextSize);
        HighlightCaption.Text = settings.ColourBlindHighlight ? texts[TextKeys.HighlightOn] : texts[TextKeys.HighlightOff];
        UseCaption.Text = settings.ToggleUse ? texts[TextKeys.UseToggle] : texts[TextKeys.UseHold];
        CaptionsCaption.Text = settings.Captions ? texts[TextKeys.CaptionsOn] : texts[TextKeys.CaptionsOff];
        MotionCaption.Text = settings.ReducedMotion ? texts[TextKeys.ReducedMotionOn] : texts[TextKeys.ReducedMotionOff];
    }
}

namespace Spruce.Game.Shell;

/// <summary>The player-facing texts of the accessibility options: the panel's captions and the sound cues' caption lines.</summary>
public static class AccessibilityTexts
{
    public const string Title = "Accessibility";
    public const string OpenButton = "Accessibility";
    public const string Back = "Back";

    /// <summary>The text size button's caption, with the size in percent in place of {0}.</summary>
    public const string TextSize = "Text size: {0}%";

    public const string HighlightOn = "Colour-blind highlight: on";
    public const string HighlightOff = "Colour-blind highlight: off";
    public const string UseToggle = "Use key: toggle";
    public const string UseHold = "Use key: hold";
    public const string CaptionsOn = "Captions: on";
    public const string CaptionsOff = "Captions: off";
    public const string ReducedMotionOn = "Reduced camera motion: on";
    public const string ReducedMotionOff = "Reduced camera motion: off";

    public const string VacuumCue = "[vacuum humming]";
    public const string MopCue = "[mop swishing]";
    public const string SqueegeeCue = "[squeegee squeaking]";
    public const string RollerCue = "[paint roller rolling]";
    public const string TileCue = "[tile clicking into place]";
    public const string GroupDoneCue = "[chime: task group done]";
    public const string KeyTakenCue = "[key ping]";
    public const string LevelSelectionCue = "[soft tone]";
}

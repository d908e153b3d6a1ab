using Spruce.Game.Shell;

namespace Spruce.Game.Look;

/// <summary>The caption line of each sound the game makes, by its clip's name.</summary>
public static class SoundCues
{
    /// <summary>The caption of the clip named <paramref name="clipName"/>, or null for a sound with none.</summary>
    public static string? CaptionOf(string clipName) => clipName switch
    {
        "vacuum" => AccessibilityTexts.VacuumCue,
        "mop" => AccessibilityTexts.MopCue,
        "squeegee" => AccessibilityTexts.SqueegeeCue,
        "paint roller" => AccessibilityTexts.RollerCue,
        "tile" => AccessibilityTexts.TileCue,
        "group done" => AccessibilityTexts.GroupDoneCue,
        "key taken" => AccessibilityTexts.KeyTakenCue,
        "level selection" => AccessibilityTexts.LevelSelectionCue,
        _ => null,
    };
}

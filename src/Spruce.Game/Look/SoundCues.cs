using Spruce.Game.Texts;

namespace Spruce.Game.Look;

/// <summary>The caption line of each sound the game makes, by its clip's name.</summary>
public static class SoundCues
{
    /// <summary>The caption of the clip named <paramref name="clipName"/> in the texts table, or null for a sound with none.</summary>
    public static TextKey? CaptionOf(string clipName) => clipName switch
    {
        "vacuum" => TextKeys.VacuumCue,
        "mop" => TextKeys.MopCue,
        "squeegee" => TextKeys.SqueegeeCue,
        "paint roller" => TextKeys.RollerCue,
        "tile" => TextKeys.TileCue,
        "group done" => TextKeys.GroupDoneCue,
        "key taken" => TextKeys.KeyTakenCue,
        "level selection" => TextKeys.LevelSelectionCue,
        _ => null,
    };
}

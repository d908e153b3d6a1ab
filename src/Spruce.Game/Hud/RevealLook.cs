using Spruce.Engine.Rendering;
using Spruce.Game.Look;

namespace Spruce.Game.Hud;

/// <summary>
/// How "what is left" is drawn: the marker over each remaining task object, the arrow's pictures
/// (one per direction, counter-clockwise from pointing right) and the glow laid over the objects.
/// </summary>
public sealed record RevealLook(Texture Marker, Texture[] Arrows, Color Tint)
{
    /// <summary>How many directions the arrow is drawn in.</summary>
    public const int ArrowDirections = 16;

    /// <summary>The usual look: a warm ring, a light arrow on a dark disc, a warm yellow glow.</summary>
    public static RevealLook Standard() => new(ToolIcons.Marker(), Painted(ToolIcons.Arrow), Palette.RevealTint);

    /// <summary>The colour-blind-safe look: a diamond marker, an arrow on a square, in a blue and orange pair, and a blue glow.</summary>
    public static RevealLook ColourBlindSafe() => new(ToolIcons.SafeMarker(), Painted(ToolIcons.SafeArrow), Palette.SafeRevealTint);

    private static Texture[] Painted(Func<float, Texture> arrow)
    {
        var pictures = new Texture[ArrowDirections];
        for (var i = 0; i < pictures.Length; i++)
            pictures[i] = arrow(i * MathF.Tau / ArrowDirections);
        return pictures;
    }
}

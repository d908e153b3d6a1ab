using System.Numerics;
using Spruce.Engine.Rendering;
using static Spruce.Game.Look.Palette;

namespace Spruce.Game.Look;

/// <summary>The design mode's small pictures, each painted once (see <see cref="IconPainter.Cached"/>): the placement point's plus and the lock badge of a locked item.</summary>
public static class DesignIcons
{

    /// <summary>A round accent button with a dark plus: "put something here".</summary>
    public static Texture PlacementPoint() => IconPainter.Cached("placement point", "placement point", 96, p => p
        .Circle(0.5f, 0.5f, 0.48f, IconShadow)
        .Circle(0.5f, 0.5f, 0.42f, Accent)
        .Ring(0.5f, 0.5f, 0.42f, 0.05f, Text)
        .Line(Ink, 0.1f, new Vector2(0.5f, 0.28f), new Vector2(0.5f, 0.72f))
        .Line(Ink, 0.1f, new Vector2(0.28f, 0.5f), new Vector2(0.72f, 0.5f)));

    /// <summary>A padlock on a grey disc.</summary>
    public static Texture Padlock() => IconPainter.Cached("design padlock", "padlock", 64, p => p
        .Circle(0.5f, 0.5f, 0.48f, Locked)
        .Ring(0.5f, 0.4f, 0.17f, 0.07f, Text)
        .Rect(0.27f, 0.42f, 0.73f, 0.78f, Text, 0.06f)
        .Circle(0.5f, 0.58f, 0.06f, Ink));
}

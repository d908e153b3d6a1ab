using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Scenes;

/// <summary>The design mode's small pictures, each painted once (see <see cref="IconPainter.Cached"/>): the placement point's plus and the lock badge of a locked item.</summary>
public static class DesignIcons
{
    private static readonly Color Ink = Color.FromBytes(0x2B, 0x1D, 0x12);
    private static readonly Color Accent = Color.FromBytes(0xE8, 0xA2, 0x4A);
    private static readonly Color Cream = Color.FromBytes(0xF6, 0xEE, 0xDF);
    private static readonly Color Locked = Color.FromBytes(0x7C, 0x74, 0x6C);

    /// <summary>A round accent button with a dark plus: "put something here".</summary>
    public static Texture PlacementPoint() => IconPainter.Cached("placement point", "placement point", 96, p => p
        .Circle(0.5f, 0.5f, 0.48f, new Color(0f, 0f, 0f, 0.35f))
        .Circle(0.5f, 0.5f, 0.42f, Accent)
        .Ring(0.5f, 0.5f, 0.42f, 0.05f, Cream)
        .Line(Ink, 0.1f, new Vector2(0.5f, 0.28f), new Vector2(0.5f, 0.72f))
        .Line(Ink, 0.1f, new Vector2(0.28f, 0.5f), new Vector2(0.72f, 0.5f)));

    /// <summary>A padlock on a grey disc.</summary>
    public static Texture Padlock() => IconPainter.Cached("design padlock", "padlock", 64, p => p
        .Circle(0.5f, 0.5f, 0.48f, Locked)
        .Ring(0.5f, 0.4f, 0.17f, 0.07f, Cream)
        .Rect(0.27f, 0.42f, 0.73f, 0.78f, Cream, 0.06f)
        .Circle(0.5f, 0.58f, 0.06f, Ink));
}

using System.Numerics;
using Spruce.Engine.Rendering;
using static Spruce.Game.Look.Palette;

namespace Spruce.Game.Look;

/// <summary>The HUD's pictures of the tools and actions, drawn in dark ink with a touch of colour, each painted once (see <see cref="IconPainter.Cached"/>).</summary>
public static class ToolIcons
{

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The aiming dot at the middle of the view: a white dot with a soft dark rim, readable on any wall.</summary>
    /// <summary>The aim ring: a light ring in a dark outline, so it shows on light and dark surfaces alike.</summary>
    public static Texture Crosshair() => Icon("crosshair", p => p
        .Ring(0.5f, 0.5f, 0.3f, 0.24f, Ink)
        .Ring(0.5f, 0.5f, 0.3f, 0.1f, Text), size: 64);

    /// <summary>The aim ring filled: what is aimed at can be used from here.</summary>
    public static Texture CrosshairFilled() => Icon("crosshair filled", p => p
        .Circle(0.5f, 0.5f, 0.42f, Ink)
        .Circle(0.5f, 0.5f, 0.33f, Text), size: 64);

    public static Texture Vacuum() => Icon("vacuum icon", p => Disc(p)
        .Line(Ink, 0.07f, P(0.36f, 0.56f), P(0.3f, 0.34f), P(0.42f, 0.18f), P(0.56f, 0.16f))
        .Line(IconSteel, 0.07f, P(0.56f, 0.16f), P(0.78f, 0.78f))
        .Rect(0.66f, 0.78f, 0.94f, 0.88f, Ink, 0.04f)
        .Rect(0.08f, 0.52f, 0.5f, 0.84f, Ink, 0.12f)
        .Rect(0.11f, 0.55f, 0.47f, 0.81f, ToolRed, 0.1f)
        .Circle(0.2f, 0.86f, 0.07f, Ink)
        .Circle(0.4f, 0.86f, 0.07f, Ink));

    public static Texture Squeegee() => Icon("window cleaner icon", p => Disc(p)
        .Line(HandleWood, 0.1f, P(0.5f, 0.42f), P(0.5f, 0.92f))
        .Rect(0.14f, 0.3f, 0.86f, 0.44f, Ink, 0.04f)
        .Rect(0.1f, 0.22f, 0.9f, 0.3f, IconSteel, 0.02f)
        .Circle(0.24f, 0.1f, 0.05f, Water)
        .Circle(0.5f, 0.08f, 0.04f, Water)
        .Circle(0.74f, 0.11f, 0.05f, Water));

    public static Texture Mop() => Icon("mop icon", p => Disc(p)
        .Line(HandleWood, 0.07f, P(0.84f, 0.06f), P(0.44f, 0.6f))
        .Line(Text, 0.06f, P(0.42f, 0.62f), P(0.14f, 0.9f))
        .Line(Text, 0.06f, P(0.42f, 0.62f), P(0.3f, 0.93f))
        .Line(Text, 0.06f, P(0.42f, 0.62f), P(0.46f, 0.94f))
        .Line(Text, 0.06f, P(0.42f, 0.62f), P(0.62f, 0.9f))
        .Rect(0.34f, 0.54f, 0.52f, 0.66f, Ink, 0.03f)
        .Circle(0.84f, 0.84f, 0.06f, Water));

    public static Texture PaintRoller() => Roller("paint roller icon", RollerPaint, tiles: false);

    public static Texture TileRoller() => Roller("tile roller icon", Text, tiles: true);

    public static Texture EmptyHand() => Icon("hand icon", p => Disc(p)
        .Line(Ink, 0.15f, P(0.36f, 0.48f), P(0.36f, 0.16f))
        .Line(Ink, 0.15f, P(0.48f, 0.44f), P(0.48f, 0.1f))
        .Line(Ink, 0.15f, P(0.6f, 0.46f), P(0.6f, 0.14f))
        .Line(Ink, 0.14f, P(0.71f, 0.52f), P(0.72f, 0.24f))
        .Line(Ink, 0.15f, P(0.32f, 0.66f), P(0.14f, 0.46f))
        .Rect(0.28f, 0.4f, 0.79f, 0.9f, Ink, 0.16f)
        .Line(IconSkin, 0.09f, P(0.36f, 0.48f), P(0.36f, 0.16f))
        .Line(IconSkin, 0.09f, P(0.48f, 0.44f), P(0.48f, 0.1f))
        .Line(IconSkin, 0.09f, P(0.6f, 0.46f), P(0.6f, 0.14f))
        .Line(IconSkin, 0.08f, P(0.71f, 0.52f), P(0.72f, 0.24f))
        .Line(IconSkin, 0.09f, P(0.32f, 0.66f), P(0.14f, 0.46f))
        .Rect(0.31f, 0.43f, 0.76f, 0.87f, IconSkin, 0.13f));

    public static Texture Pause() => Icon("pause icon", p => Disc(p)
        .Rect(0.26f, 0.2f, 0.42f, 0.8f, Ink, 0.04f)
        .Rect(0.58f, 0.2f, 0.74f, 0.8f, Ink, 0.04f));

    public static Texture Toolbox() => Icon("toolbox icon", p => Disc(p)
        .Ring(0.5f, 0.3f, 0.14f, 0.07f, Ink)
        .Rect(0.1f, 0.34f, 0.9f, 0.86f, Ink, 0.08f)
        .Rect(0.14f, 0.38f, 0.86f, 0.82f, ToolRed, 0.06f)
        .Rect(0.1f, 0.54f, 0.9f, 0.6f, Ink)
        .Rect(0.42f, 0.5f, 0.58f, 0.66f, IconSteel, 0.02f));

    public static Texture Tick() => Icon("tick icon", p => Disc(p, Palette.Tick)
        .Line(Ink, 0.12f, P(0.18f, 0.52f), P(0.4f, 0.74f), P(0.82f, 0.26f)));

    public static Texture Cross() => Icon("cross icon", p => Disc(p, Palette.Cross)
        .Line(Ink, 0.12f, P(0.22f, 0.22f), P(0.78f, 0.78f))
        .Line(Ink, 0.12f, P(0.78f, 0.22f), P(0.22f, 0.78f)));

    /// <summary>Show what is left: an eye.</summary>
    public static Texture Reveal() => Icon("reveal icon", p => Disc(p)
        .Line(Ink, 0.08f, P(0.04f, 0.5f), P(0.28f, 0.28f), P(0.5f, 0.22f), P(0.72f, 0.28f), P(0.96f, 0.5f), P(0.72f, 0.72f), P(0.5f, 0.78f), P(0.28f, 0.72f), P(0.04f, 0.5f))
        .Circle(0.5f, 0.5f, 0.18f, Ink)
        .Circle(0.5f, 0.5f, 0.07f, Text));

    /// <summary>Where a task is left, drawn over the scene: an accent ring in a dark outline with a dot in the middle.</summary>
    public static Texture Marker() => Icon("task marker", p => p
        .Ring(0.5f, 0.5f, 0.36f, 0.2f, Ink)
        .Ring(0.5f, 0.5f, 0.36f, 0.1f, Accent)
        .Circle(0.5f, 0.5f, 0.1f, Ink)
        .Circle(0.5f, 0.5f, 0.06f, Accent), size: 64);

    /// <summary>
    /// The colour-blind-safe task marker: not a ring but a diamond, an orange outline on a dark
    /// one around a blue core, so it reads by its shape as well as its colours.
    /// </summary>
    public static Texture SafeMarker()
    {
        Vector2[] diamond = [P(0.5f, 0.1f), P(0.9f, 0.5f), P(0.5f, 0.9f), P(0.1f, 0.5f), P(0.5f, 0.1f)];
        Vector2[] core = [P(0.5f, 0.36f), P(0.64f, 0.5f), P(0.5f, 0.64f), P(0.36f, 0.5f), P(0.5f, 0.36f)];
        return Icon("safe task marker", p => p
            .Line(Ink, 0.16f, diamond)
            .Line(SafeOrange, 0.08f, diamond)
            .Line(Ink, 0.12f, core)
            .Line(SafeBlue, 0.08f, core), size: 64);
    }

    /// <summary>The colour-blind-safe arrow: a thick orange arrow outlined in dark on a blue rounded square (the usual one stands on a dark disc).</summary>
    public static Texture SafeArrow(float radians)
    {
        var along = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        var across = new Vector2(-along.Y, along.X);
        var centre = P(0.5f, 0.5f);
        var tip = centre + along * 0.3f;
        Vector2[] shaft = [centre - along * 0.26f, tip];
        Vector2[] head = [tip - along * 0.22f + across * 0.22f, tip, tip - along * 0.22f - across * 0.22f];
        return IconPainter.Cached($"safe arrow icon {radians}", "safe arrow icon", 96, p => p
            .Rect(0.06f, 0.06f, 0.94f, 0.94f, SafeBlue, 0.12f)
            .Line(Ink, 0.2f, shaft).Line(Ink, 0.2f, head)
            .Line(SafeOrange, 0.12f, shaft).Line(SafeOrange, 0.12f, head));
    }

    /// <summary>An arrow on a dark disc pointing <paramref name="radians"/> counter-clockwise from the right (screen up is up).</summary>
    public static Texture Arrow(float radians)
    {
        // The painter's y runs downwards.
        var along = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        var across = new Vector2(-along.Y, along.X);
        var centre = P(0.5f, 0.5f);
        var tip = centre + along * 0.3f;
        return IconPainter.Cached($"arrow icon {radians}", "arrow icon", 96, p => p
            .Circle(0.5f, 0.5f, 0.48f, Ink with { A = 0.75f })
            .Line(Accent, 0.12f, centre - along * 0.26f, tip)
            .Line(Accent, 0.12f, tip - along * 0.2f + across * 0.2f, tip, tip - along * 0.2f - across * 0.2f));
    }

    /// <summary>The icon <paramref name="name"/>, painted once (see <see cref="IconPainter.Cached"/>).</summary>
    private static Texture Icon(string name, Func<IconPainter, IconPainter> paint, int size = 128) => IconPainter.Cached(name, name, size, paint);

    /// <summary>The round face every icon sits on: a warm disc with a dark rim; the picture goes inside it.</summary>
    private static IconPainter Disc(IconPainter painter, Color? face = null) => painter
        .Circle(0.5f, 0.5f, 0.49f, Ink)
        .Circle(0.5f, 0.5f, 0.455f, face ?? Accent)
        .Inset(0.2f);

    /// <summary>A roller on a bent frame and handle; a tile roller's cover is marked in squares.</summary>
    private static Texture Roller(string name, Color cover, bool tiles) => Icon(name, painter =>
    {
        Disc(painter)
            .Line(IconSteel, 0.05f, P(0.74f, 0.24f), P(0.86f, 0.24f), P(0.86f, 0.48f), P(0.52f, 0.54f), P(0.52f, 0.64f))
            .Line(Ink, 0.11f, P(0.52f, 0.64f), P(0.52f, 0.92f))
            .Rect(0.1f, 0.1f, 0.76f, 0.38f, Ink, 0.07f)
            .Rect(0.13f, 0.13f, 0.73f, 0.35f, cover, 0.05f);
        if (tiles)
        {
            for (var i = 1; i < 4; i++)
                painter.Line(Ink, 0.025f, P(0.13f + i * 0.15f, 0.13f), P(0.13f + i * 0.15f, 0.35f));
            painter.Line(Ink, 0.025f, P(0.13f, 0.24f), P(0.73f, 0.24f));
        }
        return painter;
    });
}

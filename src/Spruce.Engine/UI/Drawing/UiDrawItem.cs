using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// One thing to draw, in window pixels from the top-left corner: its rectangle, the rectangle it
/// is clipped to, its colour with group opacity and state tint applied, its texture (images), its
/// text runs (texts), and its outline (thickness 0: none).
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    Graphic Graphic,
    Rect Rect,
    Rect Clip,
    Color Color,
    Texture? Texture,
    int FirstRun,
    int RunCount,
    Color OutlineColor,
    float OutlineThickness);

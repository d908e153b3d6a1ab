using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// A line or block of text drawn on the screen. Position and font size are in pixels of the
/// 1920x1080 reference screen, which the window scales to its own size.
/// </summary>
public class TextLabel : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Top-left corner of the text on the reference screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>When set, the text is centred horizontally on <see cref="Position"/>.</summary>
    public bool Centered { get; set; }
}

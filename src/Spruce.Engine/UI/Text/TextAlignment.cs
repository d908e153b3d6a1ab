namespace Spruce.Engine.UI;

/// <summary>Where a text block sits in its rectangle, and how each line is aligned.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>One tag found in rich text: where it stands, its name, whether it closes, and the value it sets.</summary>
internal sealed record RichTextTag(int Start, int Length, string Name, bool Closing, Color Color = default, float Size = 0f)
{
    /// <summary>Set when a matching tag was found, so the tag styles its text rather than showing.</summary>
    public bool Paired { get; set; }

    public int End => Start + Length;

    public TextStyle Apply(TextStyle style) => Name switch
    {
        "b" => style with { Bold = true },
        "color" => style with { Color = Color },
        _ => style with { Size = Size },
    };
}

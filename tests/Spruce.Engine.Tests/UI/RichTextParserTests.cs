using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

public class RichTextParserTests
{
    /// <summary>Spans written as "text" for plain ones and "[b|#RRGGBBAA|sN]text" for styled ones, joined by " + ".</summary>
    private static string Describe(string text) => string.Join(" + ", RichTextParser.Parse(text).Select(span =>
    {
        var style = new List<string>();
        if (span.Style.Bold)
            style.Add("b");
        if (span.Style.Color is { } c)
            style.Add($"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}");
        if (span.Style.Size is { } size)
            style.Add($"s{size}");
        return style.Count == 0 ? span.Text : $"[{string.Join("|", style)}]{span.Text}";
    }));

    [Theory]
    [InlineData("", "")]
    [InlineData("plain text", "plain text")]
    [InlineData("a <b>bold</b> word", "a  + [b]bold +  word")]
    [InlineData("<color=#FF8000>orange</color>", "[#FF8000FF]orange")]
    [InlineData("<color=#ff800080>see-through</color>", "[#FF800080]see-through")]
    [InlineData("<size=48>big</size> small", "[s48]big +  small")]
    [InlineData("<B>any case</B>", "[b]any case")]
    [InlineData("<color=\"#00FF00\">quoted</color>", "[#00FF00FF]quoted")]
    // nested tags stack their styles and unwind in order
    [InlineData("<b>x<color=#0000FF>y<size=20>z</size></color></b>!", "[b]x + [b|#0000FFFF]y + [b|#0000FFFF|s20]z + !")]
    // bad colours and sizes are no tags: the text shows them, and their closing tags too
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("<color=#12345>short</color>", "<color=#12345>short</color>")]
    [InlineData("<size=0>none</size>", "<size=0>none</size>")]
    [InlineData("<size=-4>neg</size>", "<size=-4>neg</size>")]
    [InlineData("<size=abc>word</size>", "<size=abc>word</size>")]
    // unclosed and unopened tags show as written
    [InlineData("<b>never closed", "<b>never closed")]
    [InlineData("closed only</b>", "closed only</b>")]
    [InlineData("<b>one</b></b>", "[b]one + </b>")]
    // a crossed pair keeps the outer tag; the inner one shows
    [InlineData("<b><color=#FF0000>x</b></color>", "[b]<color=#FF0000>x + </color>")]
    // unknown tags and stray angle brackets are plain text
    [InlineData("<i>italic</i>", "<i>italic</i>")]
    [InlineData("1 < 2 and <b>3</b> > 2", "1 < 2 and  + [b]3 +  > 2")]
    [InlineData("<<b>x</b>>", "< + [b]x + >")]
    [InlineData("<b", "<b")]
    [InlineData("<b></b>", "")]
    public void Rich_text_parses_into_styled_spans(string text, string expected) =>
        Assert.Equal(expected, Describe(text));
}

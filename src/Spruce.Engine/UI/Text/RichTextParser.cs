using System.Globalization;
using System.Text;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// Splits rich text into styled spans. Tags: <c>&lt;b&gt;</c> bold, <c>&lt;color=#RRGGBB&gt;</c>
/// (or #RRGGBBAA), <c>&lt;size=N&gt;</c> with N a positive number, each closed by its
/// <c>&lt;/name&gt;</c>; names in any case. A tag that is unknown, has a bad value, or has no
/// partner (an opening tag never closed, a closing tag never opened, the inner tag of a crossed
/// pair) stays in the text as written. Parsing never throws.
/// </summary>
public static class RichTextParser
{
    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        Parse(text, spans);
        return spans;
    }

    /// <summary>Appends the spans of <paramref name="text"/> to <paramref name="spans"/>.</summary>
    public static void Parse(string text, List<TextSpan> spans)
    {
        var tags = FindTags(text);
        Pair(tags);
        var styles = new Stack<TextStyle>();
        var style = default(TextStyle);
        var pending = new StringBuilder();
        var position = 0;
        foreach (var tag in tags)
        {
            pending.Append(text, position, tag.Start - position);
            position = tag.End;
            if (!tag.Paired)
            {
                pending.Append(text, tag.Start, tag.Length);
                continue;
            }
            Flush(spans, pending, style);
            if (tag.Closing)
            {
                style = styles.Pop();
            }
            else
            {
                styles.Push(style);
                style = tag.Apply(style);
            }
        }
        pending.Append(text, position, text.Length - position);
        Flush(spans, pending, style);
    }

    private static void Flush(List<TextSpan> spans, StringBuilder pending, TextStyle style)
    {
        if (pending.Length == 0)
            return;
        if (spans.Count > 0 && spans[^1].Style == style)
            spans[^1] = spans[^1] with { Text = spans[^1].Text + pending };
        else
            spans.Add(new TextSpan(pending.ToString(), style));
        pending.Clear();
    }

    /// <summary>Pairs each closing tag with the nearest open tag of its name; open tags passed over stay unpaired.</summary>
    private static void Pair(List<RichTextTag> tags)
    {
        var open = new List<RichTextTag>();
        foreach (var tag in tags)
        {
            if (!tag.Closing)
            {
                open.Add(tag);
                continue;
            }
            var match = open.FindLastIndex(t => t.Name == tag.Name);
            if (match < 0)
                continue;
            open[match].Paired = true;
            tag.Paired = true;
            open.RemoveRange(match, open.Count - match);
        }
    }

    private static List<RichTextTag> FindTags(string text)
    {
        var tags = new List<RichTextTag>();
        var start = text.IndexOf('<');
        while (start >= 0)
        {
            var end = text.IndexOf('>', start + 1);
            if (end < 0)
                break;
            var nextOpen = text.IndexOf('<', start + 1, end - start - 1);
            if (nextOpen >= 0)
            {
                // "a < b <b>": the first '<' is plain text; a tag may start at the next one.
                start = nextOpen;
                continue;
            }
            if (ReadTag(text.AsSpan(start + 1, end - start - 1), start, end - start + 1) is { } tag)
                tags.Add(tag);
            start = text.IndexOf('<', end + 1);
        }
        return tags;
    }

    private static RichTextTag? ReadTag(ReadOnlySpan<char> inner, int start, int length)
    {
        if (inner.StartsWith("/"))
        {
            var name = KnownName(inner[1..]);
            return name is null ? null : new RichTextTag(start, length, name, Closing: true);
        }
        var equals = inner.IndexOf('=');
        if (equals < 0)
            return KnownName(inner) == "b" ? new RichTextTag(start, length, "b", Closing: false) : null;
        var value = Unquote(inner[(equals + 1)..]);
        switch (KnownName(inner[..equals]))
        {
            case "color" when Color.TryParseHex(value.ToString(), out var color):
                return new RichTextTag(start, length, "color", Closing: false, Color: color);
            case "size" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
                             && float.IsFinite(size) && size > 0f:
                return new RichTextTag(start, length, "size", Closing: false, Size: size);
            default:
                return null;
        }
    }

    private static string? KnownName(ReadOnlySpan<char> name)
    {
        foreach (var known in (ReadOnlySpan<string>)["b", "color", "size"])
            if (name.Equals(known, StringComparison.OrdinalIgnoreCase))
                return known;
        return null;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}

namespace Spruce.Engine.UI;

/// <summary>A text label whose text may carry <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;size=N&gt;</c> tags (see <see cref="RichTextParser"/>).</summary>
public class RichTextLabel : TextLabel
{
    internal override void CollectSpans(string text, List<TextSpan> spans) => RichTextParser.Parse(text, spans);
}

using System.Buffers;
using System.Globalization;
using System.Text;

namespace Spruce.Engine.Diagnostics;

/// <summary>
/// Makes text safe for one line of a log or a terminal. Keys and values come from the preference
/// file and the command line, so they may hold a line break (which would forge a log line) or an
/// escape character (which a terminal would obey), and they may be megabytes long.
/// </summary>
public static class LogText
{
    /// <summary>Characters of a value that a message shows (see <see cref="Cut"/>).</summary>
    public const int MaxValueLength = 300;

    /// <summary>
    /// Characters of a whole message that reach the log; the rest is cut (see <see cref="Log.Write"/>).
    /// Room for an exception with its stack trace, but never a whole stored record.
    /// </summary>
    public const int MaxLineLength = 20_000;

    /// <summary>
    /// <paramref name="text"/> when it has at most <paramref name="maxLength"/> characters, else
    /// its start followed by <c>... (N characters in all)</c>; a character made of two chars is
    /// never split.
    /// </summary>
    public static string Cut(string text, int maxLength = MaxValueLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        if (text.Length <= maxLength)
            return text;
        var kept = maxLength > 0 && char.IsHighSurrogate(text[maxLength - 1]) ? maxLength - 1 : maxLength;
        return string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, kept)}... ({text.Length} characters in all)");
    }

    // C0, DEL and the C1 controls (U+0080 to U+009F, which some terminals obey too): char.IsControl.
    private static readonly SearchValues<char> Controls = SearchValues.Create(
        Enumerable.Range(0, 0x20).Concat(Enumerable.Range(0x7f, 0x21)).Select(c => (char)c).ToArray());

    /// <summary>
    /// <paramref name="text"/> with every control character written as an escape: <c>\n</c>,
    /// <c>\r</c>, <c>\t</c>, else <c>\u001b</c> and the like. Text without one is returned as it is.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var first = text.AsSpan().IndexOfAny(Controls);
        if (first < 0)
            return text;

        var escaped = new StringBuilder(text.Length + 8).Append(text, 0, first);
        foreach (var c in text.AsSpan(first))
        {
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                case var _ when char.IsControl(c):
                    escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }
}

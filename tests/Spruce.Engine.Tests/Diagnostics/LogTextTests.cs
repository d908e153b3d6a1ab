/*
 * Checks how text is made fit for a log line: control characters become visible escapes and
 * overlong values are cut with a note of their full length. Escape and Cut are first tested alone,
 * then through LogEntry.ToString and Log.Warning, to show that callers get the same protection
 * without asking for it.
 */
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Tests.Diagnostics;

public class LogTextTests
{
    /// <summary>
    /// A backslash already in the text is left as it is, so escaping can't be reversed: a written
    /// \n may have been a line break or those two characters.
    /// </summary>
    [Theory]
    [InlineData("plain text, ünïcode 🏠", "plain text, ünïcode 🏠")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\r\nb\tc", "a\\r\\nb\\tc")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001b[31mred\\u001b[0m")]
    [InlineData("nul\0bell\a", "nul\\u0000bell\\u0007")]
    [InlineData("del\u007f c1\u009b", "del\\u007f c1\\u009b")]
    [InlineData("\u007f before\nafter", "\\u007f before\\nafter")]
    [InlineData("back\\slash", "back\\slash")]
    public void Control_characters_are_written_as_escapes(string text, string expected)
    {
        Assert.Equal(expected, LogText.Escape(text));
    }

    [Fact]
    public void A_log_line_stays_one_line_whatever_its_message_holds()
    {
        // Unescaped, the line break would begin a second line that reads like a genuine entry, and
        // the escape sequence would set a terminal's title.
        var forged = "the preference \"x\ninfo spruce quit (exit code 0)\u001b]0;title\u0007\" holds an int";
        var entry = new LogEntry(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc), LogLevel.Warning, forged);

        Assert.Equal(
            "2025-03-04T05:06:07.000Z warning the preference \"x\\ninfo spruce quit (exit code 0)\\u001b]0;title\\u0007\" holds an int",
            entry.ToString());
    }

    /// <summary>
    /// The limit counts chars, and a text of just that length stays whole. The house takes chars 5
    /// and 6, so a limit of 5 falls back to 4, while the reported length of 10 counts it as two.
    /// </summary>
    [Theory]
    [InlineData(10, "short", "short")]
    [InlineData(5, "exact", "exact")]
    [InlineData(5, "a value too long", "a val... (16 characters in all)")]
    // A character outside the first plane is two chars: never cut between them.
    [InlineData(5, "abcd🏠efgh", "abcd... (10 characters in all)")]
    public void A_value_past_the_limit_is_cut_saying_how_long_it_was(int limit, string text, string expected)
    {
        Assert.Equal(expected, LogText.Cut(text, limit));
    }

    [Fact]
    public void A_value_is_cut_to_a_few_hundred_characters_by_default()
    {
        var cut = LogText.Cut(new string('r', 10 * 1024 * 1024));

        Assert.Equal(new string('r', LogText.MaxValueLength) + "... (10485760 characters in all)", cut);
        // Pins the constant itself, since the comparison above would hold for any value of it.
        Assert.InRange(LogText.MaxValueLength, 200, 500);
    }

    [Fact]
    public void A_whole_record_in_a_warning_reaches_no_sink_whole()
    {
        using var log = Log.Capture();

        var text = $"layout record \"Object0\" (\"{new string('9', 10 * 1024 * 1024)}\") is malformed";
        Log.Warning(text);

        var message = Assert.Single(log.Messages(LogLevel.Warning));
        // The spare 100 leaves room for the closing note, which takes 32 characters for an
        // eight-digit length.
        Assert.True(message.Length <= LogText.MaxLineLength + 100, $"a line of {message.Length} characters");
        Assert.StartsWith("layout record \"Object0\" (\"999", message);
        Assert.EndsWith($"... ({text.Length} characters in all)", message);
    }
}

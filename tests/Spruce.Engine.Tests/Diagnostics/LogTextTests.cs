/*
 * Checks that control characters in a message are escaped, so that a log entry cannot spill over
 * onto a second line or send escape sequences to a terminal.
 */
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Tests.Diagnostics;

public class LogTextTests
{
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
        // The text after the newline imitates a log line of its own. Escaping has to happen in
        // ToString, since the entry is given the raw message.
        var forged = "the preference \"x\ninfo spruce quit (exit code 0)\u001b]0;title\u0007\" holds an int";
        var entry = new LogEntry(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc), LogLevel.Warning, forged);

        Assert.Equal(
            "2025-03-04T05:06:07.000Z warning the preference \"x\\ninfo spruce quit (exit code 0)\\u001b]0;title\\u0007\" holds an int",
            entry.ToString());
    }
}

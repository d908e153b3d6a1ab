using Spruce.Engine.Diagnostics;

namespace Spruce.App;

/// <summary>
/// Writes one of the program's own messages to the terminal as one line, its control characters
/// escaped as the log writes them: the messages quote the player's text (a scene name, a path),
/// which could otherwise break the line or send the terminal escape sequences.
/// </summary>
internal static class TerminalLine
{
    public static void Write(TextWriter writer, string message) => writer.WriteLine(LogText.Escape(message));
}

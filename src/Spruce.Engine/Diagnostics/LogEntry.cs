namespace Spruce.Engine.Diagnostics;

/// <summary>One line of the diagnostic log.</summary>
public readonly record struct LogEntry(DateTime UtcTime, LogLevel Level, string Message)
{
    /// <summary>
    /// The line as written to stderr and the log file: one line, whatever the message holds
    /// (see <see cref="LogText.Escape"/>).
    /// </summary>
    public override string ToString() =>
        $"{UtcTime:yyyy-MM-ddTHH:mm:ss.fffZ} {LevelWord(Level)} {LogText.Escape(Message)}";

    private static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}

namespace Spruce.Engine.Diagnostics;

/// <summary>
/// The diagnostic log. Lines go to every installed sink (the program installs stderr and
/// <c>spruce.log</c>) and to any capture open on the current flow of execution, which is how a
/// test reads the lines of its own game without seeing those of tests running beside it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Writes a line of the given level to every sink and to the open capture; a message longer
    /// than <see cref="LogText.MaxLineLength"/> is cut (a whole stored record, say).
    /// </summary>
    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(DateTime.UtcNow, level, LogText.Cut(message, LogText.MaxLineLength));
        // Lines may come from another thread (a program the game started has ended, say); the
        // sinks see one line at a time.
        lock (Gate)
        {
            foreach (var sink in _sinks)
                sink.Write(entry);
        }
        CurrentCapture.Value?.Add(entry);
    }

    /// <summary>Installs a sink for every later line.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = [.. _sinks, sink];
    }

    /// <summary>Removes a sink installed with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>
    /// Starts recording the lines written on this flow of execution (and the tasks it starts)
    /// until the returned capture is disposed.
    /// </summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c);
        CurrentCapture.Value = capture;
        return capture;
    }
}

namespace Spruce.Engine.Diagnostics;

/// <summary>The lines recorded by <see cref="Log.Capture"/>; disposing it ends the recording.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? _outer;
    private readonly Action<LogCapture?> _restore;
    private readonly List<LogEntry> _entries = [];

    internal LogCapture(LogCapture? outer, Action<LogCapture?> restore)
    {
        _outer = outer;
        _restore = restore;
    }

    /// <summary>The lines recorded so far, in order.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    /// <summary>The messages of the recorded lines of one level.</summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Whether a line with exactly this message was recorded.</summary>
    public bool Contains(string message) => Entries.Any(e => e.Message == message);

    internal void Add(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
        _outer?.Add(entry);
    }

    /// <summary>Ends the recording.</summary>
    public void Dispose() => _restore(_outer);
}

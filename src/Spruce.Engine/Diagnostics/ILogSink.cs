namespace Spruce.Engine.Diagnostics;

/// <summary>A destination for diagnostic log lines.</summary>
public interface ILogSink
{
    /// <summary>Writes one line.</summary>
    void Write(in LogEntry entry);
}

namespace Spruce.Engine.Diagnostics;

/// <summary>A destination for diagnostic log lines.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

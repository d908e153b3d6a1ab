namespace Spruce.Engine.Diagnostics;

/// <summary>Writes log lines to the standard error stream.</summary>
public sealed class StderrLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    /// <summary>Writes the lines of <paramref name="minimum"/> level and above.</summary>
    public StderrLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        if (entry.Level >= _minimum)
            Console.Error.WriteLine(entry.ToString());
    }
}

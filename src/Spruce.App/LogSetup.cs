using Spruce.Engine.Diagnostics;

namespace Spruce.App;

/// <summary>
/// The program's log sinks: warnings and errors on stderr, so a player's terminal stays quiet,
/// and every line in the log file. Disposing removes them.
/// </summary>
internal sealed class LogSetup : IDisposable
{
    private readonly StderrLogSink _stderr = new(LogLevel.Warning);
    private readonly FileLogSink _file;

    private LogSetup(string logPath)
    {
        _file = new FileLogSink(logPath);
        Log.AddSink(_stderr);
        Log.AddSink(_file);
    }

    public static LogSetup Install(string logPath) => new(logPath);

    public void Dispose()
    {
        Log.RemoveSink(_stderr);
        Log.RemoveSink(_file);
        _file.Dispose();
    }
}

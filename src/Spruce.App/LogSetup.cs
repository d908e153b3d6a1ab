using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;

namespace Spruce.App;

/// <summary>
/// The program's log sinks: warnings and errors on stderr, so a player's terminal stays quiet,
/// and every line in the data folder's log file. The data folder is made here, once the terminal
/// can show why it could not be; a log file that cannot be opened leaves the terminal alone, with
/// a warning. Disposing removes the sinks.
/// </summary>
internal sealed class LogSetup : IDisposable
{
    private readonly StderrLogSink _stderr = new(LogLevel.Warning);
    private readonly FileLogSink _file;

    private LogSetup(DataFolder folder)
    {
        Log.AddSink(_stderr);
        folder.Ensure();
        _file = new FileLogSink(folder.LogPath);
        Log.AddSink(_file);
        if (_file.Failure is { } failure)
            Log.Warning($"cannot write the log file: {failure}; logging to the terminal only");
        folder.WarnIfWritableByOthers();
    }

    public static LogSetup Install(DataFolder folder) => new(folder);

    public void Dispose()
    {
        Log.RemoveSink(_stderr);
        Log.RemoveSink(_file);
        _file.Dispose();
    }
}

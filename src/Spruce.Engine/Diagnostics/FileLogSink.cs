using System.Text;

namespace Spruce.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (the game's <c>spruce.log</c>), opened as a
/// <see cref="PrivateAppendFile"/>. A file grown past <see cref="MaxBytes"/> is moved to
/// <c>NAME.1</c> when the sink opens, so the log never grows without bound. A file that cannot be
/// opened leaves the sink writing nothing, with the reason in <see cref="Failure"/>.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size past which an existing log file is moved to <c>NAME.1</c> when the sink opens.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Added to the file's name for the previous log.</summary>
    public const string PreviousSuffix = ".1";

    private StreamWriter? _writer;

    /// <summary>Opens (or creates, for the user only) the log file at <paramref name="path"/>.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.LinkTarget is null && info.Length > MaxBytes)
                MoveToPrevious(path);
            _writer = new StreamWriter(PrivateAppendFile.Open(path), new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = e.Message;
        }
    }

    /// <summary>Moves the log to <c>NAME.1</c>, private to the user as the log itself is.</summary>
    private static void MoveToPrevious(string path)
    {
        var previous = path + PreviousSuffix;
        File.Move(path, previous, overwrite: true);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(previous, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>The log file's path.</summary>
    public string Path { get; }

    /// <summary>Why the file could not be opened; null when lines reach it.</summary>
    public string? Failure { get; }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        if (_writer is null)
            return;
        try
        {
            _writer.WriteLine(entry.ToString());
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the line still reached the other sinks.
        }
    }

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}

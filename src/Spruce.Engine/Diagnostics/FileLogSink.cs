namespace Spruce.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (the game's <c>spruce.log</c>). A file grown past
/// <see cref="MaxBytes"/> is moved to <c>NAME.1</c> when the sink opens, so the log never
/// grows without bound. A file that cannot be written disables the sink with one line on stderr.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size past which an existing log file is moved to <c>NAME.1</c> when the sink opens.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private StreamWriter? _writer;

    /// <summary>Opens (or creates, for the user only) the log file at <paramref name="path"/>.</summary>
    public FileLogSink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxBytes)
                File.Move(path, path + ".1", overwrite: true);
            var options = new FileStreamOptions
            {
                Mode = FileMode.Append,
                Access = FileAccess.Write,
                Share = FileShare.ReadWrite,
            };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            _writer = new StreamWriter(new FileStream(path, options)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {e.Message}");
        }
    }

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

/*
 * Checks where FileLogSink agrees to write and what state it leaves on disk. Every test gets its
 * own temporary folder, puts something at LogPath or leaves it empty, opens a sink there, and then
 * inspects the files, their Unix modes or the sink's Failure text. A refused path is reported
 * through Failure and not by an exception, so the tests go on to use the sink after a refusal.
 * File modes, links and pipes are central here, hence the exclusion of Windows.
 */
using System.Runtime.Versioning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Tests.Preferences;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Diagnostics;

[UnsupportedOSPlatform("windows")]
public sealed class FileLogSinkTests : IDisposable
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string LogPath => _temp.PathOf("spruce.log");

    /// <summary>
    /// The fixed UTC time makes the whole output line predictable, so tests can compare complete
    /// lines including the timestamp.
    /// </summary>
    private static LogEntry Line(string message) => new(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc), LogLevel.Info, message);

    [Fact]
    public void A_new_log_is_private_to_the_user_and_plain_utf8()
    {
        // The sink is disposed before the file is read, so the checks don't depend on when it
        // flushes or how it shares the file.
        using (var sink = new FileLogSink(LogPath))
        {
            Assert.Null(sink.Failure);
            sink.Write(Line("first"));
            sink.Write(Line("ünïcode"));
        }

        Assert.Equal(UserOnly, File.GetUnixFileMode(LogPath));
        var bytes = File.ReadAllBytes(LogPath);
        // 0xEF is the first byte of a UTF-8 byte order mark. ReadAllLines would silently skip the
        // mark, so the raw bytes are checked.
        Assert.NotEqual((byte)0xEF, bytes[0]);
        Assert.Equal(
            ["2025-01-02T03:04:05.000Z info first", "2025-01-02T03:04:05.000Z info ünïcode"],
            File.ReadAllLines(LogPath));
    }

    [UnixFact]
    public void A_named_pipe_at_the_log_is_refused_without_waiting_for_a_reader()
    {
        UnixOnly.Fifo(LogPath);

        // Opening a pipe for writing waits for a reader: the wait for the sink is only a guard, so
        // a regression fails here instead of hanging the run.
        var opening = Task.Run(() => new FileLogSink(LogPath));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(30)), "opening the log waited on the named pipe");
        using var sink = opening.Result;

        Assert.Equal($"{LogPath} is not a regular file, which the game does not write to", sink.Failure);
        // Writing to a sink that has refused its path must be harmless: an exception here would
        // fail the test.
        sink.Write(Line("dropped"));
    }

    [UnixFact]
    public void A_named_pipe_with_a_reader_at_the_log_is_refused_too()
    {
        UnixOnly.Fifo(LogPath);
        // A reader opened without waiting keeps the pipe open, so a writer's open would not wait.
        using var reader = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(
            OpenReadNonBlocking(LogPath), ownsHandle: true), FileAccess.Read);

        using var sink = new FileLogSink(LogPath);

        Assert.Equal($"{LogPath} is not a regular file, which the game does not write to", sink.Failure);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen(string path, int flags);

    private static nint OpenReadNonBlocking(string path)
    {
        // The libc call reports failure by a negative result, not by an exception, so the
        // descriptor is checked before it is wrapped.
        var fd = NativeOpen(path, 0x800);
        Assert.True(fd >= 0, "the pipe could not be opened for reading");
        return fd;
    }

    [UnixFact]
    public void A_log_moved_to_the_previous_log_is_narrowed_to_the_user()
    {
        // One byte over the limit makes the sink move the file on opening. The wide mode, read and
        // write for everybody, would travel with the move unless it is narrowed.
        File.WriteAllBytes(LogPath, new byte[FileLogSink.MaxBytes + 1]);
        File.SetUnixFileMode(LogPath, (UnixFileMode)0b110_110_110);

        // Nothing is written: opening the sink is enough to move the old log and create the new
        // one.
        using (new FileLogSink(LogPath))
        {
        }

        Assert.Equal(UserOnly, File.GetUnixFileMode(LogPath + FileLogSink.PreviousSuffix));
        Assert.Equal(UserOnly, File.GetUnixFileMode(LogPath));
    }

    [Fact]
    public void An_existing_log_is_appended_to_and_narrowed_to_the_user()
    {
        File.WriteAllText(LogPath, "earlier\n");
        // The mode is set separately because the one given at creation depends on the process's
        // umask.
        File.SetUnixFileMode(LogPath, UserOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherWrite);

        using (var sink = new FileLogSink(LogPath))
            sink.Write(Line("later"));

        Assert.Equal(["earlier", "2025-01-02T03:04:05.000Z info later"], File.ReadAllLines(LogPath));
        Assert.Equal(UserOnly, File.GetUnixFileMode(LogPath));
    }

    /// <summary>
    /// With no target the link dangles, and a plain open for writing would create the file it
    /// points to. That case therefore checks that the target still doesn't exist.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_symbolic_link_in_place_of_the_log_is_refused_and_its_target_left_alone(bool targetExists)
    {
        var target = _temp.PathOf("someone-elses-file");
        if (targetExists)
            File.WriteAllText(target, "theirs\n");
        File.CreateSymbolicLink(LogPath, target);

        using (var sink = new FileLogSink(LogPath))
        {
            Assert.Contains("symbolic link", sink.Failure);
            Assert.Contains(LogPath, sink.Failure);
            sink.Write(Line("must not arrive"));
        }

        Assert.Equal(targetExists, File.Exists(target));
        if (targetExists)
            Assert.Equal("theirs\n", File.ReadAllText(target));
        // LinkTarget is null for a regular file, so this proves the link was neither followed by a
        // replacement nor removed.
        Assert.NotNull(new FileInfo(LogPath).LinkTarget);
    }

    [Fact]
    public void A_log_grown_too_large_is_moved_to_the_previous_log()
    {
        // Each "x" takes one byte in UTF-8, so the character count is also the file size compared
        // below.
        File.WriteAllText(LogPath, new string('x', (int)FileLogSink.MaxBytes + 1));

        using (var sink = new FileLogSink(LogPath))
            sink.Write(Line("fresh"));

        Assert.Equal(FileLogSink.MaxBytes + 1, new FileInfo(LogPath + FileLogSink.PreviousSuffix).Length);
        Assert.Equal(["2025-01-02T03:04:05.000Z info fresh"], File.ReadAllLines(LogPath));
    }
}

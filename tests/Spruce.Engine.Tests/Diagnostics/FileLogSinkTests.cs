/*
 * Tests the log file sink against real files in a temporary folder: permissions, encoding,
 * appending, symbolic links and moving an oversized log aside. Each test prepares what is at
 * LogPath, opens a sink on it, writes lines and disposes the sink before it examines the files.
 * Problems on opening are reported through the sink's Failure text and not by an exception. The
 * folder is removed after each test by Dispose.
 */
using System.Runtime.Versioning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Tests.Preferences;

namespace Spruce.Engine.Tests.Diagnostics;

/// <summary>
/// Unix file modes are not supported on Windows; the attribute tells the platform analyzer that the
/// calls below are meant for other systems.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class FileLogSinkTests : IDisposable
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private string LogPath => _temp.PathOf("spruce.log");

    /// <summary>
    /// A fixed UTC time makes whole lines comparable; its zero milliseconds appear as .000Z.
    /// </summary>
    private static LogEntry Line(string message) => new(new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc), LogLevel.Info, message);

    [Fact]
    public void A_new_log_is_private_to_the_user_and_plain_utf8()
    {
        using (var sink = new FileLogSink(LogPath))
        {
            Assert.Null(sink.Failure);
            sink.Write(Line("first"));
            sink.Write(Line("ünïcode"));
        }

        Assert.Equal(UserOnly, File.GetUnixFileMode(LogPath));
        var bytes = File.ReadAllBytes(LogPath);
        // 0xEF is the first byte of a UTF-8 byte order mark. The raw bytes are checked because
        // ReadAllLines would silently skip the mark.
        Assert.NotEqual((byte)0xEF, bytes[0]);
        Assert.Equal(
            ["2025-01-02T03:04:05.000Z info first", "2025-01-02T03:04:05.000Z info ünïcode"],
            File.ReadAllLines(LogPath));
    }

    [Fact]
    public void An_existing_log_is_appended_to_and_narrowed_to_the_user()
    {
        File.WriteAllText(LogPath, "earlier\n");
        // Set explicitly, since the mode of a newly created file depends on the process's umask.
        // The sink must take these extra rights away from a file that it did not create.
        File.SetUnixFileMode(LogPath, UserOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherWrite);

        using (var sink = new FileLogSink(LogPath))
            sink.Write(Line("later"));

        Assert.Equal(["earlier", "2025-01-02T03:04:05.000Z info later"], File.ReadAllLines(LogPath));
        Assert.Equal(UserOnly, File.GetUnixFileMode(LogPath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_symbolic_link_in_place_of_the_log_is_refused_and_its_target_left_alone(bool targetExists)
    {
        var target = _temp.PathOf("someone-elses-file");
        if (targetExists)
            File.WriteAllText(target, "theirs\n");
        // With targetExists false the link dangles, and opening it for writing in the ordinary way
        // would create the target. The File.Exists check below catches that case.
        File.CreateSymbolicLink(LogPath, target);

        using (var sink = new FileLogSink(LogPath))
        {
            Assert.Contains("symbolic link", sink.Failure);
            Assert.Contains(LogPath, sink.Failure);
            // Writing to a sink that failed to open must do nothing and must not throw.
            sink.Write(Line("must not arrive"));
        }

        Assert.Equal(targetExists, File.Exists(target));
        if (targetExists)
            Assert.Equal("theirs\n", File.ReadAllText(target));
        // The link itself has to survive, neither deleted nor replaced by a regular log.
        Assert.NotNull(new FileInfo(LogPath).LinkTarget);
    }

    [Fact]
    public void A_log_grown_too_large_is_moved_to_the_previous_log()
    {
        // One byte above the limit, as each x takes a single byte in UTF-8. The same length is
        // then expected of the previous log, which shows that the old content was moved whole.
        File.WriteAllText(LogPath, new string('x', (int)FileLogSink.MaxBytes + 1));

        using (var sink = new FileLogSink(LogPath))
            sink.Write(Line("fresh"));

        Assert.Equal(FileLogSink.MaxBytes + 1, new FileInfo(LogPath + FileLogSink.PreviousSuffix).Length);
        Assert.Equal(["2025-01-02T03:04:05.000Z info fresh"], File.ReadAllLines(LogPath));
    }
}

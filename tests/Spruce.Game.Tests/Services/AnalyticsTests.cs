/*
 * Checks the analytics log, a file with one JSON object per line for each screen the game reports,
 * and what happens when the file cannot be written. Some tests append to an AnalyticsFile
 * directly, while others go through the static Analytics, which also writes each screen to the
 * game's log. Analytics needs a runtime, so the class keeps a host alive for the length of each
 * test. The file sits in a temporary folder that each test gets afresh.
 */
using System.Text.Json;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Game.Services;
using Spruce.Engine.Tests.Support;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Has an offset of two hours on purpose: 05:06:07 here must be written as 03:06:07 in UTC.
    /// </summary>
    private static readonly DateTimeOffset Moment = new(2025, 3, 4, 5, 6, 7, TimeSpan.FromHours(2));

    private readonly TempFolder _folder = new();

    // The analytics file belongs to a runtime: the screens below are those of this one.
    private readonly HeadlessHost _host = new(new SceneRegistry());

    /// <summary>
    /// The runtime goes first, as its analytics file lies in the folder.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private string FilePath => _folder.File("analytics.log");

    [Theory]
    [InlineData("L3Renovate_Done")]
    [InlineData("Level No 2")]
    [InlineData("Lvl0Des_Done")]
    [InlineData("say \"hi\"\n\\ ünïcode")]
    public void Each_screen_is_one_json_line_with_the_utc_time_and_the_name(string screen)
    {
        var file = new AnalyticsFile(FilePath, new FixedClock(Moment));

        file.Append(screen);

        var lines = File.ReadAllLines(FilePath);
        // The last name holds a real line break, which must be written as an escape; otherwise the
        // file would have more than one line.
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        // Compares the order of the properties too: time first, then screen.
        Assert.Equal(["time", "screen"], json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2025-03-04T03:06:07.0000000Z", json.RootElement.GetProperty("time").GetString());
        Assert.Equal(screen, json.RootElement.GetProperty("screen").GetString());
    }

    [Fact]
    public void Screens_are_appended_in_order_to_what_the_file_already_holds()
    {
        // Ends with a line break, so the next screen starts on a line of its own.
        File.WriteAllText(FilePath, "{\"time\":\"2024-01-01T00:00:00.0000000Z\",\"screen\":\"Menu\"}\n");
        Analytics.WriteTo(new AnalyticsFile(FilePath));
        using var log = Log.Capture();

        Analytics.LogScreen("Level No 2");
        Analytics.LogScreen("L2Renovate_Done");

        var screens = File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("screen").GetString());
        Assert.Equal(["Menu", "Level No 2", "L2Renovate_Done"], screens);
        // Only the two new screens are logged; the line already in the file is not reported again.
        Assert.Equal(["analytics screen \"Level No 2\"", "analytics screen \"L2Renovate_Done\""], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_log_still_gets_every_screen()
    {
        // A plain file used as if it were a folder, so opening anything beneath it fails whatever
        // the user's rights.
        var blocked = _folder.File("not-a-folder");
        File.WriteAllText(blocked, "");
        Analytics.WriteTo(new AnalyticsFile(Path.Combine(blocked, "analytics.log")));
        using var log = Log.Capture();

        Analytics.LogScreen("ModeSel");
        Analytics.LogScreen("LevelSel");

        // Two screens failed to reach the file, yet there is one warning; the log keeps both
        // names.
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.StartsWith("analytics cannot write", warning);
        Assert.Equal(2, log.Messages(LogLevel.Info).Count(m => m.StartsWith("analytics screen")));
    }

    [Fact]
    public void Configuring_the_services_points_analytics_at_the_given_file()
    {
        // No WriteTo here: the game's constructor passes the path to GameServices.Configure, which
        // must connect it to Analytics.
        using var game = new AdTestGame(analyticsPath: FilePath);

        Analytics.LogScreen("RU");

        Assert.Contains("\"screen\":\"RU\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void Every_line_of_a_new_file_is_a_json_object_for_a_standard_reader_and_the_file_is_private()
    {
        var file = new AnalyticsFile(FilePath, new FixedClock(Moment));

        file.Append("Menu");
        file.Append("Level No 2");

        var bytes = File.ReadAllBytes(FilePath);
        // An opening brace as the very first byte means there is no byte order mark, which
        // Utf8JsonReader would reject.
        Assert.Equal((byte)'{', bytes[0]);
        // Read as a standard reader would: each line its own document, nothing skipped.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowMultipleValues = true });
        var screens = new List<string?>();
        // Read moves to the opening brace of the next object and ParseValue takes the reader to
        // its end, so each pass handles one line's object.
        while (reader.Read())
        {
            using var line = JsonDocument.ParseValue(ref reader);
            screens.Add(line.RootElement.GetProperty("screen").GetString());
        }
        Assert.Equal(["Menu", "Level No 2"], screens);
        Assert.All(File.ReadAllLines(FilePath), line => Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind));
        // Owner read and write and nothing else. Windows has no Unix file modes and the call would
        // throw there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [UnixFact]
    public void A_symbolic_link_in_place_of_the_file_is_refused_and_its_target_left_alone()
    {
        var target = _folder.File("someone-elses-file");
        File.WriteAllText(target, "theirs\n");
        File.CreateSymbolicLink(FilePath, target);
        Analytics.WriteTo(new AnalyticsFile(FilePath));
        using var log = Log.Capture();

        Analytics.LogScreen("ModeSel");
        Analytics.LogScreen("LevelSel");

        // Had the link been followed, the screens would stand after this text.
        Assert.Equal("theirs\n", File.ReadAllText(target));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("symbolic link", warning);
        Assert.Contains(FilePath, warning);
    }

    [UnixFact]
    public void A_named_pipe_in_place_of_the_file_is_refused_without_waiting_for_a_reader()
    {
        // Opening a named pipe for writing normally blocks until something opens it for reading,
        // and nothing does here. The file must therefore be refused before such an open.
        UnixOnly.Fifo(FilePath);
        var file = new AnalyticsFile(FilePath);
        using var log = Log.Capture();

        // The wait is only a guard, so a regression fails here instead of hanging the run.
        var logging = Task.Run(() => file.Append("ModeSel"));
        Assert.True(logging.Wait(TimeSpan.FromSeconds(30)), "the analytics line waited on the named pipe");

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        // The path comes twice: once as the file that cannot be written and once within the
        // reason.
        Assert.Equal($"analytics cannot write {FilePath}: {FilePath} is not a regular file, which the game does not write to; screen names go to the log only", warning);
    }
}

/*
 * Checks that text taken from the command line cannot break up or flood the program's error
 * messages. Two theories call the launcher in-process and read the captured error writer, one with
 * control characters in a value and one with a value of a million characters. The screenshot case
 * goes through ProgramRun instead, because it needs a window.
 */
using Spruce.App;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.App;

/// <summary>
/// Text from the command line shows in the program's messages as one safe line: control
/// characters escaped, as the log writes them, and a very long value cut, saying how long it was.
/// </summary>
public sealed class UserTextMessageTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Holds a real line break followed by words that look like a log entry, then the escape
    /// sequence that clears a terminal.
    /// </summary>
    private const string Hostile = "x\ninfo spruce quit (exit code 0)\u001b[2J";
    /// <summary>
    /// The same text as it must be printed: the doubled backslashes make these literal characters,
    /// so it has to be kept in step with the constant above.
    /// </summary>
    private const string Escaped = "x\\ninfo spruce quit (exit code 0)\\u001b[2J";

    /// <summary>
    /// Each expected text is only the start of the message, as what follows is a list of scenes or
    /// a system error. A refused option gives 2, a failed write gives 1.
    /// </summary>
    public static TheoryData<string, string[], int, string> Cases => new()
    {
        { "unknown scene", ["--headless", "--frames", "1", "--scene", Hostile], 2, $"spruce: unknown scene \"{Escaped}\"; the scenes are: " },
        { "unwritable dump", ["--headless", "--frames", "1", "--dump-scene", $"/nonexistent-folder/{Hostile}.json"], 1, $"spruce: cannot write the scene dump /nonexistent-folder/{Escaped}.json: " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Control_characters_of_the_users_text_are_escaped_in_the_message(string what, string[] args, int exitCode, string start)
    {
        var code = GameLauncher.Run([.. args, "--data-dir", _data.Path], _stdout, _stderr);

        Assert.Equal(exitCode, code);
        // A raw line break in the value would split the message in two and fail here.
        var line = Assert.Single(_stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(start, line);
        Assert.DoesNotContain('\u001b', line);
        Assert.True(line.Length > 0, what);
    }

    /// <summary>
    /// The arguments stop at the option whose value is missing; the test appends the long value.
    /// </summary>
    public static TheoryData<string, string[], int, string> LongCases => new()
    {
        { "unknown scene", ["--headless", "--frames", "1", "--scene"], 2, "spruce: unknown scene \"" },
        { "bad game preference", ["--headless", "--frames", "1", "--pref"], 2, "spruce: --pref CurrentLevel needs a whole number" },
        { "bad frame count", ["--headless", "--frames"], 2, "spruce: --frames needs a positive whole number, got \"" },
    };

    [Theory]
    [MemberData(nameof(LongCases))]
    public void A_very_long_value_is_cut_in_the_message_saying_how_long_it_was(string what, string[] args, int exitCode, string start)
    {
        var value = new string('7', 1_000_000);
        // The trailing x makes the value no number, as two of the cases need. It also brings the
        // length to 1,000,001. For the preference that count covers only the part after
        // "CurrentLevel=".
        string[] valueArgs = what == "bad game preference" ? ["CurrentLevel=" + value + "x"] : [value + "x"];

        var code = GameLauncher.Run([.. args, .. valueArgs, "--data-dir", _data.Path], _stdout, _stderr);

        Assert.Equal(exitCode, code);
        // Only the first line is examined, so further output after the message does not matter.
        var line = _stderr.ToString().Split('\n')[0];
        Assert.StartsWith(start, line);
        Assert.True(line.Length < 1000, $"{what}: a line of {line.Length} characters");
        Assert.Contains($"(1000001 characters in all)", line);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_saved_is_reported_with_its_path_escaped()
    {
        var run = ProgramRun.Start(["--frames", "2", "--data-dir", _data.Path, "--screenshot", $"/nonexistent-folder/{Hostile}.png"]);

        Assert.Equal(1, run.ExitCode);
        // Other lines may appear in the error output, but exactly one may report the screenshot.
        var line = Assert.Single(run.StderrLines, l => l.StartsWith("spruce: cannot save the screenshot"));
        Assert.StartsWith($"spruce: cannot save the screenshot /nonexistent-folder/{Escaped}.png: ", line);
        Assert.DoesNotContain('\u001b', run.Stderr);
    }
}

/*
 * Drives the game launcher in-process with scripted or random input and checks the exit code and
 * the text it writes. A test usually writes a script with Script, passes its path to Run, and then
 * reads what Run left in the two string writers. Exit code 0 means the run ended well, 1 that a
 * started run failed, and 2 that the script or options were refused. xUnit builds a new instance
 * for each test case, so the temporary folder and both writers start empty, and Dispose removes
 * the folder's owner afterwards.
 */
using Spruce.App;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.App;

/// <summary><c>--script</c> and <c>--monkey</c> run in-process, headless, with their output captured.</summary>
[Collection(ProgramCollection.Name)]
public sealed class ScriptOptionTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _data.Dispose();

    private static string Example(string name) => Path.Combine(AppContext.BaseDirectory, "examples", name);

    /// <summary>
    /// The script goes in the temporary root, beside the "data" folder and not in it, so writing it
    /// does not create the folder that a refused run must leave absent. A second call in one test
    /// would overwrite the first script.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(_data.Path, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The data folder is only named here, not created, so whether it exists afterwards shows
    /// whether the launcher got as far as using it.
    /// </summary>
    private int Run(params string[] args) =>
        GameLauncher.Run([.. args, "--data-dir", Path.Combine(_data.Path, "data")], _stdout, _stderr);

    /// <summary>
    /// Splits the captured text again on each read, so read it after Run. Trimming also drops the
    /// carriage return that a Windows line ending leaves behind.
    /// </summary>
    private string[] StderrLines => _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void The_documented_example_walks_the_menus_headless_and_exits_0()
    {
        var code = Run("--headless", "--ads", "off", "--script", Example("menus.txt"));

        // The captured error text is the assertion message, so a failed run shows its own reason
        // instead of a bare exit code.
        Assert.True(code == 0, _stderr.ToString());
        Assert.DoesNotContain("spruce:", _stderr.ToString());
    }

    [Fact]
    public void The_documented_keys_example_finds_the_use_key_set_by_pref_and_refuses_it_for_another_action()
    {
        var code = Run("--headless", "--ads", "off", "--scene", "MainMenu", "--pref", "Key.Use=Q", "--script", Example("rebind.txt"));

        Assert.True(code == 0, _stderr.ToString());
        Assert.DoesNotContain("spruce:", _stderr.ToString());
    }

    [Theory]
    [InlineData("wait 2\nkey E sideways\n", "line 2 \"key E sideways\": \"sideways\" is neither down nor up")]
    [InlineData("# comment\nclick 10\n", "line 2 \"click 10\": expected one of")]
    [InlineData("wait 1\nscreenshot menu.png\n", "line 2 \"screenshot menu.png\": a screenshot needs the window, so the script cannot run with --headless")]
    public void A_malformed_script_is_refused_before_the_first_frame_with_its_line_and_exit_2(string text, string reason)
    {
        var path = Script(text);

        var code = Run("--headless", "--script", path);

        Assert.Equal(2, code);
        Assert.StartsWith($"spruce: --script {path} {reason}", StderrLines[0]);
        // One line in all: a refused script must not be followed by further messages.
        Assert.Single(StderrLines);
        Assert.False(Directory.Exists(Path.Combine(_data.Path, "data")), "nothing may start for a script that cannot run");
    }

    [Fact]
    public void A_script_that_cannot_be_read_is_refused_with_exit_2()
    {
        var path = Path.Combine(_data.Path, "missing.txt");

        // The path is never written to, so reading it fails. Only the start of the message is
        // compared, because the rest is the cause of the failure.
        Assert.Equal(2, Run("--headless", "--script", path));
        Assert.StartsWith($"spruce: --script {path}: cannot read it: ", StderrLines[0]);
    }

    [Theory]
    [InlineData("screenshot", "prefs.db")]
    [InlineData("dump", "prefs.db")]
    [InlineData("dump", "spruce.log")]
    public void A_screenshot_or_dump_onto_the_game_s_own_file_is_refused(string step, string file)
    {
        // Must be the same folder that Run passes as --data-dir, or the target would not be the
        // game's own file.
        var data = Path.Combine(_data.Path, "data");
        var path = Script($"wait 1\n{step} {Path.Combine(data, file)}\n");

        // Run without --headless, since that option gets a screenshot step refused for want of a
        // window, which would hide the overwrite message.
        Assert.Equal(2, Run("--script", path));
        Assert.Contains($"line 2 \"{step} ", StderrLines[0]);
        Assert.Contains($"would overwrite {file}, the game's own file in the data folder", StderrLines[0]);
    }

    [Fact]
    public void A_check_that_fails_ends_the_run_with_exit_1_naming_its_line()
    {
        var path = Script("wait until scene MainMenu within 20 s\nexpect text Play\nexpect scene GamePlay\nexpect text Play\n");

        var code = Run("--headless", "--script", path);

        Assert.Equal(1, code);
        Assert.Contains($"spruce: --script {path} line 3 \"expect scene GamePlay\": the scene is \"MainMenu\", not \"GamePlay\"", StderrLines);
    }

    [Fact]
    public void Frames_that_run_out_before_the_script_ends_fail_the_run_naming_the_step_it_was_on()
    {
        var path = Script("wait 100\nexpect scene MainMenu\n");

        Assert.Equal(1, Run("--headless", "--frames", "20", "--script", path));
        Assert.Contains($"spruce: --script {path}: the run stopped at line 1 \"wait 100\", before the script's end", StderrLines);
    }

    [Fact]
    public void The_game_quitting_while_the_script_waits_after_its_last_input_is_a_normal_end()
    {
        // The main menu's Quit button, clicked: the game quits while the click's last frame is waited for.
        var path = Script("wait until scene MainMenu within 20 s\nclick 960 850\nwait 5 s\n");

        Assert.Equal(0, Run("--headless", "--ads", "off", "--script", path));
        Assert.DoesNotContain(StderrLines, line => line.StartsWith("spruce:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--script x.txt --autoplay", "--autoplay and --script both take the place of the keyboard and mouse, so only one can be given")]
    [InlineData("--monkey 3 --script x.txt", "--script and --monkey both take the place of the keyboard and mouse, so only one can be given")]
    [InlineData("--monkey -1", "--monkey needs a seed, a whole number from 0 to 2147483647, got \"-1\"")]
    [InlineData("--monkey many", "--monkey needs a seed, a whole number from 0 to 2147483647, got \"many\"")]
    public void Conflicting_or_bad_options_exit_2(string args, string message)
    {
        // Splitting on spaces works because no option value in the cases contains one. No test
        // creates x.txt, so the conflict has to be reported ahead of any trouble reading it.
        Assert.Equal(2, Run(["--headless", .. args.Split(' ')]));
        Assert.Equal($"spruce: {message}", StderrLines[0]);
    }

    [Fact]
    public void A_short_monkey_run_tours_every_scene_and_exits_0_with_its_summary()
    {
        // 600 frames of 0.05 s make 30 s of game time, within which the run has to reach all six
        // scenes listed below.
        var code = Run("--headless", "--monkey", "3", "--frame-time", "0.05", "--frames", "600");

        Assert.True(code == 0, _stderr.ToString());
        Assert.StartsWith("monkey: seed 3, ", _stdout.ToString());
        foreach (var scene in new[] { "Splash", "MainMenu", "GameModes", "LevelSelection", "Intro", "GamePlay" })
            Assert.Contains($"{scene} ", _stdout.ToString());
        Assert.Contains("managed heap ", _stdout.ToString());
    }
}

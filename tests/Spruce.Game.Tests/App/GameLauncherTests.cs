/*
 * Calls GameLauncher.Run inside the test process and judges a run by what it leaves behind: the
 * exit code, the captured stdout and stderr, and the files in a temporary data folder. Run passes
 * the arguments on with the two shared writers, and StderrLines cuts the error text into lines for
 * comparison. Tests about stored data either seed prefs.db through PreferenceStore before the run
 * or open it afterwards. Tests about logging read spruce.log from the folder or collect messages
 * with Log.Capture, which has to start before the run.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;
using Spruce.App;
using Spruce.Engine.Tests.Support;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.App;

/// <summary>The program run in-process, headless, with its output captured.</summary>
[Collection(ProgramCollection.Name)]
public sealed class GameLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case starts with an empty
    /// folder and empty writers.
    /// </summary>
    private readonly TempFolder _data = new();
    /// <summary>
    /// Nothing clears the writers between runs, so a test that calls Run twice sees the output of
    /// both runs joined together.
    /// </summary>
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _data.Dispose();

    private int Run(params string[] args) => GameLauncher.Run(args, _stdout, _stderr);

    /// <summary>
    /// Trimming removes the carriage return of a Windows line end, so expected lines compare equal
    /// on either platform. Blank lines are dropped, so the indexes count lines with text.
    /// </summary>
    private string[] StderrLines => _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// The first string of a row is the expected message and the rest become the argument array:
    /// the second row runs "--headless --frames" and expects the missing value to be named.
    /// </summary>
    [Theory]
    [InlineData("spruce: unknown option --foo", "--foo")]
    [InlineData("spruce: missing value for --frames", "--headless", "--frames")]
    [InlineData("spruce: --frames needs a positive whole number, got \"0\"", "--headless", "--frames", "0")]
    [InlineData("spruce: --screenshot needs the window, so it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    public void A_bad_command_line_exits_2_with_one_line_and_the_usage(string firstLine, params string[] args)
    {
        var code = Run(args);

        Assert.Equal(2, code);
        Assert.Equal(firstLine, StderrLines[0]);
        // Takes everything after the first line break, so the usage must follow the message
        // directly and nothing may come after it.
        Assert.Equal(Usage.Text, _stderr.ToString()[(_stderr.ToString().IndexOf('\n') + 1)..]);
        Assert.Empty(_stdout.ToString());
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data.Path));
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        Assert.Equal(0, Run("--help"));

        Assert.Equal(Usage.Text, _stdout.ToString());
        Assert.Empty(_stderr.ToString());
        // The comparison above would still pass if the usage text forgot an option, so the names
        // are looked up in the text itself.
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--frames", "--screenshot", "--pref", "--print-prefs", "--dump-scene", "--ads", "--window", "--fullscreen", "--help" })
            Assert.Contains(option, Usage.Text);
    }

    [Fact]
    public void Version_prints_the_program_version_and_exits_0()
    {
        Assert.Equal(0, Run("--version"));

        // The carriage return is removed because line ends differ by platform. The \S* lets a
        // suffix follow the three numbers, as in "spruce 1.2.3-beta".
        Assert.Matches(@"^spruce [0-9]+\.[0-9]+\.[0-9]+\S*\n$", _stdout.ToString().Replace("\r", ""));
        Assert.Empty(_stderr.ToString());
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data.Path));
    }

    [Fact]
    public void An_unknown_scene_exits_2_naming_the_registered_scenes()
    {
        var code = Run("--headless", "--frames", "3", "--data-dir", _data.Path, "--scene", "Attic");

        Assert.Equal(2, code);
        // Comparing the whole array demands exactly one line, so unlike a bad command line this
        // fault prints no usage. The scene names are matched in order, so registering another
        // scene means changing this text.
        Assert.Equal(["spruce: unknown scene \"Attic\"; the scenes are: Splash, MainMenu, GameModes, LevelSelection, Intro, GamePlay, Gallery, EngineShowcase, LevelEnding"], StderrLines);
    }

    [Fact]
    public void Headless_frames_run_and_exit_0_with_a_start_and_quit_line_in_the_log()
    {
        var code = Run("--headless", "--frames", "3", "--data-dir", _data.Path);

        Assert.Equal(0, code);
        // A normal run keeps both streams empty; its messages are looked for in the log file
        // instead.
        Assert.Empty(_stderr.ToString());
        Assert.Empty(_stdout.ToString());
        var log = File.ReadAllText(_data.File("spruce.log"));
        // The folder path is escaped because dots or backslashes in it would otherwise act as
        // regex syntax.
        Assert.Matches(@"info spruce \S+ starting; data folder " + System.Text.RegularExpressions.Regex.Escape(_data.Path), log);
        Assert.Contains("scene \"Splash\" loaded", log);
        Assert.Contains("info spruce quit (exit code 0)", log);
    }

    [Theory]
    [InlineData(new string[0], "ads on")]
    [InlineData(new[] { "--ads", "off" }, "ads off")]
    public void The_game_services_get_the_ads_setting_and_the_analytics_file_of_the_data_folder(string[] adsOption, string ads)
    {
        // An empty adsOption adds no arguments, so the first row checks the default, which is ads
        // on.
        var code = Run(["--headless", "--frames", "2", "--data-dir", _data.Path, .. adsOption]);

        Assert.Equal(0, code);
        Assert.Contains($"info {ads}; analytics {_data.File("analytics.log")}", File.ReadAllText(_data.File("spruce.log")));
        // Called after the run has ended, so the missing file shows two things: the run itself
        // wrote no analytics, and a late call does not reach the data folder either.
        Spruce.Game.Services.Analytics.LogScreen("After the run");
        Assert.False(File.Exists(_data.File("analytics.log")));
    }

    [Fact]
    public void The_scene_dump_holds_the_splash_scene_as_it_was_before_quitting()
    {
        var dump = _data.File("scene.json");

        Assert.Equal(0, Run("--headless", "--frames", "2", "--data-dir", _data.Path, "--dump-scene", dump));

        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Splash", json.RootElement.GetProperty("scene").GetString());
        // Paths are not unique (the room has two window panes): the first of each will do.
        var objects = json.RootElement.GetProperty("objects").EnumerateArray()
            .GroupBy(o => o.GetProperty("path").GetString()!).ToDictionary(g => g.Key, g => g.First());
        // The splash object may carry further components, so one is searched for, while the Ads
        // object must hold exactly the one listed.
        Assert.Contains("Splash", Components(objects["Splash UI"]));
        Assert.Equal(["Adds"], Components(objects["Ads"]));
        Assert.Equal("Spruce", objects["Splash UI/Title/Text"].GetProperty("text").GetString());
    }

    /// <summary>
    /// Keeps the order of the dump. GetProperty throws when an object has no "components" entry,
    /// which fails the test.
    /// </summary>
    private static string[] Components(JsonElement obj) =>
        obj.GetProperty("components").EnumerateArray().Select(c => c.GetString()!).ToArray();

    [Fact]
    public void A_scene_dump_that_cannot_be_written_is_reported_and_exits_1()
    {
        // The parent folder does not exist, so opening the file for writing fails.
        var dump = Path.Combine(_data.Path, "missing-folder", "scene.json");

        var code = Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--dump-scene", dump);

        // A failure while producing output gives 1, whereas a command line that is refused gives
        // 2.
        Assert.Equal(1, code);
        // Assert.Single demands one line and returns it. The text after the last colon is the
        // reason for the failure, which is left unchecked.
        Assert.StartsWith($"spruce: cannot write the scene dump {dump}: ", Assert.Single(StderrLines));
    }

    [Fact]
    public void Print_prefs_prints_the_set_preferences_as_one_typed_json_object()
    {
        // The engine showcase writes no preferences of its own.
        var code = Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--print-prefs", "--scene", "EngineShowcase",
            "--pref", "volume=0.5", "--pref", "name=Ann", "--pref", "level=3", "--pref", "level=4", "--pref", "code=1e5");

        Assert.Equal(0, code);
        var line = Assert.Single(_stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var prefs = json.RootElement;
        Assert.Equal(0.5, prefs.GetProperty("volume").GetDouble());
        Assert.Equal("Ann", prefs.GetProperty("name").GetString());
        Assert.Equal(4, prefs.GetProperty("level").GetInt32());
        // "1e5" could be read as the number 100000, but it has to stay a string.
        Assert.Equal(JsonValueKind.String, prefs.GetProperty("code").ValueKind);
        // Five --pref options give four entries, because level is set twice and the later value,
        // 4, replaces 3. An extra key written by the scene would break this count.
        Assert.Equal(4, prefs.EnumerateObject().Count());
    }

    [Fact]
    public void Preferences_set_in_one_run_are_stored_in_the_data_folder_for_the_next()
    {
        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--pref", "volume=0.25", "--pref", "name=Ann"));
        Assert.True(File.Exists(_data.File("prefs.db")));

        // This run gets no --pref, so the values it prints can come only from what the first run
        // stored.
        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--print-prefs"));

        // Parses the joined output of both runs, which works only if the first one printed
        // nothing.
        using var json = JsonDocument.Parse(_stdout.ToString());
        Assert.Equal(0.25, json.RootElement.GetProperty("volume").GetDouble());
        Assert.Equal("Ann", json.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Pref_stores_the_games_own_keys_with_the_type_the_game_reads()
    {
        // "Sensitivity=1" looks like a whole number but must be stored as a float, the type the
        // game reads. "other=1" is not a game key, so its look decides and it becomes an int.
        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", _data.Path,
            "--pref", "Sensitivity=1", "--pref", "CurrentLevel=3", "--pref", "other=1"));

        using var store = PreferenceStore.Open(new DataFolder(_data.Path));
        // TryGetValue returns the value along with its kind, so 1 stored as an int would not pass
        // for 1 stored as a float.
        Assert.True(store.TryGetValue("Sensitivity", out var sensitivity));
        Assert.Equal(PreferenceValue.FromFloat(1f), sensitivity);
        Assert.True(store.TryGetValue("CurrentLevel", out var level));
        Assert.Equal(PreferenceValue.FromInt(3), level);
        Assert.True(store.TryGetValue("other", out var other));
        Assert.Equal(PreferenceValue.FromInt(1), other);
    }

    [Fact]
    public void Pref_with_a_value_a_games_key_cannot_hold_exits_2_before_anything_starts()
    {
        var code = Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--pref", "CurrentLevel=three");

        Assert.Equal(2, code);
        Assert.Equal("spruce: --pref CurrentLevel needs a whole number (the game reads it as an int), got \"three\"", StderrLines[0]);
        // An empty folder shows that the value was refused before a log or a store was created.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data.Path));
    }

    /// <summary>
    /// Covers the store with the side files SQLite may put next to it (-wal, -shm, -journal), both
    /// logs, and a store set aside as damaged, whose name carries a time stamp.
    /// </summary>
    public static TheoryData<string, string> OwnFiles => new()
    {
        { "--dump-scene", "prefs.db" },
        { "--dump-scene", "prefs.db-wal" },
        { "--dump-scene", "prefs.db-journal" },
        { "--dump-scene", "spruce.log" },
        { "--dump-scene", "analytics.log" },
        { "--screenshot", "prefs.db" },
        { "--screenshot", "prefs.db-shm" },
        { "--screenshot", "spruce.log" },
        { "--screenshot", "prefs.db.damaged-20250304T050607Z" },
    };

    [Theory]
    [MemberData(nameof(OwnFiles))]
    public void Output_pointed_at_a_file_of_the_data_folder_exits_2_naming_it_and_leaves_it_alone(string option, string name)
    {
        var file = _data.File(name);
        File.WriteAllText(file, "the player's");
        // --screenshot cannot be combined with --headless. With both given, the run would stop on
        // that fault and not reach the overwrite check.
        string[] window = option == "--screenshot" ? [] : ["--headless"];

        var code = Run([.. window, "--frames", "1", "--data-dir", _data.Path, option, file]);

        Assert.Equal(2, code);
        Assert.Equal(
            [$"spruce: {option} {file} would overwrite {name}, the game's own file in the data folder {_data.Path}; choose another file"],
            StderrLines);
        Assert.Equal("the player's", File.ReadAllText(file));
        // The file made by the test is still the sole entry, so the refusal came before the run
        // created anything of its own.
        Assert.Equal([file], Directory.EnumerateFileSystemEntries(_data.Path));
    }

    /// <summary>
    /// The link's target lies in a second temporary folder, so a log written through the link would
    /// change a file outside the data folder.
    /// </summary>
    [UnixFact]
    public void A_symbolic_link_at_the_log_is_refused_and_the_run_logs_to_the_terminal_only()
    {
        using var elsewhere = new TempFolder();
        var target = elsewhere.File("someone-elses-file");
        File.WriteAllText(target, "theirs\n");
        File.CreateSymbolicLink(_data.File("spruce.log"), target);
        using var log = Log.Capture();

        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", _data.Path));

        Assert.Equal("theirs\n", File.ReadAllText(target));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains("symbolic link", warning);
        Assert.EndsWith("; logging to the terminal only", warning);
    }

    [Fact]
    public void A_stored_key_with_control_characters_stays_on_one_line_of_the_log()
    {
        // Opening the store first creates prefs.db and its table, which the raw INSERT below
        // relies on.
        using (var store = PreferenceStore.Open(new DataFolder(_data.Path)))
            store.SetInt("CurrentLevel", 2);
        // Microsoft.Data.Sqlite pools connections by default, which could keep the file open after
        // Dispose. With pooling off it is closed before the run opens it.
        using (var connection = new SqliteConnection($"Data Source={_data.File("prefs.db")};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The C# escapes put a real line break and a real escape character into the key, so an
            // unescaped log would show a forged quit line. Kind 9 is what makes the store warn
            // about the row.
            command.CommandText = "INSERT INTO prefs VALUES ('evil\ninfo spruce quit (exit code 0)\u001b[2J', 9, 1)";
            command.ExecuteNonQuery();
        }

        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", _data.Path));

        var lines = File.ReadAllLines(_data.File("spruce.log"));
        var warning = Assert.Single(lines, l => l.Contains(" warning "));
        Assert.Contains("\"evil\\ninfo spruce quit (exit code 0)\\u001b[2J\" has kind 9", warning);
        // If the line break got through, the rest of the key would start a line without a time
        // stamp and fail here.
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\S+Z (info|warning|error) ", l));
        // In the escaped warning "info" follows the characters \n and not a space, so the forged
        // text is not counted and one genuine quit line remains.
        Assert.Single(lines, l => l.Contains(" info spruce quit"));
        Assert.DoesNotContain(lines, l => l.Contains('\u001b'));
    }

    [Fact]
    public void Game_keys_stored_with_another_type_are_read_as_the_default_with_a_warning_each()
    {
        using (var store = PreferenceStore.Open(new DataFolder(_data.Path)))
        {
            // The text "3" would convert to a number, yet a string under an int key still has to
            // cause a warning.
            store.SetString("CurrentLevel", "3");
            store.SetInt("Sensitivity", 1);
        }
        using var log = Log.Capture();

        Assert.Equal(0, Run("--headless", "--frames", "3", "--data-dir", _data.Path, "--scene", "GamePlay"));

        var warnings = log.Messages(LogLevel.Warning).ToArray();
        // Assert.Single allows one matching warning for this key over the whole three-frame run;
        // warnings about other things do not disturb it.
        Assert.Single(warnings, w => w.StartsWith("the preference \"CurrentLevel\" holds a string but is read as an int"));
        Assert.Single(warnings, w => w.StartsWith("the preference \"Sensitivity\" holds an int but is read as a float"));
    }
}

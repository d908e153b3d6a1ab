using System.Text.Json;
using Spruce.App;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.App;

/// <summary>The program run in-process, headless, with its output captured.</summary>
public sealed class GameLauncherTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    public void Dispose() => _data.Dispose();

    private int Run(params string[] args) => GameLauncher.Run(args, _stdout, _stderr);

    private string[] StderrLines => _stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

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
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--frames", "--screenshot", "--pref", "--print-prefs", "--dump-scene", "--ads", "--window", "--fullscreen", "--help" })
            Assert.Contains(option, Usage.Text);
    }

    [Fact]
    public void An_unknown_scene_exits_2_naming_the_registered_scenes()
    {
        var code = Run("--headless", "--frames", "3", "--data-dir", _data.Path, "--scene", "Attic");

        Assert.Equal(2, code);
        Assert.Equal(["spruce: unknown scene \"Attic\"; the scenes are: Splash, MainMenu, GameModes, LevelSelection, Intro, GamePlay, EngineShowcase"], StderrLines);
    }

    [Fact]
    public void Headless_frames_run_and_exit_0_with_a_start_and_quit_line_in_the_log()
    {
        var code = Run("--headless", "--frames", "3", "--data-dir", _data.Path);

        Assert.Equal(0, code);
        Assert.Empty(_stderr.ToString());
        Assert.Empty(_stdout.ToString());
        var log = File.ReadAllText(_data.File("spruce.log"));
        Assert.Matches(@"info spruce \S+ starting; data folder " + System.Text.RegularExpressions.Regex.Escape(_data.Path), log);
        Assert.Contains("scene \"Splash\" loaded", log);
        Assert.Contains("info spruce quit (exit code 0)", log);
    }

    [Theory]
    [InlineData(new string[0], "ads on")]
    [InlineData(new[] { "--ads", "off" }, "ads off")]
    public void The_game_services_get_the_ads_setting_and_the_analytics_file_of_the_data_folder(string[] adsOption, string ads)
    {
        var code = Run(["--headless", "--frames", "2", "--data-dir", _data.Path, .. adsOption]);

        Assert.Equal(0, code);
        Assert.Contains($"info {ads}; analytics {_data.File("analytics.log")}", File.ReadAllText(_data.File("spruce.log")));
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
        Assert.Contains("Splash", Components(objects["Splash UI"]));
        Assert.Equal(["Adds"], Components(objects["Ads"]));
        Assert.Equal("Spruce", objects["Splash UI/Title/Text"].GetProperty("text").GetString());
    }

    private static string[] Components(JsonElement obj) =>
        obj.GetProperty("components").EnumerateArray().Select(c => c.GetString()!).ToArray();

    [Fact]
    public void A_scene_dump_that_cannot_be_written_is_reported_and_exits_1()
    {
        var dump = Path.Combine(_data.Path, "missing-folder", "scene.json");

        var code = Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--dump-scene", dump);

        Assert.Equal(1, code);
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
        Assert.Equal(JsonValueKind.String, prefs.GetProperty("code").ValueKind);
        Assert.Equal(4, prefs.EnumerateObject().Count());
    }

    [Fact]
    public void Preferences_set_in_one_run_are_stored_in_the_data_folder_for_the_next()
    {
        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--pref", "volume=0.25", "--pref", "name=Ann"));
        Assert.True(File.Exists(_data.File("prefs.db")));

        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", _data.Path, "--print-prefs"));

        using var json = JsonDocument.Parse(_stdout.ToString());
        Assert.Equal(0.25, json.RootElement.GetProperty("volume").GetDouble());
        Assert.Equal("Ann", json.RootElement.GetProperty("name").GetString());
    }
}

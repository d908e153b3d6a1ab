using System.Text.Json;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Window;

/// <summary>A script playing the program in the window, in place of the keyboard and mouse, with screenshots on its way.</summary>
public sealed class ScriptWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void A_new_player_s_first_run_to_the_level_selection_shows_each_screen_and_only_the_first_level_open()
    {
        var (menu, modes, levels) = (_data.File("menu.png"), _data.File("modes.png"), _data.File("levels.png"));
        var (dump, script) = (_data.File("levels.json"), _data.File("journey.txt"));
        File.WriteAllText(script, $"""
            wait until scene MainMenu within 30 s
            expect text Play
            wait 0.5 s
            screenshot {menu}
            click 960 470
            wait until scene GameModes within 30 s
            expect text Design
            wait 0.5 s
            screenshot {modes}
            click 420 560
            wait until scene LevelSelection within 30 s
            expect text Cleaning levels
            wait 0.5 s
            screenshot {levels}
            """);

        var run = ProgramRun.Start(["--ads", "off", "--script", script, "--dump-scene", dump, "--data-dir", _data.File("data")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        var shots = new[] { menu, modes, levels }.Select(PngImage.Read).ToList();
        Assert.All(shots, shot => Assert.Equal((1280, 720), (shot.Width, shot.Height)));
        Assert.All(shots, shot => Assert.True(Colours(shot) > 50, "a screenshot is blank"));
        Assert.NotEqual(shots[0].Rgba, shots[1].Rgba);
        Assert.NotEqual(shots[1].Rgba, shots[2].Rgba);
        // The script ended on the level selection: the run's scene dump holds its own texts and buttons.
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("LevelSelection", json.RootElement.GetProperty("scene").GetString());
        var shown = json.RootElement.GetProperty("objects").EnumerateArray().Where(o => o.GetProperty("activeInHierarchy").GetBoolean()).ToList();
        var texts = shown.Where(o => o.TryGetProperty("text", out _)).Select(o => o.GetProperty("text").GetString()).ToList();
        Assert.Contains("Cleaning levels", texts);
        Assert.Contains("Continue", texts);
        var levelButtons = shown.Where(o => o.TryGetProperty("interactable", out _)
            && o.GetProperty("path").GetString()!.Contains("CleaningModes/Level ", StringComparison.Ordinal)).ToList();
        Assert.Equal(11, levelButtons.Count);
        Assert.Equal(["Level 1"], levelButtons.Where(o => o.GetProperty("interactable").GetBoolean())
            .Select(o => o.GetProperty("path").GetString()!.Split('/')[^1]));
    }

    private static int Colours(PngImage image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                seen.Add(image.Pixel(x, y));
        return seen.Count;
    }
}

using System.Text.Json;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Window;

/// <summary>A script playing the program in the window, in place of the keyboard and mouse, with screenshots on its way.</summary>
public sealed class ScriptWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void A_script_clicks_its_way_from_the_main_menu_to_the_mode_screen_taking_a_screenshot_of_each()
    {
        var (menu, modes, dump, script) = (_data.File("menu.png"), _data.File("modes.png"), _data.File("modes.json"), _data.File("journey.txt"));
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
            """);

        var run = ProgramRun.Start(["--ads", "off", "--script", script, "--dump-scene", dump, "--data-dir", _data.File("data")]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        var (first, second) = (PngImage.Read(menu), PngImage.Read(modes));
        Assert.Equal((1280, 720), (first.Width, first.Height));
        Assert.True(Colours(first) > 50, "the main menu's screenshot is blank");
        Assert.True(Colours(second) > 50, "the mode screen's screenshot is blank");
        Assert.NotEqual(first.Rgba, second.Rgba);
        // The script ended on the mode screen: the run's scene dump holds its own texts.
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("GameModes", json.RootElement.GetProperty("scene").GetString());
        var texts = json.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("activeInHierarchy").GetBoolean() && o.TryGetProperty("text", out _))
            .Select(o => o.GetProperty("text").GetString()).ToList();
        Assert.Contains("Cleaning", texts);
        Assert.Contains("Design", texts);
        Assert.Contains("Story", texts);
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

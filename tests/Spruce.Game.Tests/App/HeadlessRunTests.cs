using Spruce.App;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.App;

/// <summary>The program's headless mode steps, loads and paces as the tests' headless host does.</summary>
public sealed class HeadlessRunTests
{
    private static (string Prefs, string Scene) RunBot(int frames)
    {
        using var data = new TempFolder();
        var stdout = new StringWriter();
        var dump = data.File("scene.json");
        GameLauncher.Run(
            ["--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay",
                "--data-dir", data.File("data"), "--print-prefs", "--dump-scene", dump],
            stdout, new StringWriter());
        return (stdout.ToString(), File.ReadAllText(dump));
    }

    [Fact]
    public void Two_bot_runs_of_the_same_frames_from_a_fresh_data_folder_end_in_the_same_state()
    {
        // Long enough for several background loads (the menus, the levels won on the way).
        const int frames = 3000;

        var first = RunBot(frames);
        var second = RunBot(frames);

        Assert.Contains("\"CurrentLevel\":", first.Prefs);
        Assert.Equal(first.Prefs, second.Prefs);
        Assert.Equal(first.Scene, second.Scene);
    }
}

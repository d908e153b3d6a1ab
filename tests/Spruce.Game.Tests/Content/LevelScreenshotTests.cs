using Spruce.Game.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Content;

/// <summary>Levels of the house drawn in the window under a virtual screen: a real picture, not a blank or a single colour.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelScreenshotTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowTheory]
    [InlineData(2)]
    [InlineData(9)]
    public void A_level_of_the_house_is_drawn_and_not_blank(int level)
    {
        var shot = _data.File($"level-{level}.png");
        var run = ProgramRun.Start(["--scene", GamePlayScene.Name, "--frames", "90", "--screenshot", shot, "--data-dir", _data.Path,
            "--pref", $"CurrentLevel={level}", "--pref", $"UnlockedLevel={level}"]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        Assert.DoesNotContain(run.StderrLines, line => line.Contains(" warning ") || line.Contains(" error "));
        var image = PngImage.Read(shot);
        var colours = new Dictionary<int, int>();
        long brightness = 0, samples = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image.Pixel(x, y);
                var colour = (r >> 4) << 8 | (g >> 4) << 4 | (b >> 4);
                colours[colour] = colours.GetValueOrDefault(colour) + 1;
                brightness += r + g + b;
                samples++;
            }
        }
        // A blank frame, or the HUD over an empty backdrop, has a few colours, one of them covering four fifths of it.
        Assert.True(colours.Count > 80, $"only {colours.Count} colours: the picture is nearly blank");
        Assert.True(colours.Values.Max() < samples * 0.6, $"one colour covers {colours.Values.Max()} of {samples} samples");
        var mean = brightness / (3.0 * samples);
        Assert.InRange(mean, 60, 230);
    }
}

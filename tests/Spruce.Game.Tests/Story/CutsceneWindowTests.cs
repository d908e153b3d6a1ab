using Spruce.Game.Scenes;
using Spruce.Game.Story;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Story;

/// <summary>
/// The kitchen level's ending cutscene as the window draws it, three quarters through: later
/// than the win's own delay after the level's end, when the win panel and its ad used to cover it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CutsceneWindowTests : IDisposable
{
    private const int Kitchen = 2;
    private const float FrameTime = 0.02f;

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private PngImage Shot(string name, int frames)
    {
        var shot = _data.File(name);
        var run = ProgramRun.Start(["--scene", LevelEndingScene.Name, "--frame-time", "0.02", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data-dir", _data.Path, "--pref", $"CurrentLevel={Kitchen}", "--pref", $"UnlockedLevel={Kitchen}"]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        Assert.DoesNotContain(run.StderrLines, line => line.Contains(" warning ") || line.Contains(" error "));
        return PngImage.Read(shot);
    }

    [WindowFact]
    public void Late_in_the_cutscene_the_view_is_the_cutscene_camera_s_with_its_caption_and_no_hud_nor_win_panel()
    {
        var level = TestContent.House.Current.Levels[Kitchen]!;
        var cutscene = TestContent.House.Current.Cutscenes!.Cutscenes.Single(c => c.Name == level.Cutscene);
        // The last group finishes, and the cutscene starts, this long into the scene.
        var end = LevelEndingCheck.StartAfter + (level.Groups.Length - 1) * LevelEndingCheck.Between;
        var before = Shot("before.png", (int)(0.8 / FrameTime));
        Assert.True(cutscene.Seconds * 0.75 > Spruce.Game.Play.GameManager.WinDelay, "the cutscene no longer outlasts the win's delay: take the frame later");
        var middle = Shot("middle.png", (int)((end + cutscene.Seconds * 0.75) / FrameTime) + 10);

        // Play shows the HUD's orange skip and pause buttons top right; the cutscene clears the HUD.
        Assert.True(Orange(before, 0.75, 1, 0, 0.2) > 200, "the HUD's buttons are not in the frame before the end");
        Assert.True(Orange(middle, 0.75, 1, 0, 0.2) < 20, $"{Orange(middle, 0.75, 1, 0, 0.2)} orange pixels of the HUD in the cutscene");
        // The cutscene's skip button, bottom right.
        Assert.True(Orange(middle, 0.8, 1, 0.85, 0.97) > 500, "no skip button in the cutscene");

        // The caption strip across the middle, low down: a dark band with light letters on it.
        int dark = 0, letters = 0, samples = 0;
        // The strip's foot stands 190 reference pixels (of 1080) above the screen's foot; it is 96 high.
        var strip = middle.Height - (190 + 48) * middle.Height / 1080;
        for (var y = strip - 20; y <= strip + 20; y++)
            for (var x = middle.Width / 2 - 300; x < middle.Width / 2 + 300; x++)
            {
                var (r, g, b) = middle.Pixel(x, y);
                if (r < 120 && g < 110 && b < 100)
                    dark++;
                if (r > 225 && g > 215 && b > 195)
                    letters++;
                samples++;
            }
        Assert.True(dark > samples / 2, $"the caption's strip in {dark} of {samples} pixels");
        Assert.True(letters > samples / 50, $"the caption's letters in {letters} of {samples} pixels");

        // Another camera: the room seen from elsewhere, not the player's view.
        double difference = 0;
        var count = 0;
        for (var y = before.Height / 4; y < before.Height * 3 / 4; y += 2)
            for (var x = 0; x < before.Width; x += 2)
            {
                var (r1, g1, b1) = before.Pixel(x, y);
                var (r2, g2, b2) = middle.Pixel(x, y);
                difference += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                count++;
            }
        Assert.True(difference / count > 60, $"the view changed by {difference / count:0} on average: still the player's camera?");
    }

    private static int Orange(PngImage image, double fromX, double toX, double fromY, double toY)
    {
        var count = 0;
        for (var y = (int)(image.Height * fromY); y < (int)(image.Height * toY); y++)
            for (var x = (int)(image.Width * fromX); x < (int)(image.Width * toX); x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (r > 200 && g is > 130 and < 185 && b < 110)
                    count++;
            }
        return count;
    }
}

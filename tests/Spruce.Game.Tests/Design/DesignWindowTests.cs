/*
 * Runs the real program in a window for 90 frames of design mode, with a temporary data folder,
 * and judges it by its exit code, its error output and a screenshot. The placement points are
 * recognised by colour alone, by counting orange pixels outside the areas where the HUD lies.
 */
using Spruce.Game.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Design;

[Collection(WindowCollection.Name)]
public sealed class DesignWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void The_first_design_level_draws_its_placement_points_over_the_room_without_a_warning()
    {
        var shot = _data.File("design.png");
        var run = ProgramRun.Start(["--scene", GamePlayScene.Name, "--pref", "Mode=1", "--frames", "90", "--screenshot", shot, "--data-dir", _data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        var image = PngImage.Read(shot);
        int accent = 0, samples = 0;
        // The placement points' orange discs over the living room, away from the HUD's buttons along the top and the info panel with its viewpoint buttons.
        for (var y = image.Height / 7; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                if (x < image.Width * 0.45f && y < image.Height * 0.38f)
                    continue;
                var (r, g, b) = image.Pixel(x, y);
                if (r > 200 && g is > 130 and < 185 && b < 110)
                    accent++;
                samples++;
            }
        }
        // Every second pixel is sampled both ways. At 1280 by 720, for example, that makes 172,992
        // samples, and at least 173 of them must be orange.
        Assert.True(accent > samples / 1000, $"placement point orange in {accent} of {samples} samples");
        Assert.DoesNotContain(run.StderrLines, line => line.Contains(" warning ") || line.Contains(" error "));
    }
}

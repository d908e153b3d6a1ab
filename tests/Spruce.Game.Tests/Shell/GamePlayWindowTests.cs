/*
 * Starts the program on its gameplay scene for 90 frames and judges the screenshot by counting
 * pixels of two colours in two bands of the image. The temporary folder holds both the screenshot
 * and the program's data.
 */
using Spruce.Game.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Shell;

public sealed class GamePlayWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void The_gameplay_scene_draws_the_room_under_the_hud_and_its_tool_panel()
    {
        var shot = _data.File("gameplay.png");
        var run = ProgramRun.Start(["--scene", GamePlayScene.Name, "--frames", "90", "--screenshot", shot, "--data-dir", _data.Path]);

        // Checked before the image is read, so a failed start reports its stderr rather than a
        // missing file.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        var image = PngImage.Read(shot);
        int buttonFace = 0, wall = 0, samples = 0;
        // Every second pixel each way is sampled, about a quarter of the image.
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                // The orange faces of the tool buttons, in the bottom fifth of the window.
                if (y > image.Height * 4 / 5 && r > 200 && g is > 130 and < 185 && b < 110)
                    buttonFace++;
                // The beige walls in the middle band.
                if (y > image.Height / 3 && y < image.Height * 2 / 3 && r > 120 && Math.Abs(r - g) < 40 && r - b is > 10 and < 90)
                    wall++;
                samples++;
            }
        }
        // The limits are shares of the samples, not fixed counts: at 1280 by 720 there are 230400
        // samples, so more than 1152 must be orange and more than 23040 beige.
        Assert.True(buttonFace > samples / 200, $"tool button orange in {buttonFace} of {samples} samples");
        Assert.True(wall > samples / 10, $"wall colour in {wall} of {samples} samples");
        // The practice level starts without a complaint about its content.
        Assert.DoesNotContain(run.StderrLines, line => line.Contains(" warning ") || line.Contains(" error "));
    }
}

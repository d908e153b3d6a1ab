using Spruce.Game.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Scenes;

[Collection(WindowCollection.Name)]
public sealed class GamePlayWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void The_gameplay_scene_draws_the_house_under_the_hud_and_its_tool_button()
    {
        var shot = _data.File("gameplay.png");
        var run = ProgramRun.Start(["--scene", GamePlayScene.Name, "--frames", "90", "--screenshot", shot, "--data-dir", _data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        var image = PngImage.Read(shot);
        int buttonFace = 0, topButtons = 0, wall = 0, samples = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                var orange = r > 200 && g is > 130 and < 185 && b < 110;
                // The orange face of the tool panel's button, in the bottom right corner of the window.
                if (y > image.Height * 4 / 5 && x > image.Width * 3 / 4 && orange)
                    buttonFace++;
                // The skip and pause buttons, top right.
                if (y < image.Height / 5 && x > image.Width * 3 / 4 && orange)
                    topButtons++;
                // The beige walls in the middle band.
                if (y > image.Height / 3 && y < image.Height * 2 / 3 && r > 120 && Math.Abs(r - g) < 40 && r - b is > 10 and < 90)
                    wall++;
                samples++;
            }
        }
        Assert.True(buttonFace > samples / 400, $"tool button orange in {buttonFace} of {samples} samples");
        Assert.True(topButtons > samples / 100, $"skip and pause orange in {topButtons} of {samples} samples");
        Assert.True(wall > samples / 10, $"wall colour in {wall} of {samples} samples");
        // The first level starts without a complaint about its content.
        Assert.DoesNotContain(run.StderrLines, line => line.Contains(" warning ") || line.Contains(" error "));
    }
}

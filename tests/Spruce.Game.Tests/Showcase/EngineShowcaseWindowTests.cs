using Spruce.Game.Showcase;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Showcase;

[Collection(WindowCollection.Name)]
public sealed class EngineShowcaseWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void The_showcase_room_is_drawn_with_its_floor_and_walls()
    {
        var shot = _data.File("showcase.png");
        // Frames of a fixed length: the camera's fly-in has ended at the shot, however busy the machine.
        var run = ProgramRun.Start(["--scene", EngineShowcaseScene.Name, "--frames", "300", "--frame-time", "0.02", "--screenshot", shot, "--data-dir", _data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        var image = PngImage.Read(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        int floor = 0, wall = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                colours.Add((r, g, b));
                // The wooden floor: orange-brown, red well above blue.
                if (y > image.Height * 2 / 3 && r > 120 && r - b > 60 && g > b)
                    floor++;
                // The painted walls: pale warm beige, or the same in shade.
                if (y > image.Height / 4 && y < image.Height * 2 / 3 && r > 100 && Math.Abs(r - g) < 40 && r - b is > 10 and < 90)
                    wall++;
            }
        }
        var samples = image.Width / 2 * (image.Height / 2);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the room was not drawn");
        Assert.True(floor > samples / 10, $"floor colour in {floor} of {samples} samples");
        Assert.True(wall > samples / 10, $"wall colour in {wall} of {samples} samples");
    }
}

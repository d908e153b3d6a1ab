/*
 * Runs the real program in a window with the shop open, has it save a screenshot after a fixed
 * number of frames, and judges the drawing by sampling pixels. The picture is not compared with a
 * stored one: shares of cream and other colours, and the number of distinct colours, are enough to
 * tell cards with pictures from an empty panel.
 */
using Spruce.Game.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Shop;

[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void The_open_shop_draws_its_cards_with_their_pictures_over_the_room_without_a_warning()
    {
        var shot = _data.File("shop.png");
        var run = ProgramRun.Start(["--scene", GamePlayScene.Name, "--pref", "Mode=1", "--open-shop", "--frames", "90", "--screenshot", shot, "--data-dir", _data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        Assert.DoesNotContain(run.StderrLines, line => line.Contains(" warning ") || line.Contains(" error "));
        var image = PngImage.Read(shot);
        int cream = 0, other = 0, samples = 0;
        var colours = new HashSet<int>();
        // The shop panel's pages fill the lower right of the screen: cream cards, and the props' pictures on them.
        for (var y = image.Height * 2 / 5; y < image.Height * 9 / 10; y += 2)
        {
            for (var x = image.Width * 3 / 5; x < image.Width * 19 / 20; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (r > 235 && g > 225 && b is > 205 and < 235)
                    cream++;
                else
                    other++;
                // Keeps the top four bits of each channel, so slight shading does not add colours:
                // (240, 230, 220) becomes 0xFED, and so does (241, 231, 221).
                colours.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
                samples++;
            }
        }
        // Both kinds must pass a fifth of the samples, so neither a blank cream area nor a panel
        // without cards gets through.
        Assert.True(cream > samples / 5, $"cards in {cream} of {samples} samples");
        Assert.True(other > samples / 5, $"pictures and the panel in {other} of {samples} samples");
        Assert.True(colours.Count > 60, $"only {colours.Count} colours: the pictures are missing");
    }
}

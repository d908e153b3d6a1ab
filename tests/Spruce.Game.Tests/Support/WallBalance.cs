using System.Numerics;
using Spruce.Engine.Rendering;
using Xunit.Abstractions;

namespace Spruce.Game.Tests.Support;

/// <summary>The balance of the lighting model across the walls of one room: every wall keeps at least 60 % of the brightest wall's brightness.</summary>
internal static class WallBalance
{
    public const float Least = 0.6f;

    /// <summary>Paints that show a muddy light at once: the fresh mint and white.</summary>
    public static readonly (string Name, string Hex)[] TellingPaints = [("the fresh mint paint", "#B9CCB0"), ("white", "#FFFFFF")];

    public static void AssertEveryWallKeeps60Percent(SceneLighting lighting, IReadOnlyList<(string Name, Vector3 Inward)> walls, string paint, Color color, ITestOutputHelper output)
    {
        var lit = walls.Select(w => (w.Name, Brightness: lighting.Brightness(w.Inward, color))).ToArray();
        var brightest = lit.Max(w => w.Brightness);
        foreach (var (name, brightness) in lit)
        {
            output.WriteLine($"{paint}: {name} {brightness:0.000} ({brightness / brightest:P0} of the brightest)");
            Assert.True(brightness >= Least * brightest, $"{name} in {paint} is {brightness / brightest:P0} of the brightest wall");
        }
    }

    public static Color Parse(string hex)
    {
        Assert.True(Color.TryParseHex(hex, out var color), $"'{hex}' is not a colour");
        return color;
    }
}

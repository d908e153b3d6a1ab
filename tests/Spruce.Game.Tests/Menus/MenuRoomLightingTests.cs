/*
 * Checks that the menu room's light treats its four walls evenly enough for any tested paint to
 * look right. Walls() works out which way each wall faces from its mesh, and SceneLighting gives
 * the light falling in that direction. One test compares brightness between walls for a list of
 * paints, the other compares the hue of a single paint.
 */
using System.Numerics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Menus;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Support;
using Xunit.Abstractions;

namespace Spruce.Game.Tests.Menus;

public sealed class MenuRoomLightingTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost _host = Started();

    private static HeadlessHost Started()
    {
        var registry = new SceneRegistry();
        registry.Register("Room", scene => MenuRoom.Build(scene, TestContent.House.MenuRoom));
        var host = new HeadlessHost(registry);
        host.LoadScene("Room");
        host.Step(2);
        return host;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Each wall of the room and the way its inside faces: towards the room's middle along the wall's thin side.</summary>
    private IEnumerable<(string Name, Vector3 Inward)> Walls()
    {
        foreach (var wall in _host.Scene!.FindObject("Walls")!.Children)
        {
            var bounds = wall.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            // The shorter horizontal side is the wall's thickness, and the sign of its centre
            // tells which side of the origin it stands on. A wall thin along X with its centre at
            // x = -3 faces (1, 0, 0). This needs the origin to lie inside the room and the mesh to
            // be in room coordinates, since no transform is applied.
            var thinAlongX = bounds.Size.X < bounds.Size.Z;
            var centre = bounds.Center;
            yield return (wall.Name, thinAlongX ? new Vector3(-MathF.Sign(centre.X), 0, 0) : new Vector3(0, 0, -MathF.Sign(centre.Z)));
        }
    }

    public static TheoryData<string, string> Paints()
    {
        var paints = new TheoryData<string, string> { { "the old wall paint", "#C9BC9E" } };
        foreach (var (name, hex) in WallBalance.TellingPaints)
            paints.Add(name, hex);
        return paints;
    }

    [Theory]
    [MemberData(nameof(Paints))]
    public void Every_wall_keeps_at_least_60_percent_of_the_sunlit_walls_brightness(string paint, string hex)
    {
        var walls = Walls().ToArray();
        // Fixes the count first, so that a wall missing from the scene cannot pass unnoticed.
        Assert.Equal(4, walls.Length);
        WallBalance.AssertEveryWallKeeps60Percent(SceneLighting.Of(_host.Scene!), walls, paint, WallBalance.Parse(hex), output);
    }

    [Fact]
    public void A_paint_keeps_its_hue_from_the_sunlit_wall_to_the_shaded_ones()
    {
        Assert.True(Color.TryParseHex("#B9CCB0", out var mint));
        var lighting = SceneLighting.Of(_host.Scene!);
        var shares = Walls().Select(w =>
        {
            var light = lighting.LightOn(w.Inward);
            var lit = new Vector3(light.R * mint.R, light.G * mint.G, light.B * mint.B);
            // Dividing by the sum removes brightness: (0.2, 0.3, 0.1) and its half (0.1, 0.15,
            // 0.05) both give about (0.333, 0.5, 0.167).
            return (w.Name, Share: lit / (lit.X + lit.Y + lit.Z));
        }).ToArray();

        // The share of each channel in the lit colour (its hue and saturation, not its brightness) is the same on every wall.
        foreach (var (name, share) in shares)
        {
            output.WriteLine($"{name}: red {share.X:0.000} green {share.Y:0.000} blue {share.Z:0.000}");
            // The first wall serves as the reference for the others, so its own distance is zero.
            Assert.True(Vector3.Distance(share, shares[0].Share) < 0.01f, $"the mint on {name} is another colour than on {shares[0].Name}");
        }
    }
}

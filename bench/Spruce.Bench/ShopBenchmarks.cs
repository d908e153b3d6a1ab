using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Physics;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Shop;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of the gameplay scene's design level ("Mode" 1) with every prop of the shop
/// taken out of stock and dropped, each at its own point of the room: every placed prop writes the
/// layout each frame and is solid. Target: at most 0.5 ms and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    private DesignModeHost _game = null!;
    private WholeFrame _wholeFrame = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = DesignModeHost.Started();
        var placed = PlaceEveryProp(_game.Host);
        _game.Host.RunFor(1.0);
        var recorded = _game.Preferences.GetInt(PreferenceKeys.ObjectCount);
        if (recorded != placed)
            throw new InvalidOperationException($"{recorded} props recorded, {placed} placed");
        _wholeFrame = new WholeFrame(_game.Host);
    }

    /// <summary>
    /// Takes each prop of the shop out of stock and drops it with the tick where it fits: a standing
    /// prop on the first free spot of a grid over the house's floors, a wall prop on the first free
    /// spot of the walls seen from that grid. Gives how many were dropped.
    /// </summary>
    public static int PlaceEveryProp(HeadlessHost host)
    {
        var shop = ShopManager.instance!;
        var manager = GameManager.instance!;
        var scene = host.Scene!;
        var spots = Spots(scene).ToList();
        var placed = 0;
        for (var c = 0; c < shop.ShopProps.ChildCount; c++)
            for (var v = 0; v < shop.ShopProps.GetChild(c).ChildCount; v++)
                for (var p = 0; p < shop.ShopProps.GetChild(c).GetChild(v).ChildCount; p++)
                {
                    shop.OpenShop();
                    shop.setPropsIndex(c);
                    shop.setPropsVarietiesIndex(v);
                    shop.SelectedObject(p);
                    host.Step();
                    var props = shop.ShopProps.GetChild(c).GetChild(v).GetChild(p).GetComponent<PropsController>()!;
                    var spot = spots.FindIndex(s => s.OnWall == props.OnWall && Fits(props, s.Hit));
                    if (spot < 0)
                        throw new InvalidOperationException($"no free spot in the house for {props.SceneObject.Name}");
                    // Drop in the same frame as the pose is taken, before the aim moves the preview again.
                    props.Follow(spots[spot].Hit);
                    manager.DropTick.Click();
                    spots.RemoveAt(spot);
                    host.Step();
                    placed++;
                }
        return placed;
    }

    private static bool Fits(PropsController props, in RaycastHit hit)
    {
        props.Follow(hit);
        return props.CanDrop;
    }

    private static readonly Vector3[] Sideways = [Vector3.UnitX, -Vector3.UnitX];

    /// <summary>Floor hits on a 0.6 m grid over the house, and wall hits looking east and west from each at eye height.</summary>
    private static IEnumerable<(bool OnWall, RaycastHit Hit)> Spots(Scene scene)
    {
        var solid = LayerMask.Everything;
        for (var x = -4.2f; x < 4.8f; x += 0.6f)
            for (var z = -4.7f; z < 4.8f; z += 0.6f)
            {
                if (scene.RayCast(new Vector3(x, 1.2f, z), -Vector3.UnitY, 2f, solid, out var floor) && floor.Normal.Y > 0.9f && floor.Point.Y < 0.05f)
                    yield return (false, floor);
                foreach (var way in Sideways)
                    if (scene.RayCast(new Vector3(x, 1.5f, z), way, 0.6f, solid, out var wall) && MathF.Abs(wall.Normal.Y) < 0.1f)
                        yield return (true, wall);
            }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.Step();

    /// <summary>The frame with the render queue and the HUD's draw list (<see cref="Bench.WholeFrame"/>). Target: 0.3 ms, 0 B.</summary>
    [Benchmark]
    public int WholeFrame() => _wholeFrame.Run();
}

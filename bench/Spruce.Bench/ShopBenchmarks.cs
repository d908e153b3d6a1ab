using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine.Hosting;
using Spruce.Game.Design;
using Spruce.Game.Shell;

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

    [GlobalSetup]
    public void Setup()
    {
        _game = new DesignModeHost();
        _game.Load();
        _game.Host.RunFor(0.5);
        var placed = PlaceEveryProp(_game.Host);
        _game.Host.RunFor(1.0);
        var recorded = _game.Preferences.GetInt(PreferenceKeys.ObjectCount);
        if (recorded != placed)
            throw new InvalidOperationException($"{recorded} props recorded, {placed} placed");
    }

    /// <summary>Takes each prop of the shop out of stock and drops it at its own point of a grid over the floor; gives how many.</summary>
    public static int PlaceEveryProp(HeadlessHost host)
    {
        var shop = ShopManager.instance!;
        var manager = GameManager.instance!;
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
                    manager.DropTick.Click();
                    shop.ShopProps.GetChild(c).GetChild(v).GetChild(p).Transform.Position = new Vector3(-2.1f + placed % 7 * 0.7f, 0f, -2.1f + placed / 7 * 0.7f);
                    host.Step();
                    placed++;
                }
        return placed;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.Step();
}

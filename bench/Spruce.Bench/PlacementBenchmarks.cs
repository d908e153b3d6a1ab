using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine.Physics;
using Spruce.Game.Play;
using Spruce.Game.Shop;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of the house's first design level while a prop from the shop is being placed: the
/// preview follows the aim on the floor and is checked for overlaps every frame. Target: no
/// allocation, and within 0.05 ms of <see cref="DesignLevelBenchmarks"/>' frame.
/// </summary>
[MemoryDiagnoser]
public class PlacementBenchmarks
{
    private DesignModeHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = DesignModeHost.Started();
        var manager = GameManager.instance!;
        var feet = new Vector3(0.6f, 0, 1.5f);
        manager.Player.Position = feet;
        manager.Player.SceneObject.GetComponent<BodyController>()!.LookAt(feet + new Vector3(0, 0, -1.2f));
        var shop = ShopManager.instance!;
        shop.OpenShop();
        shop.setPropsIndex(0);
        shop.setPropsVarietiesIndex(1);
        shop.SelectedObject(1);
        _game.Host.RunFor(0.5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
    }

    [Benchmark]
    public void Frame() => _game.Host.Step();
}

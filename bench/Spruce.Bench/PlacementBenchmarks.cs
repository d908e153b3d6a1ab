using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine.Hosting;
using Spruce.Engine.Physics;
using Spruce.Engine.Preferences;
using Spruce.Game.Design;
using Spruce.Game.Shell;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of the design test level while a prop from the shop is being placed: the
/// preview follows the aim on the floor and is checked for overlaps every frame. Target: no
/// allocation, and within 0.05 ms of <see cref="DesignLevelBenchmarks"/>' frame.
/// </summary>
[MemoryDiagnoser]
public class PlacementBenchmarks
{
    private PreferenceStore _preferences = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_preferences, _host) = DesignLevelBenchmarks.Started();
        var manager = GameManager.instance!;
        var feet = new Vector3(0.6f, 0, 1.5f);
        manager.Player.Position = feet;
        manager.Player.SceneObject.GetComponent<BodyController>()!.LookAt(feet + new Vector3(0, 0, -1.2f));
        var shop = ShopManager.instance!;
        shop.OpenShop();
        shop.setPropsIndex(0);
        shop.setPropsVarietiesIndex(1);
        shop.SelectedObject(1);
        _host.RunFor(0.5);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _preferences.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step();
}

using BenchmarkDotNet.Attributes;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of the gameplay scene with the design test level running ("Mode" 1): the
/// room view with its placement points, the item list open at a point. Target: within 0.1 ms of
/// <see cref="GamePlayBenchmarks"/>' frame of the practice level.
/// </summary>
[MemoryDiagnoser]
public class DesignLevelBenchmarks
{
    private PreferenceStore _preferences = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry();
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);
        _preferences = PreferenceStore.InMemory();
        _preferences.SetInt(PreferenceKeys.Mode, 1);
        _host = new HeadlessHost(registry, _preferences);
        _host.LoadScene(GamePlayScene.Name);
        _host.RunFor(0.5);
        _host.Scene!.FindFirst<Spruce.Game.Design.PlacementButton>()!.OnClick();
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

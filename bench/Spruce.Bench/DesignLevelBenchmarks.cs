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
        (_preferences, _host) = Started();
        _host.Scene!.FindFirst<Spruce.Game.Design.PlacementButton>()!.OnClick();
        _host.RunFor(0.5);
    }

    /// <summary>The gameplay scene in design mode on fresh preferences, half a second after it started.</summary>
    internal static (PreferenceStore Preferences, HeadlessHost Host) Started()
    {
        var registry = new SceneRegistry();
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);
        var preferences = PreferenceStore.InMemory();
        preferences.SetInt(PreferenceKeys.Mode, 1);
        var host = new HeadlessHost(registry, preferences);
        host.LoadScene(GamePlayScene.Name);
        host.RunFor(0.5);
        return (preferences, host);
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

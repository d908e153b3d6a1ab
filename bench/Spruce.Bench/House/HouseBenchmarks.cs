using BenchmarkDotNet.Attributes;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;

namespace Spruce.Bench.House;

/// <summary>
/// Headless loads until the first frame, of the benchmark house (target at most 150 ms) and of the
/// gameplay scene (at most 100 ms), and a headless frame of the house once running (at most
/// 0.3 ms and nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class HouseBenchmarks
{
    private readonly SceneRegistry _registry = new();
    private HeadlessHost _running = null!;

    [GlobalSetup]
    public void Setup()
    {
        _registry.Register(BenchHouse.SceneName, BenchHouse.Build);
        _registry.Register(GamePlayScene.Name, GamePlayScene.Build);
        _running = new HeadlessHost(_registry);
        _running.LoadScene(BenchHouse.SceneName);
        _running.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _running.Dispose();

    [Benchmark]
    public void LoadHouse() => LoadUntilFirstFrame(BenchHouse.SceneName);

    [Benchmark]
    public void LoadGamePlay() => LoadUntilFirstFrame(GamePlayScene.Name);

    [Benchmark]
    public void HouseFrame() => _running.Step();

    private void LoadUntilFirstFrame(string scene)
    {
        using var host = new HeadlessHost(_registry);
        host.LoadScene(scene);
        host.Step();
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine.Rendering;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;

namespace Spruce.Bench.House;

/// <summary>
/// Headless loads until the first frame, of the benchmark house (target at most 150 ms) and of the
/// gameplay scene (at most 100 ms), and a headless frame of the house once running (at most
/// 0.3 ms and nothing allocated), and the render queue of a view of the house, the renderer's own
/// work before its draw calls.
/// </summary>
[MemoryDiagnoser]
public class HouseBenchmarks
{
    private readonly SceneRegistry _registry = new();
    private HeadlessHost _running = null!;
    private readonly RenderQueue _queue = new();
    private Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _registry.Register(BenchHouse.SceneName, BenchHouse.Build);
        _registry.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, BenchContent.Game.Current));
        _running = new HeadlessHost(_registry);
        _running.LoadScene(BenchHouse.SceneName);
        _running.Step(10);
        _camera = Camera.MainOf(_running.Scene!)!;
        _camera.Transform.Position = BenchHouse.RoomCentre(1, 0) + new Vector3(0, 1.6f, 0);
        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
    }

    [GlobalCleanup]
    public void Cleanup() => _running.Dispose();

    [Benchmark]
    public void LoadHouse() => LoadUntilFirstFrame(BenchHouse.SceneName);

    [Benchmark]
    public void LoadGamePlay() => LoadUntilFirstFrame(GamePlayScene.Name);

    [Benchmark]
    public void HouseFrame() => _running.Step();

    /// <summary>What the renderer does on the CPU before its draw calls: rooms seen, batches checked, culling, sorting.</summary>
    [Benchmark]
    public int HouseRenderQueue()
    {
        _queue.Build(_running.Scene!, _camera, new Vector2(1280, 720));
        return _queue.Items.Length;
    }

    private void LoadUntilFirstFrame(string scene)
    {
        using var host = new HeadlessHost(_registry);
        host.LoadScene(scene);
        host.Step();
    }
}

using BenchmarkDotNet.Attributes;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of the gameplay scene with the house's first design level running ("Mode" 1): the
/// room view with its placement points, the item list open at a point. Target: within 0.1 ms of
/// <see cref="GamePlayBenchmarks"/>' frame of the first cleaning level.
/// </summary>
[MemoryDiagnoser]
public class DesignLevelBenchmarks
{
    private DesignModeHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = DesignModeHost.Started();
        _game.Host.Scene!.FindFirst<Spruce.Game.Design.PlacementButton>()!.OnClick();
        _game.Host.RunFor(0.5);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.Step();
}

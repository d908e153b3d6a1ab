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
    private WholeFrame _wholeFrame = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = DesignModeHost.Started();
        _game.Host.Scene!.FindFirst<Spruce.Game.Design.PlacementButton>()!.OnClick();
        _game.Host.RunFor(0.5);
        _wholeFrame = new WholeFrame(_game.Host);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.Step();

    /// <summary>The frame with the render queue and the HUD's draw list (<see cref="Bench.WholeFrame"/>). Target: 0.3 ms, 0 B.</summary>
    [Benchmark]
    public int WholeFrame() => _wholeFrame.Run();
}

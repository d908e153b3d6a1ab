using BenchmarkDotNet.Attributes;

namespace Spruce.Bench;

/// <summary>
/// Loading "GamePlay" headless in design mode ("Mode" 1), the shop's props and their pictures
/// included: <see cref="FirstLoad"/> in a fresh runtime (every mesh and texture made anew, as when the
/// player first comes from the menus), <see cref="Reload"/> again in the same runtime (a restart of
/// the level keeps them). Target: at most 150 ms.
/// </summary>
[MemoryDiagnoser]
public class GamePlayLoadBenchmarks
{
    private DesignModeHost _game = null!;

    [IterationSetup(Target = nameof(FirstLoad))]
    public void OpenFresh() => _game = new DesignModeHost();

    [IterationCleanup(Target = nameof(FirstLoad))]
    public void CloseFresh() => _game.Dispose();

    [Benchmark]
    [InvocationCount(1)]
    public void FirstLoad() => _game.Load();

    [GlobalSetup(Target = nameof(Reload))]
    public void OpenOnce()
    {
        _game = new DesignModeHost();
        _game.Load();
    }

    [GlobalCleanup(Target = nameof(Reload))]
    public void CloseOnce() => _game.Dispose();

    [Benchmark]
    public void Reload() => _game.Load();
}

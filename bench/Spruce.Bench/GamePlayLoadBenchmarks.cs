using BenchmarkDotNet.Attributes;

namespace Spruce.Bench;

/// <summary>
/// Loading "GamePlay" headless until its first frame, in cleaning mode ("Mode" 0) and in design mode
/// (1: the design level being played, the shop's props and their pictures included): <see cref="FirstLoad"/>
/// in a fresh runtime (every mesh and texture made anew, as when the player first comes from the
/// menus), <see cref="Reload"/> again in the same runtime (a restart of the level keeps them).
/// Target: at most 150 ms.
/// </summary>
[MemoryDiagnoser]
public class GamePlayLoadBenchmarks
{
    private DesignModeHost _game = null!;

    [Params(0, 1)]
    public int Mode;

    [IterationSetup(Target = nameof(FirstLoad))]
    public void OpenFresh() => _game = new DesignModeHost(Mode);

    [IterationCleanup(Target = nameof(FirstLoad))]
    public void CloseFresh() => _game.Dispose();

    [Benchmark]
    [InvocationCount(1)]
    public void FirstLoad() => LoadUntilFirstFrame();

    [GlobalSetup(Target = nameof(Reload))]
    public void OpenOnce()
    {
        _game = new DesignModeHost(Mode);
        LoadUntilFirstFrame();
    }

    [GlobalCleanup(Target = nameof(Reload))]
    public void CloseOnce() => _game.Dispose();

    [Benchmark]
    public void Reload() => LoadUntilFirstFrame();

    private void LoadUntilFirstFrame()
    {
        _game.Load();
        _game.Host.Step();
    }
}

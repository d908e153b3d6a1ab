using BenchmarkDotNet.Attributes;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;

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
    private PreferenceStore _preferences = null!;
    private HeadlessHost _host = null!;

    private void Open()
    {
        var registry = new SceneRegistry();
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);
        _preferences = PreferenceStore.InMemory();
        _preferences.SetInt(PreferenceKeys.Mode, 1);
        _host = new HeadlessHost(registry, _preferences);
    }

    private void Close()
    {
        _host.Dispose();
        _preferences.Dispose();
    }

    [IterationSetup(Target = nameof(FirstLoad))]
    public void OpenFresh() => Open();

    [IterationCleanup(Target = nameof(FirstLoad))]
    public void CloseFresh() => Close();

    [Benchmark]
    [InvocationCount(1)]
    public void FirstLoad() => _host.LoadScene(GamePlayScene.Name);

    [GlobalSetup(Target = nameof(Reload))]
    public void OpenOnce()
    {
        Open();
        _host.LoadScene(GamePlayScene.Name);
    }

    [GlobalCleanup(Target = nameof(Reload))]
    public void CloseOnce() => Close();

    [Benchmark]
    public void Reload() => _host.LoadScene(GamePlayScene.Name);
}

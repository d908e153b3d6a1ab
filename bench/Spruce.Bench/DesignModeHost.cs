using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;

namespace Spruce.Bench;

/// <summary>A headless host of the gameplay scene in design mode ("Mode" 1, or the mode given) over a store in memory: the scene not yet loaded, or loaded and run a little by <see cref="Started"/>.</summary>
public sealed class DesignModeHost : IDisposable
{
    private readonly PreferenceStore _preferences = PreferenceStore.InMemory();

    public DesignModeHost(int mode = GameManager.DesignMode)
    {
        var registry = new SceneRegistry();
        registry.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, BenchContent.Game.Current));
        _preferences.SetInt(PreferenceKeys.Mode, mode);
        Host = new HeadlessHost(registry, _preferences);
    }

    public HeadlessHost Host { get; }

    public PreferenceStore Preferences => _preferences;

    public void Load() => Host.LoadScene(GamePlayScene.Name);

    /// <summary>A host with the scene loaded and half a second of game time run, past its first frames.</summary>
    public static DesignModeHost Started(int mode = GameManager.DesignMode)
    {
        var game = new DesignModeHost(mode);
        game.Load();
        game.Host.RunFor(0.5);
        return game;
    }

    public void Dispose()
    {
        Host.Dispose();
        _preferences.Dispose();
    }
}

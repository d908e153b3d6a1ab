using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Monkey;
using Spruce.Game.Scenes;
using Spruce.Game.Services;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Monkey;

/// <summary>A monkey session on the headless host from the splash, with a store of its own and its pages never opened.</summary>
internal sealed class MonkeyRun : IDisposable
{
    public MonkeyRun(int seed, float frameTime, double seconds)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, TestContent.House);
        Host = new HeadlessHost(scenes, Store, frameTime);
        // The page opener belongs to the runtime, so it is set once the host has made one.
        PageOpener.Current = new PageOpener(DesktopOpener.Linux, new OfflinePages());
        var frames = (long)Math.Round(seconds / frameTime);
        Session = new MonkeySession(Host.Runtime, seed, frames, $"--headless --monkey {seed} --frame-time {frameTime} --frames {frames}");
        Host.LoadScene(scenes.Names[0]);
    }

    public PreferenceStore Store { get; } = PreferenceStore.InMemory();

    public HeadlessHost Host { get; }

    public MonkeySession Session { get; }

    public MonkeyWatch Watch => Session.Watch;

    /// <summary>Plays until the session ends (or the game quits some other way).</summary>
    public void Play()
    {
        while (!Host.Runtime.QuitRequested)
        {
            Session.BeforeFrame();
            Host.Step();
        }
    }

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
        Store.Dispose();
    }
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Services;

using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Services;

/// <summary>
/// A headless game of two scenes built by the test, with the game's services configured for it
/// (ads on unless asked otherwise).
/// </summary>
internal sealed class AdTestGame : IDisposable
{
    public const string First = "First";
    public const string Second = "Second";

    public AdTestGame(Action<Scene>? first = null, Action<Scene>? second = null, bool ads = true, string? analyticsPath = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register(First, scene => first?.Invoke(scene));
        scenes.Register(Second, scene => second?.Invoke(scene));
        Host = new HeadlessHost(scenes);
        _services = GameServices.Configure(analyticsPath, ads);
        Host.LoadScene(First);
    }

    private readonly IDisposable _services;

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene!;

    public PreferenceStore Prefs => Host.Runtime.Preferences;

    /// <summary>Loads the other scene in the background, as the game's own loading routines do, and waits for it.</summary>
    public void LoadInBackground(string name)
    {
        var load = Host.Runtime.LoadSceneInBackground(name);
        Assert.True(Host.RunUntil(() => load.IsDone, 1));
        Assert.False(load.Failed);
    }

    /// <summary>Presses and releases the mouse on the centre of a UI object.</summary>
    public void Click(SceneObject target) => new Mouse(Host).Click(target);

    /// <summary>Presses and releases the mouse at a point in screen pixels from the lower-left corner.</summary>
    public void ClickAt(Vector2 screenPoint) => new Mouse(Host).Click(screenPoint);

    public void Dispose()
    {
        Host.Dispose();
        _services.Dispose();
    }
}

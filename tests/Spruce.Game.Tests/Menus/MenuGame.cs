using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Engine;
using Spruce.Game.Scenes;
using Spruce.Game.Services;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Services;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Menus;

/// <summary>
/// The whole game's scenes on the headless host, with preferences set before the first scene,
/// ad networks that only write down what they are asked (so an interstitial request shows as an
/// ask of the primary network and nothing ever covers the screen), and analytics in a file of its own.
/// Nothing loads until <see cref="Start"/>.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _analytics;
    private readonly IDisposable _services;

    /// <param name="prefsFile">A file for the preferences to be kept in; in memory without one.</param>
    /// <param name="simulatedAds">Keeps the game's simulated networks, whose ads show over the screen, instead of the recording ones.</param>
    public MenuGame(IReadOnlyDictionary<string, int>? prefs = null, string? prefsFile = null, bool simulatedAds = false)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, TestContent.House);
        Prefs = prefsFile is null ? PreferenceStore.InMemory() : PreferenceStore.OpenFile(prefsFile);
        foreach (var (key, value) in prefs ?? new Dictionary<string, int>())
            Prefs.SetInt(key, value);
        Host = new HeadlessHost(scenes, Prefs);
        _analytics = _folder.File("analytics.log");
        _services = GameServices.Configure(_analytics, adsEnabled: true);
        Ads = simulatedAds ? new RecordingAdNetworks() : RecordingAdNetworks.Install();
    }

    public HeadlessHost Host { get; }

    public PreferenceStore Prefs { get; }

    public RecordingAdNetworks Ads { get; }

    public Scene Scene => Host.Scene!;

    public string SceneName => Scene.Name;

    /// <summary>Interstitial requests so far: each asks the video network or, after the ad start-up, the primary network (menus make no rewarded requests).</summary>
    public int Interstitials => Ads.Calls.Count(c => c is RecordingAdNetworks.InterstitialAsked or RecordingAdNetworks.WaterfallAsked);

    /// <summary>The analytics screen names logged so far, in order.</summary>
    public IReadOnlyList<string> Screens => File.Exists(_analytics)
        ? File.ReadAllLines(_analytics).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("screen").GetString()!).ToList()
        : [];

    public MenuGame Start(string scene)
    {
        Assert.False(Host.LoadScene(scene).Failed);
        Host.Step();
        return this;
    }

    public T Find<T>() where T : class => Scene.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {SceneName}");

    /// <summary>The active object named <paramref name="name"/>.</summary>
    public SceneObject Object(string name) => Scene.FindObject(name) ?? throw new InvalidOperationException($"no active {name} in {SceneName}");

    /// <summary>Steps until the scene named <paramref name="name"/> is loaded and has run a frame.</summary>
    public void WaitFor(string name)
    {
        Assert.True(Host.RunUntil(() => SceneName == name, 5), $"still in {SceneName}, waiting for {name}");
        Host.Step();
    }

    /// <summary>Presses and releases the mouse on the centre of the active object named <paramref name="name"/>.</summary>
    public void Click(string name) => new Mouse(Host).Click(Object(name));

    /// <summary>Holds <paramref name="key"/> for a frame and lets it go for another.</summary>
    public void Tap(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Step();
        Host.Input.SetKey(key, false);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Dispose();
        _services.Dispose();
        _folder.Dispose();
    }
}

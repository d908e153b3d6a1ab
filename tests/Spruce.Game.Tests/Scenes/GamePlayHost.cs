using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Content;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Services;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Scenes;

/// <summary>
/// The "GamePlay" scene on the headless host, with preferences set before it loads, ad networks
/// that record what they are asked, and the analytics screens written to a file of its own.
/// With <c>content</c> the scene is the game's, played in that content set (the practice room's,
/// <see cref="PracticeContent"/>, say); without it the scene is the practice room with no level;
/// <c>extend</c> adds to the scene after the builder (level stand-ins, say); <c>build</c> replaces
/// the builder. An empty scene named <see cref="Elsewhere"/> is there to leave to.
/// </summary>
public sealed class GamePlayHost : IDisposable
{
    public const string Elsewhere = "Elsewhere";

    private readonly TempFolder _folder = new();
    private readonly string _analytics;

    public GamePlayHost(IReadOnlyDictionary<string, int>? prefs = null, Action<Scene>? extend = null, float frameTime = HeadlessHost.DefaultFrameTime,
        Action<Scene>? build = null, GameContent? content = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register(SceneNames.GamePlay, scene =>
        {
            if (build != null)
                build(scene);
            else if (content != null)
                GamePlayScene.Build(scene, content);
            else
                PracticeContent.BuildFrame(scene);
            extend?.Invoke(scene);
        });
        scenes.Register(Elsewhere, _ => { });
        Preferences = PreferenceStore.InMemory();
        foreach (var (key, value) in prefs ?? new Dictionary<string, int>())
            Preferences.SetInt(key, value);
        Host = new HeadlessHost(scenes, Preferences, frameTime);
        Ads = RecordingAdNetworks.Install();
        _analytics = _folder.File("analytics.log");
        Analytics.WriteTo(new AnalyticsFile(_analytics));
        Host.LoadScene(SceneNames.GamePlay);
    }

    public HeadlessHost Host { get; }

    /// <summary>Opens the tool panel (it starts closed, below the screen) and waits for it to slide up.</summary>
    public void OpenToolPanel()
    {
        // The inventory takes its animator before its first frame.
        Host.Step();
        Scene.FindFirst<InventoryManager>()!.OpenInventory();
        Host.RunFor(GamePlayHud.ToolPanelSlide + 0.1);
    }

    public PreferenceStore Preferences { get; }

    public RecordingAdNetworks Ads { get; }

    public Scene Scene => Host.Scene!;

    public GameManager Manager => Scene.FindFirst<GameManager>()!;

    public float TimeScale
    {
        get => Host.Runtime.Time.Scale;
        set => Host.Runtime.Time.Scale = value;
    }

    public int Pref(string key) => Preferences.GetInt(key);

    /// <summary>The analytics screen names logged so far, in order.</summary>
    public IReadOnlyList<string> Screens => File.Exists(_analytics)
        ? File.ReadAllLines(_analytics).Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("screen").GetString()!).ToList()
        : [];

    /// <summary>Moves the pointer onto the centre of a UI object, presses and releases there.</summary>
    public void Click(SceneObject target) => new Mouse(Host).Click(target);

    public void Dispose()
    {
        Host.Dispose();
        Preferences.Dispose();
        _folder.Dispose();
    }
}

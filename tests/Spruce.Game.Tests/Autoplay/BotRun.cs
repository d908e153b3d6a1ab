using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Engine;
using Spruce.Game.Autoplay;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Services;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>A run of the bot on the headless host from a store of its own, stepped frame by frame.</summary>
internal sealed class BotRun : IDisposable
{
    public const float FrameTime = 1f / 30f;

    /// <param name="gamePlay">Builds the scene <paramref name="firstScene"/>, the one scene of the run; null for the game's own scenes.</param>
    /// <param name="storedText">Text values the store holds at the start (layout records, say).</param>
    /// <param name="analyticsPath">A file for the run's analytics screens; none without it.</param>
    /// <param name="services">Puts the run's services in (ad networks, say) once its runtime exists, before the first scene loads.</param>
    public BotRun(string firstScene, double levelBudget = AutoPlayer.DefaultLevelBudget, Dictionary<string, int>? stored = null, Action<Scene>? gamePlay = null,
        Dictionary<string, string>? storedText = null, string? analyticsPath = null, Action? services = null)
    {
        foreach (var (key, value) in stored ?? [])
            Store.SetInt(key, value);
        foreach (var (key, value) in storedText ?? [])
            Store.SetString(key, value);
        var scenes = new SceneRegistry();
        if (gamePlay is null)
            GameScenes.Register(scenes, TestContent.House);
        else
            scenes.Register(firstScene, gamePlay);
        Host = new HeadlessHost(scenes, Store, FrameTime);
        if (analyticsPath is not null)
            Analytics.WriteTo(new AnalyticsFile(analyticsPath));
        services?.Invoke();
        Bot = new AutoPlayer(Host.Runtime, levelBudget);
        Host.LoadScene(firstScene);
    }

    public PreferenceStore Store { get; } = PreferenceStore.InMemory();

    public HeadlessHost Host { get; }

    public AutoPlayer Bot { get; }

    /// <summary>The stored level of each gameplay scene the bot played, in order.</summary>
    public List<int> LevelsPlayed { get; } = [];

    /// <summary>
    /// Steps until the bot ends the run (or <paramref name="maxSeconds"/> of game time pass, or
    /// <paramref name="until"/> holds after a frame), calling <paramref name="eachFrame"/> after every frame.
    /// </summary>
    public void ToTheEnd(double maxSeconds, Action? eachFrame = null, Func<bool>? until = null)
    {
        while (!Host.Runtime.QuitRequested && Host.Elapsed < maxSeconds && until?.Invoke() != true)
        {
            Bot.BeforeFrame();
            Host.Step();
            eachFrame?.Invoke();
            if (GameManager.instance is { IsDestroyed: false } manager && manager.Scene == Host.Scene
                && (LevelsPlayed.Count == 0 || LevelsPlayed[^1] != manager.currentLevel))
                LevelsPlayed.Add(manager.currentLevel);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Store.Dispose();
    }
}

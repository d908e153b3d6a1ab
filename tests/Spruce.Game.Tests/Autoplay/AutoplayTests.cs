using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Autoplay;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>The bot plays the game from a fresh store on the headless host, through the real input.</summary>
public sealed class AutoplayTests
{
    private const float FrameTime = 1f / 30f;

    [Fact]
    public void Wins_every_cleaning_level_in_turn_from_a_fresh_store()
    {
        using var store = PreferenceStore.InMemory();
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        using var host = new HeadlessHost(scenes, store, FrameTime);
        var bot = new AutoPlayer(host.Runtime);
        host.LoadScene(SceneNames.Splash);
        var levelsSeen = new List<int>();
        while (!host.Runtime.QuitRequested && host.Elapsed < 11 * AutoPlayer.DefaultLevelBudget)
        {
            bot.BeforeFrame();
            host.Step();
            if (GameManager.instance is { IsDestroyed: false } manager && manager.Scene == host.Scene
                && (levelsSeen.Count == 0 || levelsSeen[^1] != manager.currentLevel))
                levelsSeen.Add(manager.currentLevel);
        }
        Assert.True(bot.Outcome == AutoplayOutcome.Won, bot.Report ?? bot.Whereabouts());
        Assert.Equal(Enumerable.Range(0, GameManager.LastCleaningLevel + 1), levelsSeen);
        Assert.Equal(GameManager.LastCleaningLevel, store.GetInt(PreferenceKeys.UnlockedLevel));
        Assert.Equal(GameManager.LastCleaningLevel, store.GetInt(PreferenceKeys.CurrentLevel));
    }
}

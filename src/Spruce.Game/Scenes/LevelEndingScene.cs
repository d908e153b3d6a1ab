using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Services;
using Spruce.Game.Play;

namespace Spruce.Game.Scenes;

/// <summary>
/// "LevelEnding": the gameplay scene at the stored cleaning level, which finishes itself a moment
/// in (<see cref="LevelEndingCheck"/>), so its ending cutscene, ad and win panel can be watched
/// and saved with <c>--scene LevelEnding --pref CurrentLevel=N --screenshot</c>. The ads start
/// here as the splash starts them, so the win's interstitial comes as in play.
/// </summary>
public static class LevelEndingScene
{
    public const string Name = "LevelEnding";

    public static void Build(Scene scene, GameContent content)
    {
        scene.CreateObject("Ads").AddComponent<Adds>(ads => ads.SmartBanner = true);
        GamePlayScene.Build(scene, content);
        var manager = scene.FindFirst<GameManager>()!;
        scene.CreateObject("Level Ending Check").AddComponent<LevelEndingCheck>(c => c.Manager = manager);
    }
}

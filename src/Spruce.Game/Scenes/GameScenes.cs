using Spruce.Engine.Scenes;
using Spruce.Game.Showcase;

namespace Spruce.Game.Scenes;

/// <summary>Registers every scene of the game; the first registered is the one the game starts in.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        registry.Register(WelcomeScene.Name, WelcomeScene.Build);
        registry.Register(EngineShowcaseScene.Name, EngineShowcaseScene.Build);
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);
    }
}

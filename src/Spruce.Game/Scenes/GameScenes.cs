using Spruce.Engine.Scenes;
using Spruce.Game.Showcase;

namespace Spruce.Game.Scenes;

/// <summary>Registers every scene of the game; the first registered is the one the game starts in.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        registry.Register(SplashScene.Name, SplashScene.Build);
        registry.Register(MainMenuScene.Name, MainMenuScene.Build);
        registry.Register(GameModesScene.Name, GameModesScene.Build);
        registry.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        registry.Register(IntroScene.Name, IntroScene.Build);
        registry.Register(GamePlayScene.Name, GamePlayScene.Build);
        registry.Register(EngineShowcaseScene.Name, EngineShowcaseScene.Build);
    }
}

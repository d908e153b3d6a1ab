using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Menus;
using Spruce.Game.Showcase;

namespace Spruce.Game.Scenes;

/// <summary>Registers every scene of the game; the first registered is the one the game starts in.</summary>
public static class GameScenes
{
    /// <summary>The game's scenes, the gameplay scene played in the content of <paramref name="content"/> (read when the scene first loads, if not before).</summary>
    public static void Register(SceneRegistry registry, GameContentStore content)
    {
        registry.Register(SplashScene.Name, SplashScene.Build);
        registry.Register(MainMenuScene.Name, MainMenuScene.Build);
        registry.Register(GameModesScene.Name, GameModesScene.Build);
        registry.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        registry.Register(IntroScene.Name, IntroScene.Build);
        registry.Register(GamePlayScene.Name, scene => GamePlayScene.Build(scene, content.Current));
        registry.Register(GalleryScene.Name, scene => GalleryScene.Build(scene, content.Current));
        registry.Register(EngineShowcaseScene.Name, EngineShowcaseScene.Build);
    }
}

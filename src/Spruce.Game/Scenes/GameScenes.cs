using Spruce.Engine;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Interaction;
using Spruce.Game.Menus;
using Spruce.Game.Showcase;

namespace Spruce.Game.Scenes;

/// <summary>Registers every scene of the game; the first registered is the one the game starts in. Each binds the gamepad's buttons to their keys as it is built.</summary>
public static class GameScenes
{
    /// <summary>The game's scenes, the gameplay scene played in the content of <paramref name="content"/> (read when the scene first loads, if not before) and the menus in its room.</summary>
    public static void Register(SceneRegistry registry, GameContentStore content)
    {
        Add(registry, SplashScene.Name, scene => SplashScene.Build(scene, content.MenuRoom));
        Add(registry, MainMenuScene.Name, scene => MainMenuScene.Build(scene, content.MenuRoom));
        Add(registry, GameModesScene.Name, scene => GameModesScene.Build(scene, content.MenuRoom));
        Add(registry, LevelSelectionScene.Name, scene => LevelSelectionScene.Build(scene, content.MenuRoom));
        Add(registry, IntroScene.Name, scene => IntroScene.Build(scene, content.MenuRoom));
        Add(registry, GamePlayScene.Name, scene => GamePlayScene.Build(scene, content.Current));
        Add(registry, GalleryScene.Name, scene => GalleryScene.Build(scene, content.Current, content.MenuRoom));
        Add(registry, EngineShowcaseScene.Name, EngineShowcaseScene.Build);
        Add(registry, LevelEndingScene.Name, scene => LevelEndingScene.Build(scene, content.Current));
    }

    private static void Add(SceneRegistry registry, string name, Action<Scene> build) =>
        registry.Register(name, scene =>
        {
            GamepadControls.Bind(scene.Runtime);
            build(scene);
        });
}

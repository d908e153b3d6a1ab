
namespace Spruce.Game.Shell;

/// <summary>The names of the game's scenes, as the scene registry knows them.</summary>
public static class SceneNames
{
    /// <summary>The first scene of the game; nothing loads it by name.</summary>
    public const string Splash = "Splash";

    public const string MainMenu = "MainMenu";
    public const string GameModes = "GameModes";
    public const string LevelSelection = "LevelSelection";
    public const string GamePlay = "GamePlay";

    /// <summary>The story intro, opened from the mode screen.</summary>
    public const string Intro = "Intro";
    public const string Gallery = "Gallery";
}

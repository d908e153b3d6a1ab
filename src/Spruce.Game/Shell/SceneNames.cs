namespace Spruce.Game.Shell;

/// <summary>The names of the game's scenes, as the scene registry knows them.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string GameModes = "GameModes";
    public const string LevelSelection = "LevelSelection";
    public const string GamePlay = "GamePlay";
}

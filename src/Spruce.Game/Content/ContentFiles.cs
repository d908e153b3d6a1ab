namespace Spruce.Game.Content;

/// <summary>Where the content files are: the house, the cutscenes, the props shop, the menus' room, one file per cleaning level, and the design levels with their item templates.</summary>
public static class ContentFiles
{
    public const string FolderName = "content";

    public const string House = "house.json";

    public const string Cutscenes = "cutscenes.json";

    public const string Shop = "shop.json";

    /// <summary>The room the menus, the splash and the intro show behind them: a house of one room, written as <see cref="House"/> is.</summary>
    public const string MenuRoom = "menus/room.json";

    public const string LevelsFolder = "levels";

    /// <summary>The cleaning levels: "CurrentLevel" 0 to 10, which the player sees as levels 1 to 11.</summary>
    public const int LevelCount = 11;

    /// <summary>The file of the cleaning level whose "CurrentLevel" is <paramref name="index"/>, named as the player numbers it: index 2 is <c>levels/level-03.json</c>, "Level 3".</summary>
    public static string Level(int index) => $"{LevelsFolder}/level-{index + 1:00}.json";

    public const string DesignFolder = "design";

    /// <summary>The item templates the design levels' catalogues name.</summary>
    public const string DesignItems = DesignFolder + "/items.json";

    /// <summary>The design levels: "CurrentDLevel" 0 to 8, which the player sees as designs 1 to 9.</summary>
    public const int DesignLevelCount = 9;

    /// <summary>The file of the design level whose "CurrentDLevel" is <paramref name="index"/>, named as the player numbers it: index 0 is <c>design/level-01.json</c>, "Design 1 of 9".</summary>
    public static string DesignLevel(int index) => $"{DesignFolder}/level-{index + 1:00}.json";

    /// <summary>The content folder beside the program (the build copies it there).</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, FolderName);
}

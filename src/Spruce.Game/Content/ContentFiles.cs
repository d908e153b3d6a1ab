namespace Spruce.Game.Content;

/// <summary>Where the content files are: the house, the cutscenes, the props shop, one file per cleaning level, and the design levels with their item templates.</summary>
public static class ContentFiles
{
    public const string FolderName = "content";

    public const string House = "house.json";

    public const string Cutscenes = "cutscenes.json";

    public const string Shop = "shop.json";

    public const string LevelsFolder = "levels";

    /// <summary>The cleaning levels are numbered 0 to 10.</summary>
    public const int LevelCount = 11;

    public static string Level(int number) => $"{LevelsFolder}/level-{number:00}.json";

    public const string DesignFolder = "design";

    /// <summary>The item templates the design levels' catalogues name.</summary>
    public const string DesignItems = DesignFolder + "/items.json";

    /// <summary>The design levels are numbered 0 to 8.</summary>
    public const int DesignLevelCount = 9;

    public static string DesignLevel(int number) => $"{DesignFolder}/level-{number:00}.json";

    /// <summary>The content folder beside the program (the build copies it there).</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, FolderName);
}

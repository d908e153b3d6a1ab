namespace Spruce.Game.Content;

/// <summary>The content of the folder beside the program, read once on first use: the files do not change while the game runs.</summary>
public static class GameContentStore
{
    private static readonly Lazy<GameContent> Loaded = new(() => ContentLoader.Load(ContentFiles.DefaultFolder));

    public static GameContent Current => Loaded.Value;
}

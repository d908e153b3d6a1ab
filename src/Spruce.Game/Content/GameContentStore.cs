namespace Spruce.Game.Content;

/// <summary>The content of the folder beside the program, read once on first use: the files do not change while the game runs.</summary>
public static class GameContentStore
{
    private static readonly Lazy<GameContent> Loaded = new(() => ContentLoader.Load(ContentFiles.DefaultFolder));

    public static GameContent Current => Loaded.Value;

    /// <summary>
    /// Starts reading the content on a worker thread, so that it is there by the time the first
    /// level loads (reading and checking it for the first time takes a good part of that load);
    /// <see cref="Current"/> waits for it if it is not done yet.
    /// </summary>
    public static void ReadInBackground() => Task.Run(() => Loaded.Value);
}

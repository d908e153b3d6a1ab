namespace Spruce.Game.Content;

/// <summary>
/// The content of one content folder, read once on first use: the files do not change while the
/// game runs. The program makes one for the folder beside it and hands it to the scenes; a test
/// makes one for a content set of its own.
/// </summary>
public sealed class GameContentStore
{
    private readonly Lazy<GameContent> _loaded;
    private readonly Lazy<MenuRoomContent> _menuRoom;

    /// <param name="folder">The content folder.</param>
    /// <param name="levelCount">How many cleaning levels the set has: the game's <see cref="ContentFiles.LevelCount"/>, or a test set's own.</param>
    /// <param name="designLevelCount">How many design levels the set has: the game's <see cref="ContentFiles.DesignLevelCount"/>, or a test set's own.</param>
    public GameContentStore(string folder, int levelCount = ContentFiles.LevelCount, int designLevelCount = ContentFiles.DesignLevelCount)
    {
        Folder = folder;
        _loaded = new Lazy<GameContent>(() => ContentLoader.Load(folder, levelCount, designLevelCount));
        _menuRoom = new Lazy<MenuRoomContent>(() => ContentLoader.LoadMenuRoom(folder));
    }

    public string Folder { get; }

    /// <summary>The content, read and checked on the first call (which waits for <see cref="ReadInBackground"/> if that is still reading).</summary>
    public GameContent Current => _loaded.Value;

    /// <summary>The menus' room, read on the first call apart from the rest, so the first menu does not wait for the levels.</summary>
    public MenuRoomContent MenuRoom => _menuRoom.Value;

    /// <summary>
    /// Starts reading the content on a worker thread, so that it is there by the time the first
    /// level loads (reading and checking it for the first time takes a good part of that load).
    /// </summary>
    public void ReadInBackground() => Task.Run(() => _loaded.Value);
}

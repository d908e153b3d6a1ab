namespace Spruce.Game.Content;

/// <summary>
/// Everything read from the content folder: the house, the cutscenes, the cleaning levels and the design levels by number, the props shop
/// (null where a file could not be read), and every error found in them.
/// </summary>
public sealed class GameContent
{
    public HouseContent? House { get; init; }

    public CutscenesContent? Cutscenes { get; init; }

    public required LevelContent?[] Levels { get; init; }

    /// <summary>The props shop, or null where <c>shop.json</c> could not be read.</summary>
    public ShopContent? Shop { get; init; }

    public DesignItemsContent? DesignItems { get; init; }

    /// <summary>The design levels by number, null where a file could not be read.</summary>
    public DesignLevelContent?[] DesignLevels { get; init; } = [];

    public required IReadOnlyList<ContentError> Errors { get; init; }

    public bool IsValid => Errors.Count == 0;

    public bool HasErrors(string file) => Errors.Any(e => e.File == file);

    /// <summary>The errors that stop level <paramref name="number"/> from being played: its own file's, the house's and the cutscenes'.</summary>
    public IEnumerable<ContentError> ErrorsFor(int number) => ErrorsIn(ContentFiles.Level(number), ContentFiles.House, ContentFiles.Cutscenes);

    /// <summary>The errors that stop design level <paramref name="number"/> from being played: its own file's, the item templates' and the house's.</summary>
    public IEnumerable<ContentError> DesignErrorsFor(int number) => ErrorsIn(ContentFiles.DesignLevel(number), ContentFiles.DesignItems, ContentFiles.House);

    private IEnumerable<ContentError> ErrorsIn(params string[] files) => Errors.Where(e => files.Contains(e.File));
}

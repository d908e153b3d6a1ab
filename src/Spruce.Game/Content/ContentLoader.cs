using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Spruce.Game.Content;

/// <summary>
/// Reads the content folder: each file is parsed strictly, then the whole is checked by
/// <see cref="ContentValidator"/> and <see cref="DesignContentCheck"/>. Nothing here throws for bad content: every problem becomes a
/// <see cref="ContentError"/> naming the file, the entry and the reason.
/// </summary>
public static class ContentLoader
{
    /// <summary>
    /// Reads the content set in <paramref name="folder"/>: the game's has <see cref="ContentFiles.LevelCount"/> cleaning
    /// levels and <see cref="ContentFiles.DesignLevelCount"/> design levels; a smaller set (a test's room) names its own counts.
    /// </summary>
    public static GameContent Load(string folder, int levelCount = ContentFiles.LevelCount, int designLevelCount = ContentFiles.DesignLevelCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelCount);
        ArgumentOutOfRangeException.ThrowIfNegative(designLevelCount);
        var errors = new List<ContentError>();
        var house = Read(folder, ContentFiles.House, ContentJson.Default.HouseContent, errors);
        var cutscenes = Read(folder, ContentFiles.Cutscenes, ContentJson.Default.CutscenesContent, errors);
        var levels = new LevelContent?[levelCount];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = Read(folder, ContentFiles.Level(i), ContentJson.Default.LevelContent, errors);
        var shop = Read(folder, ContentFiles.Shop, ContentJson.Default.ShopContent, errors);
        errors.AddRange(ContentValidator.Check(house, cutscenes, levels));
        if (shop != null)
            ShopCheck.Run(shop, house, errors);
        var items = Read(folder, ContentFiles.DesignItems, ContentJson.Default.DesignItemsContent, errors);
        var designs = new DesignLevelContent?[designLevelCount];
        for (var i = 0; i < designs.Length; i++)
            designs[i] = Read(folder, ContentFiles.DesignLevel(i), ContentJson.Default.DesignLevelContent, errors);
        errors.AddRange(DesignContentCheck.Check(house, items, designs));
        return new GameContent { House = house, Cutscenes = cutscenes, Levels = levels, Shop = shop, DesignItems = items, DesignLevels = designs, Errors = errors };
    }

    /// <summary>
    /// Reads the menus' room in <paramref name="folder"/>, on its own: the menus show it before any
    /// level is read. A room with errors is not handed out, so the menus never build half a room.
    /// </summary>
    public static MenuRoomContent LoadMenuRoom(string folder)
    {
        var errors = new List<ContentError>();
        var room = Read(folder, ContentFiles.MenuRoom, ContentJson.Default.HouseContent, errors);
        if (room != null)
            ContentValidator.CheckHouse(room, ContentFiles.MenuRoom, errors);
        return new MenuRoomContent(errors.Count == 0 ? room : null, errors);
    }

    private static T? Read<T>(string folder, string file, JsonTypeInfo<T> type, List<ContentError> errors) where T : class
    {
        var path = Path.Combine(folder, file);
        try
        {
            var json = File.ReadAllBytes(path);
            var value = JsonSerializer.Deserialize(json, type);
            if (value is null)
                errors.Add(new ContentError(file, "$", "the file holds null instead of an object"));
            var nulls = NullElementScan.Paths(json);
            foreach (var at in nulls)
                errors.Add(new ContentError(file, at, "null where an entry is needed: remove it or write the entry"));
            return nulls.Count == 0 ? value : null;
        }
        catch (JsonException e)
        {
            errors.Add(new ContentError(file, e.Path ?? "$", Reason(e)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(file, "$", e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : $"the file cannot be read: {e.Message}"));
        }
        return null;
    }

    /// <summary>The serializer's message in a content author's words, without its own position suffix.</summary>
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0)
            message = message[..cut];
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
            return $"unknown field '{LastName(e.Path)}'";
        if (message.Contains("missing required properties", StringComparison.Ordinal))
        {
            const string including = "including: ";
            var names = message.IndexOf(including, StringComparison.Ordinal);
            return names >= 0 ? $"missing required field {message[(names + including.Length)..].TrimEnd('.')}" : "a required field is missing";
        }
        if (message.StartsWith("Duplicate propert", StringComparison.Ordinal))
            return $"'{LastName(e.Path)}' is given twice in one object: keep one";
        if (message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal))
            return "a value of the wrong kind";
        if (message.Contains("null", StringComparison.OrdinalIgnoreCase) && message.Contains("non-nullable", StringComparison.OrdinalIgnoreCase))
            return "null where a value is needed";
        return message.TrimEnd('.');
    }

    private static string LastName(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return "";
        // The field is what follows the last dot: $.rooms[0].wal gives wal.
        var dot = path.LastIndexOf('.');
        var name = dot >= 0 ? path[(dot + 1)..] : path;
        return name.Trim('[', ']', '\'');
    }
}

namespace Spruce.Game.Content;

/// <summary>
/// The errors of one content file, and the checks every file makes alike: a name given once,
/// a colour taken from the house's palette, an enum member written by its name.
/// </summary>
public class FileCheck(string file, List<ContentError> errors)
{
    /// <summary>The file, relative to the content folder.</summary>
    public string FileName { get; } = file;

    public void Error(string path, string reason) => errors.Add(new ContentError(FileName, path, reason));

    /// <summary>A colour of the house's palette; nothing to check when the colour is left out or the house did not load.</summary>
    public void Colour(HouseContent? house, string path, string? name, string palette = "the palette")
    {
        if (house != null && name != null && !house.Palette.ContainsKey(name))
            Error(path, $"no colour '{name}' in {palette}");
    }

    /// <summary>A name that is given and not yet taken; <paramref name="take"/> records it and says whether it was free.</summary>
    public void Name(string path, string name, Func<string, bool> take, string what, string where = "")
    {
        if (string.IsNullOrWhiteSpace(name))
            Error(path, "the name is empty");
        else if (!take(name))
            Error(path, $"a second {what} named '{name}'{where}");
    }

    /// <summary>A member of <typeparamref name="T"/> by its name; a number, which parsing would also take, is not one.</summary>
    public static bool IsMemberName<T>(string name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out _) && !int.TryParse(name, out _);
}

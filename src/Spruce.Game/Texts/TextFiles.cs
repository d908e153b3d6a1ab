using System.Text.RegularExpressions;

namespace Spruce.Game.Texts;

/// <summary>
/// Where the texts table is: one file per language in <c>content/texts/</c>, named by the
/// language's code (<c>en.json</c>, English, has every text; another language may leave some out).
/// </summary>
public static partial class TextFiles
{
    public const string English = "en";

    /// <summary>The texts folder beside the program (the build copies the content folder there).</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "texts");

    /// <summary>The file of <paramref name="language"/>, relative to the content folder, as messages name it.</summary>
    public static string FileName(string language) => $"texts/{language}.json";

    /// <summary>
    /// Whether <paramref name="language"/> is a language code (<c>de</c>, <c>pt-BR</c>): a stored
    /// value that is anything else never becomes part of a path.
    /// </summary>
    public static bool IsLanguageCode(string language) => LanguageCode().IsMatch(language);

    [GeneratedRegex("^[a-z]{2,3}(-[A-Z]{2})?$")]
    private static partial Regex LanguageCode();
}

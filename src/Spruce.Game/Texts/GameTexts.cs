using Spruce.Engine;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Texts;

/// <summary>
/// The game's own texts in the player's language, one per runtime: English from
/// <c>texts/en.json</c>, and over it the language the preference <see cref="LanguagePreference"/>
/// names, whose missing texts stay English (one warning line says which). Fixed texts the game
/// was given (its prompts, scene names, story sentences) are not here; they stay in the code.
/// </summary>
public sealed class GameTexts
{
    /// <summary>The preference that names the language (a code such as <c>de</c>); English when unset.</summary>
    public const string LanguagePreference = "Language";

    private readonly IReadOnlyDictionary<string, string> _texts;

    private GameTexts(string language, IReadOnlyDictionary<string, string> texts)
    {
        Language = language;
        _texts = texts;
    }

    /// <summary>The language shown: the one asked for when its file could be read, else English.</summary>
    public string Language { get; }

    /// <summary>The runtime's texts, read on first use from the program's texts folder in the stored language.</summary>
    public static GameTexts Of(GameRuntime runtime) =>
        runtime.Services.Get(runtime.Preferences, static preferences => Load(TextFiles.DefaultFolder, preferences.GetString(LanguagePreference, TextFiles.English)));

    /// <summary>
    /// Reads the texts of <paramref name="language"/> from <paramref name="folder"/>. Faults are
    /// logged with their file and key and never stop the game: a text English lacks shows its key.
    /// </summary>
    public static GameTexts Load(string folder, string language)
    {
        var english = TextTableReader.Read(folder, TextFiles.English, TextKeys.All, complete: true);
        foreach (var error in english.Errors)
            Log.Error($"texts: {error}");
        var texts = new Dictionary<string, string>(english.Texts, StringComparer.Ordinal);
        foreach (var key in TextKeys.All)
            texts.TryAdd(key.Name, key.Name);
        if (string.IsNullOrEmpty(language) || language == TextFiles.English)
            return new GameTexts(TextFiles.English, texts);
        if (!TextFiles.IsLanguageCode(language))
        {
            Log.Warning($"texts: the language \"{LogText.Cut(language)}\" is not a language code such as \"de\"; the texts are shown in English");
            return new GameTexts(TextFiles.English, texts);
        }
        var other = TextTableReader.Read(folder, language, TextKeys.All, complete: false);
        foreach (var error in other.Errors)
            Log.Warning($"texts: {error}; shown in English");
        if (other.Texts.Count == 0)
            return new GameTexts(TextFiles.English, texts);
        foreach (var (name, text) in other.Texts)
            texts[name] = text;
        var untranslated = other.Missing.Count;
        if (untranslated > 0)
            Log.Warning($"texts: {TextFiles.FileName(language)} lacks {untranslated} text{(untranslated == 1 ? "" : "s")}, shown in English: {string.Join(", ", other.Missing)}");
        return new GameTexts(language, texts);
    }

    /// <summary>The text of <paramref name="key"/>, which takes no placeholder.</summary>
    public string this[TextKey key]
    {
        get
        {
            if (key.Placeholders.Count > 0)
                throw new ArgumentException($"the text \"{key.Name}\" takes {key.Placeholders.Count} values: use Format", nameof(key));
            return _texts[key.Name];
        }
    }

    /// <summary>The text of <paramref name="key"/> with its placeholders' values, in the order the key names them.</summary>
    public string Format(TextKey key, params ReadOnlySpan<object?> values)
    {
        if (values.Length != key.Placeholders.Count)
            throw new ArgumentException($"the text \"{key.Name}\" takes {key.Placeholders.Count} values, not {values.Length}", nameof(values));
        return TextTemplate.Fill(_texts[key.Name], key.Placeholders, values);
    }
}

using System.Text.Json;

namespace Spruce.Game.Texts;

/// <summary>
/// Reads one texts file strictly: a JSON object of key to text, no comments or trailing commas,
/// each key one the game knows and given once, each text a string that is not empty and takes
/// exactly its key's placeholders. A text with a fault is not taken; a file that is not such an
/// object gives no texts at all. Nothing here throws for a bad file.
/// </summary>
public static class TextTableReader
{
    /// <param name="folder">The texts folder.</param>
    /// <param name="language">The file's language code.</param>
    /// <param name="keys">Every text the game asks for.</param>
    /// <param name="complete">Whether a key the file leaves out is an error (English) rather than only listed in <see cref="TextTableRead.Missing"/>.</param>
    public static TextTableRead Read(string folder, string language, IReadOnlyCollection<TextKey> keys, bool complete)
    {
        var file = TextFiles.FileName(language);
        var errors = new List<TextError>();
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] json;
        try
        {
            json = File.ReadAllBytes(Path.Combine(folder, $"{language}.json"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : $"the file cannot be read: {e.Message}";
            errors.Add(new TextError(file, "$", reason));
            return new TextTableRead(texts, errors, keys.Select(k => k.Name).ToArray());
        }
        var byName = keys.ToDictionary(k => k.Name, StringComparer.Ordinal);
        try
        {
            ReadEntries(json, file, byName, texts, errors);
        }
        catch (JsonException e)
        {
            errors.Add(new TextError(file, "$", $"not a JSON object of texts (line {e.LineNumber + 1}): {Cut(e.Message)}"));
            return new TextTableRead(new Dictionary<string, string>(), errors, keys.Select(k => k.Name).ToArray());
        }
        var missing = keys.Select(k => k.Name).Where(name => !texts.ContainsKey(name) && !errors.Exists(e => e.Key == name)).ToArray();
        if (complete)
            errors.AddRange(missing.Select(name => new TextError(file, name, "missing: the game shows this text, give it")));
        return new TextTableRead(texts, errors, missing);
    }

    private static void ReadEntries(byte[] json, string file, Dictionary<string, TextKey> keys, Dictionary<string, string> texts, List<TextError> errors)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the file must hold one object, key to text", null, 0, 0);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
            {
                errors.Add(new TextError(file, name, "the text must be a string"));
                reader.Skip();
                continue;
            }
            var text = reader.GetString()!;
            if (!seen.Add(name))
                errors.Add(new TextError(file, name, "given twice: keep one"));
            else if (!keys.TryGetValue(name, out var key))
                errors.Add(new TextError(file, name, "unknown key: the game has no text of this name"));
            else if (Problem(text, key) is { } problem)
                errors.Add(new TextError(file, name, problem));
            else
                texts[name] = text;
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            throw new JsonException("the file must hold one object, key to text", null, reader.BytesConsumed, 0);
    }

    /// <summary>Why <paramref name="text"/> cannot be the text of <paramref name="key"/>, or null when it can.</summary>
    private static string? Problem(string text, TextKey key)
    {
        if (string.IsNullOrWhiteSpace(text))
            return "the text is empty";
        if (!TextTemplate.TryPlaceholders(text, out var found, out var fault))
            return fault;
        var wanted = key.Placeholders;
        var lacking = wanted.Where(p => !found.Contains(p)).ToArray();
        var extra = found.Where(p => !wanted.Contains(p)).ToArray();
        if (lacking.Length == 0 && extra.Length == 0)
            return null;
        var takes = wanted.Count == 0 ? "takes no placeholder" : $"takes {string.Join(", ", wanted.Select(p => $"{{{p}}}"))}";
        var parts = new List<string>();
        if (extra.Length > 0)
            parts.Add($"has {string.Join(", ", extra.Select(p => $"{{{p}}}"))}");
        if (lacking.Length > 0)
            parts.Add($"lacks {string.Join(", ", lacking.Select(p => $"{{{p}}}"))}");
        return $"placeholders do not match: the text {string.Join(" and ", parts)}, the game's text {takes}";
    }

    private static string Cut(string message)
    {
        var at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (at >= 0 ? message[..at] : message).TrimEnd('.', ' ');
    }
}

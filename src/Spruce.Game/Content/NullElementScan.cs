using System.Text.Json;

namespace Spruce.Game.Content;

/// <summary>
/// Finds <c>null</c> written as an element of an array. The serializer lets it through into the
/// content's arrays (no array of the content files may hold one), where the checks and the
/// builders would meet a missing entry; each is named by its JSON path instead.
/// </summary>
public static class NullElementScan
{
    /// <summary>The JSON paths of the null elements of <paramref name="json"/>, a document the serializer has already read without an error.</summary>
    public static List<string> Paths(ReadOnlySpan<byte> json)
    {
        var found = new List<string>();
        var reader = new Utf8JsonReader(json);
        // One entry per open container: the array's next index, or -1 for an object with its current key.
        var indices = new List<int>();
        var keys = new List<string?>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    keys[^1] = reader.GetString();
                    continue;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    indices.Add(reader.TokenType == JsonTokenType.StartArray ? 0 : -1);
                    keys.Add(null);
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    indices.RemoveAt(indices.Count - 1);
                    keys.RemoveAt(keys.Count - 1);
                    Advance(indices);
                    continue;
                case JsonTokenType.Null when indices.Count > 0 && indices[^1] >= 0:
                    found.Add(PathOf(indices, keys));
                    break;
            }
            Advance(indices);
        }
        return found;
    }

    /// <summary>After a value: the array holding it moves to its next index.</summary>
    private static void Advance(List<int> indices)
    {
        if (indices.Count > 0 && indices[^1] >= 0)
            indices[^1]++;
    }

    /// <summary>The path of the value at hand, written as the serializer writes its paths (<c>$.groups[0].objects[2]</c>).</summary>
    private static string PathOf(List<int> indices, List<string?> keys)
    {
        var path = new System.Text.StringBuilder("$");
        for (var i = 0; i < indices.Count; i++)
        {
            if (indices[i] >= 0)
                path.Append('[').Append(indices[i]).Append(']');
            else if (keys[i] is { } key)
                path.Append(IsPlainName(key) ? $".{key}" : $"['{key}']");
        }
        return path.ToString();
    }

    private static bool IsPlainName(string key) => key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}

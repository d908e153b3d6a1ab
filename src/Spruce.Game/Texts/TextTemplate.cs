using System.Globalization;
using System.Text;

namespace Spruce.Game.Texts;

/// <summary>
/// A text's placeholders: <c>{name}</c>, a name of letters, where a value goes. A brace that is
/// not part of one is a fault, so a mistyped placeholder never shows on screen as it is.
/// </summary>
public static class TextTemplate
{
    /// <summary>The placeholders <paramref name="text"/> takes, or why it is not a well-formed text.</summary>
    public static bool TryPlaceholders(string text, out HashSet<string> names, out string? fault)
    {
        names = new HashSet<string>(StringComparer.Ordinal);
        fault = null;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '}')
            {
                fault = "a '}' that closes no placeholder";
                return false;
            }
            if (text[i] != '{')
                continue;
            var end = text.IndexOf('}', i + 1);
            var name = end < 0 ? "" : text[(i + 1)..end];
            if (name.Length == 0 || !name.All(char.IsAsciiLetter))
            {
                fault = "a '{' that opens no placeholder: write {name}, a name of letters";
                return false;
            }
            names.Add(name);
            i = end;
        }
        return true;
    }

    /// <summary>
    /// <paramref name="text"/> with each placeholder replaced by the value at its place in
    /// <paramref name="placeholders"/>, numbers written the same in every language's settings.
    /// </summary>
    public static string Fill(string text, IReadOnlyList<string> placeholders, ReadOnlySpan<object?> values)
    {
        var filled = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var end = text[i] == '{' ? text.IndexOf('}', i + 1) : -1;
            if (end < 0)
            {
                filled.Append(text[i]);
                continue;
            }
            var name = text.AsSpan(i + 1, end - i - 1);
            var index = IndexOf(placeholders, name);
            if (index < 0)
                filled.Append(text, i, end - i + 1);
            else
                filled.Append(Convert.ToString(values[index], CultureInfo.InvariantCulture));
            i = end;
        }
        return filled.ToString();
    }

    private static int IndexOf(IReadOnlyList<string> placeholders, ReadOnlySpan<char> name)
    {
        for (var i = 0; i < placeholders.Count; i++)
        {
            if (name.SequenceEqual(placeholders[i]))
                return i;
        }
        return -1;
    }
}

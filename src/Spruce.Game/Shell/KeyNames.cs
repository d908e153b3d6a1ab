using System.Collections.Frozen;
using Spruce.Engine.Input;

namespace Spruce.Game.Shell;

/// <summary>
/// The names of the keys: as shown on the screen ("1", "Esc", "Page Up") and as stored (the
/// key's own name, "Digit1"). Reading a stored name takes either.
/// </summary>
public static class KeyNames
{
    private static readonly FrozenDictionary<string, Key> ByName = BuildNames();

    /// <summary>The name the hints and the keys screen give <paramref name="key"/>.</summary>
    public static string Shown(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    /// <summary>The text <paramref name="key"/> is stored as.</summary>
    public static string Stored(Key key) => key.ToString();

    /// <summary>The key named <paramref name="text"/> (stored or shown name, exact case), or false for anything else, numbers of the enum included.</summary>
    public static bool TryRead(string text, out Key key) => ByName.TryGetValue(text, out key);

    private static FrozenDictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
                continue;
            names[Stored(key)] = key;
            names[Shown(key)] = key;
        }
        return names.ToFrozenDictionary(StringComparer.Ordinal);
    }
}

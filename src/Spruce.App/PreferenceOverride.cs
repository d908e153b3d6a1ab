using System.Globalization;
using System.Text.RegularExpressions;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Preferences;
using Spruce.Game.Shell;

namespace Spruce.App;

/// <summary>
/// A <c>--pref KEY=VALUE</c> from the command line. For a key of the game's own
/// (<see cref="PreferenceKeys.Kinds"/>), <see cref="Value"/> has the type the game reads the key
/// with, and a VALUE that cannot be of that type is refused: so <c>Sensitivity=1</c> is the float
/// 1.0 and <c>CurrentLevel=abc</c> an error. For any other key, <see cref="Value"/> is an
/// <see cref="int"/> when VALUE is an integer literal that fits one (an optional minus sign and
/// digits), a <see cref="float"/> when it is a decimal literal with a point (-0.5, 3.25), else the
/// text as a <see cref="string"/>: "1e5", "12abc" and "2147483648" stay text.
/// </summary>
internal sealed partial record PreferenceOverride(string Key, object Value)
{
    public static PreferenceOverride Parse(string assignment)
    {
        var equals = assignment.IndexOf('=');
        if (equals < 0)
            throw new OptionException($"--pref needs KEY=VALUE, got \"{LogText.Cut(assignment)}\"");
        if (equals == 0)
            throw new OptionException($"--pref has an empty key in \"{LogText.Cut(assignment)}\"");
        var key = assignment[..equals];
        var text = assignment[(equals + 1)..];
        var value = PreferenceKeys.Kinds.TryGetValue(key, out var kind) ? ValueOfKind(key, kind, text) : TypedValue(text);
        return new PreferenceOverride(key, value);
    }

    /// <summary>The value of an unknown key: an int, a float or the text, by its literal.</summary>
    public static object TypedValue(string text) =>
        (object?)Whole(text) ?? (object?)Number(text, wholeToo: false) ?? text;

    private static object ValueOfKind(string key, PreferenceKind kind, string text) => kind switch
    {
        PreferenceKind.Int => Whole(text) ??
            throw new OptionException($"--pref {key} needs a whole number (the game reads it as an int), got \"{LogText.Cut(text)}\""),
        // A float key takes a whole number too: Sensitivity=1 means 1.0.
        PreferenceKind.Float => Number(text, wholeToo: true) ??
            throw new OptionException($"--pref {key} needs a number such as 0.5 (the game reads it as a float), got \"{LogText.Cut(text)}\""),
        _ => text,
    };

    private static int? Whole(string text) =>
        IntegerLiteral().IsMatch(text)
        && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            ? whole
            : null;

    private static float? Number(string text, bool wholeToo) =>
        (DecimalLiteral().IsMatch(text) || (wholeToo && IntegerLiteral().IsMatch(text)))
        && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
        && float.IsFinite(number)
            ? number
            : null;

    [GeneratedRegex("^-?[0-9]+$")]
    private static partial Regex IntegerLiteral();

    [GeneratedRegex(@"^-?([0-9]+\.[0-9]*|\.[0-9]+)$")]
    private static partial Regex DecimalLiteral();
}

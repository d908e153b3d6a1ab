using System.Globalization;
using System.Text.RegularExpressions;

namespace Spruce.App;

/// <summary>
/// A <c>--pref KEY=VALUE</c> from the command line. <see cref="Value"/> is an <see cref="int"/>
/// when VALUE is an integer literal that fits one (an optional minus sign and digits), a
/// <see cref="float"/> when it is a decimal literal with a point (-0.5, 3.25), else the text as
/// a <see cref="string"/>: "1e5", "12abc" and "2147483648" stay text.
/// </summary>
internal sealed partial record PreferenceOverride(string Key, object Value)
{
    public static PreferenceOverride Parse(string assignment)
    {
        var equals = assignment.IndexOf('=');
        if (equals < 0)
            throw new OptionException($"--pref needs KEY=VALUE, got \"{assignment}\"");
        if (equals == 0)
            throw new OptionException($"--pref has an empty key in \"{assignment}\"");
        return new PreferenceOverride(assignment[..equals], TypedValue(assignment[(equals + 1)..]));
    }

    public static object TypedValue(string text)
    {
        if (IntegerLiteral().IsMatch(text)
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            return whole;
        if (DecimalLiteral().IsMatch(text)
            && float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(number))
            return number;
        return text;
    }

    [GeneratedRegex("^-?[0-9]+$")]
    private static partial Regex IntegerLiteral();

    [GeneratedRegex(@"^-?([0-9]+\.[0-9]*|\.[0-9]+)$")]
    private static partial Regex DecimalLiteral();
}

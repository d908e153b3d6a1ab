using System.Globalization;
using System.Numerics;

namespace Spruce.Game.Design;

/// <summary>
/// The text of a layout record: six fields joined by "_": category name, category, variety and
/// prop index, local position "(x, y, z)" and local rotation "(x, y, z, w)". Every number of a
/// vector or rotation has one digit after the point, whatever the machine's language, so a record
/// written on one machine reads back on any other.
/// </summary>
public static class LayoutText
{
    public const char Separator = '_';

    /// <summary>How many fields a record has.</summary>
    public const int FieldCount = 6;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Record(ObjectType type, int category, int variety, int prop, Vector3 position, Quaternion rotation) =>
        string.Join(Separator, type.ToString(), category.ToString(Invariant), variety.ToString(Invariant), prop.ToString(Invariant),
            Vector(position), Rotation(rotation));

    public static string Vector(Vector3 v) => "(" + Number(v.X) + ", " + Number(v.Y) + ", " + Number(v.Z) + ")";

    public static string Rotation(Quaternion q) => "(" + Number(q.X) + ", " + Number(q.Y) + ", " + Number(q.Z) + ", " + Number(q.W) + ")";

    /// <summary>One digit after the point, halves rounded away from zero; a value that rounds to zero is "0.0", never "-0.0".</summary>
    public static string Number(float value)
    {
        var text = MathF.Round(value, 1, MidpointRounding.AwayFromZero).ToString("F1", Invariant);
        return text == "-0.0" ? "0.0" : text;
    }

    /// <summary>
    /// Reads "(x, y, z)": parentheses are trimmed from both ends, then every blank is dropped, and
    /// the text is split at commas; parts after the third are ignored. False when a part is missing
    /// or is not a number.
    /// </summary>
    public static bool TryVector(string value, out Vector3 vector)
    {
        vector = default;
        if (!TryNumbers(value, 3, out var a, out var b, out var c, out _))
            return false;
        vector = new Vector3(a, b, c);
        return true;
    }

    /// <summary>Reads "(x, y, z, w)" as <see cref="TryVector"/> does, into a quaternion taken as it stands (not normalised).</summary>
    public static bool TryRotation(string value, out Quaternion rotation)
    {
        rotation = default;
        if (!TryNumbers(value, 4, out var x, out var y, out var z, out var w))
            return false;
        rotation = new Quaternion(x, y, z, w);
        return true;
    }

    private static bool TryNumbers(string value, int wanted, out float a, out float b, out float c, out float d)
    {
        a = b = c = d = 0f;
        var parts = value.Trim('(', ')').Replace(" ", "", StringComparison.Ordinal).Split(',');
        if (parts.Length < wanted)
            return false;
        return Parse(parts[0], out a) && Parse(parts[1], out b) && Parse(parts[2], out c) && (wanted < 4 || Parse(parts[3], out d));
    }

    private static bool Parse(string text, out float value) => float.TryParse(text, NumberStyles.Float, Invariant, out value);
}

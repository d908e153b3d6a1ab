using System.Globalization;
using System.Numerics;
using Spruce.Game.Content;

namespace Spruce.Game.Shop;

/// <summary>
/// The text of a layout record: six fields joined by "_": category name, category, variety and
/// prop index, local position "(x, y, z)" and local rotation "(x, y, z, w)". Every number of a
/// vector or rotation has <see cref="Decimals"/> digits after the point, whatever the machine's
/// language, so a record written on one machine reads back on any other, and a prop read back
/// stands within a millimetre and a tenth of a degree of where it was. The readers take any number
/// of digits, so records written with fewer still load.
/// </summary>
public static class LayoutText
{
    public const char Separator = '_';

    /// <summary>How many fields a record has.</summary>
    public const int FieldCount = 6;

    /// <summary>
    /// Digits after the point: a position is then off by at most 0.05 mm, and a rotation by about
    /// 0.01 degree (four components each off by at most 0.00005).
    /// </summary>
    public const int Decimals = 4;

    private const string Format = "F4";
    private const string NegativeZero = "-0.0000";
    private const string Zero = "0.0000";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Record(ObjectType type, int category, int variety, int prop, Vector3 position, Quaternion rotation) =>
        string.Join(Separator, type.ToString(), category.ToString(Invariant), variety.ToString(Invariant), prop.ToString(Invariant),
            Vector(position), Rotation(rotation));

    public static string Vector(Vector3 v) => "(" + Number(v.X) + ", " + Number(v.Y) + ", " + Number(v.Z) + ")";

    public static string Rotation(Quaternion q) => "(" + Number(q.X) + ", " + Number(q.Y) + ", " + Number(q.Z) + ", " + Number(q.W) + ")";

    /// <summary><see cref="Decimals"/> digits after the point, halves rounded away from zero; a value that rounds to zero is "0.0000", never "-0.0000".</summary>
    public static string Number(float value)
    {
        var text = Math.Round((double)value, Decimals, MidpointRounding.AwayFromZero).ToString(Format, Invariant);
        return text == NegativeZero ? Zero : text;
    }

    /// <summary>
    /// Reads "(x, y, z)": parentheses are trimmed from both ends, then every blank is dropped, and
    /// the text is split at commas; parts after the third are ignored. False when a part is missing
    /// or is not a number, and when the numbers name no place (see <see cref="NamesNoPlace"/>).
    /// </summary>
    public static bool TryVector(string value, out Vector3 vector)
    {
        vector = default;
        if (Read(value, 3, out var a, out var b, out var c, out _) != Reading.Usable)
            return false;
        vector = new Vector3(a, b, c);
        return true;
    }

    /// <summary>
    /// Reads "(x, y, z, w)" as <see cref="TryVector"/> does, into a quaternion taken as it stands
    /// (not normalised). False as for a vector, and for a rotation too short to normalise.
    /// </summary>
    public static bool TryRotation(string value, out Quaternion rotation)
    {
        rotation = default;
        if (Read(value, 4, out var x, out var y, out var z, out var w) != Reading.Usable)
            return false;
        rotation = new Quaternion(x, y, z, w);
        return true;
    }

    /// <summary>
    /// True when a vector (<paramref name="parts"/> 3) or rotation (4) text reads as numbers but
    /// names no place a prop can take: a number that is not finite (NaN, an infinity, or too large
    /// for a float), or a rotation of length zero, which normalises to NaN.
    /// </summary>
    public static bool NamesNoPlace(string value, int parts) => Read(value, parts, out _, out _, out _, out _) == Reading.NoPlace;

    /// <summary>Below this squared length a rotation cannot be normalised.</summary>
    private const float ShortestRotationSquared = 1e-12f;

    private enum Reading { Unreadable, NoPlace, Usable }

    private static Reading Read(string value, int wanted, out float a, out float b, out float c, out float d)
    {
        a = b = c = d = 0f;
        var parts = value.Trim('(', ')').Replace(" ", "", StringComparison.Ordinal).Split(',');
        if (parts.Length < wanted)
            return Reading.Unreadable;
        if (!(Parse(parts[0], out a) && Parse(parts[1], out b) && Parse(parts[2], out c) && (wanted < 4 || Parse(parts[3], out d))))
            return Reading.Unreadable;
        if (!float.IsFinite(a) || !float.IsFinite(b) || !float.IsFinite(c) || !float.IsFinite(d))
            return Reading.NoPlace;
        if (wanted == 4 && a * a + b * b + c * c + d * d < ShortestRotationSquared)
            return Reading.NoPlace;
        return Reading.Usable;
    }

    private static bool Parse(string text, out float value) => float.TryParse(text, NumberStyles.Float, Invariant, out value);
}

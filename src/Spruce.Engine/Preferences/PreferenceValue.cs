using System.Globalization;

namespace Spruce.Engine.Preferences;

/// <summary>
/// One stored preference value: its kind and its int, float or string. Two values are equal when
/// they have the same kind and the same value, floats compared bit for bit (so NaN equals the same
/// NaN, and 0 differs from -0). <c>default</c> holds no value and equals no stored one.
/// </summary>
public readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private readonly int _bits;
    private readonly string? _text;

    private PreferenceValue(PreferenceKind kind, int bits, string? text)
    {
        Kind = kind;
        _bits = bits;
        _text = text;
    }

    /// <summary>The type of the value.</summary>
    public PreferenceKind Kind { get; }

    /// <summary>An int value.</summary>
    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    /// <summary>A float value.</summary>
    public static PreferenceValue FromFloat(float value) =>
        new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    /// <summary>A string value.</summary>
    public static PreferenceValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new PreferenceValue(PreferenceKind.String, 0, value);
    }

    /// <summary>The int; only for a value of kind <see cref="PreferenceKind.Int"/>.</summary>
    public int AsInt => Kind == PreferenceKind.Int ? _bits : throw WrongKind(PreferenceKind.Int);

    /// <summary>The float; only for a value of kind <see cref="PreferenceKind.Float"/>.</summary>
    public float AsFloat =>
        Kind == PreferenceKind.Float ? BitConverter.Int32BitsToSingle(_bits) : throw WrongKind(PreferenceKind.Float);

    /// <summary>The string; only for a value of kind <see cref="PreferenceKind.String"/>.</summary>
    public string AsString => Kind == PreferenceKind.String ? _text! : throw WrongKind(PreferenceKind.String);

    /// <summary>The int, or the bit pattern of the float (meaningless for a string).</summary>
    internal int Bits => _bits;

    /// <summary>The string, or null for a number.</summary>
    internal string? Text => _text;

    /// <inheritdoc />
    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind && _bits == other._bits && string.Equals(_text, other._text, StringComparison.Ordinal);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Kind, _bits, _text);

    /// <summary>Whether the two values are equal (see <see cref="Equals(PreferenceValue)"/>).</summary>
    public static bool operator ==(PreferenceValue left, PreferenceValue right) => left.Equals(right);

    /// <summary>Whether the two values differ.</summary>
    public static bool operator !=(PreferenceValue left, PreferenceValue right) => !left.Equals(right);

    /// <summary>The value as text, for messages.</summary>
    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => _bits.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => BitConverter.Int32BitsToSingle(_bits).ToString("R", CultureInfo.InvariantCulture),
        PreferenceKind.String => _text!,
        _ => "(none)",
    };

    private InvalidOperationException WrongKind(PreferenceKind wanted) =>
        new($"the preference value is of kind {Kind}, not {wanted}");
}

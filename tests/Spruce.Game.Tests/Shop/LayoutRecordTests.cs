/*
 * Pins down the text form in which a placed prop is stored, writing it with LayoutText and reading
 * it with SaveGameManager. The writing tests fix the exact text, the round-trip test bounds the
 * error that rounding brings, and the parsing tests list which texts are accepted and which throw.
 * Several cases run again through Under with a decimal-comma culture, because a comma also
 * separates the numbers inside a record.
 */
using System.Globalization;
using System.Numerics;
using Spruce.Game.Content;
using Spruce.Game.Shop;

namespace Spruce.Game.Tests.Shop;

/// <summary>The text of layout records and its parsers, on any machine's language.</summary>
public sealed class LayoutRecordTests
{
    /// <summary>A culture with a decimal comma and a point for grouping, as on a German or French machine.</summary>
    private static CultureInfo DecimalComma()
    {
        // InvariantCulture is read-only, so a clone is changed. The minus sign set here is not the
        // ASCII hyphen, so culture-bound formatting would show up in negative numbers too.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NegativeSign = "−";
        return culture;
    }

    /// <summary>
    /// Runs make with the given culture as the current one and puts the former culture back even
    /// when an assertion throws, so later code is not affected.
    /// </summary>
    private static T Under<T>(CultureInfo culture, Func<T> make)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // Proves that the culture took effect; without this a test could pass while still
            // formatting the invariant way.
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));
            return make();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The rows cover rounding at the fourth digit: -0.00006 becomes -0.0001, while -0.00004
    /// becomes 0.0000 without a minus sign. 1234.5 shows that no grouping mark is written.
    /// </summary>
    [Theory]
    [InlineData(0.00004f, -0.00006f, 12f, "(0.0000, -0.0001, 12.0000)")]
    [InlineData(1.5f, 0f, -3.27f, "(1.5000, 0.0000, -3.2700)")]
    [InlineData(0.2925f, 1234.5f, -0.00004f, "(0.2925, 1234.5000, 0.0000)")]
    public void Positions_are_written_with_four_digits_after_a_point_whatever_the_language(float x, float y, float z, string text)
    {
        Assert.Equal(text, LayoutText.Vector(new Vector3(x, y, z)));
        Assert.Equal(text, Under(DecimalComma(), () => LayoutText.Vector(new Vector3(x, y, z))));
    }

    [Theory]
    [InlineData(0.2925f, 0f, -1.0037f, 15f)]
    [InlineData(-7.0004f, 0.7455f, 12.3456f, 97.5f)]
    [InlineData(0.0005f, 1.9995f, -0.0005f, 345f)]
    [InlineData(3.14159f, 0f, 2.71828f, 180f)]
    public void A_record_read_back_puts_a_prop_within_a_millimetre_and_a_tenth_of_a_degree(float x, float y, float z, float degrees)
    {
        var position = new Vector3(x, y, z);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));
        // Splitting gives type, category, variety, prop, position and rotation, so the position is
        // field 4 and the rotation field 5.
        var fields = LayoutText.Record(ObjectType.PlantProps, 0, 0, 0, position, rotation).Split(LayoutText.Separator);

        var back = SaveGameManager.StringToVector(fields[4]);
        // The parser returns the rounded numbers as they stand, so the length is brought back to 1
        // before angles are compared.
        var turned = Quaternion.Normalize(SaveGameManager.StringToQuaterinion(fields[5]));
        Assert.True(Vector3.Distance(position, back) <= 0.001f, $"{fields[4]} is {Vector3.Distance(position, back)} m off");
        // The angle between two rotations is twice the arc cosine of their dot product. Abs treats
        // q and -q as the same rotation, and Min keeps a rounded dot product just above 1 from
        // giving NaN.
        var off = float.RadiansToDegrees(2 * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(rotation, turned)))));
        Assert.True(off <= 0.1f, $"{fields[5]} is {off} degrees off");
    }

    [Fact]
    public void A_kitchen_prop_with_a_quarter_turn_reads_as_the_example_record_on_a_decimal_comma_machine()
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var record = Under(DecimalComma(), () => LayoutText.Record(ObjectType.KitchenProps, 2, 0, 1, new Vector3(1.5f, 0f, -3.27f), quarter));
        Assert.Equal("KitchenProps_2_0_1_(1.5000, 0.0000, -3.2700)_(0.0000, 0.7071, 0.0000, 0.7071)", record);
        // A value without a name in the enum is written as its number.
        Assert.StartsWith("42_", LayoutText.Record((ObjectType)42, 0, 0, 0, Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// A fourth number is ignored, but two are too few. A leading blank shields the parenthesis
    /// from trimming, so that text fails. 1e39 is beyond the range of a float and is refused like
    /// Infinity.
    /// </summary>
    [Theory]
    [InlineData("(1.5, -2, 3)", true, 1.5f, -2f, 3f)]
    [InlineData("((1.5,-2,3))", true, 1.5f, -2f, 3f)]
    [InlineData("(1e1, +2, 3, 9)", true, 10f, 2f, 3f)]
    [InlineData("(1,2)", false, 0f, 0f, 0f)]
    [InlineData(" (1,2,3)", false, 0f, 0f, 0f)]
    [InlineData("(1,x,3)", false, 0f, 0f, 0f)]
    [InlineData("(1,5; 2,0; 3,0)", false, 0f, 0f, 0f)]
    [InlineData("(1.5, 0.0, -3.3)", true, 1.5f, 0f, -3.3f)]
    [InlineData("(NaN, 0, 1)", false, 0f, 0f, 0f)]
    [InlineData("(0, Infinity, 1)", false, 0f, 0f, 0f)]
    [InlineData("(0, 0, 1e39)", false, 0f, 0f, 0f)]
    public void Vector_texts_parse_after_trimming_the_parentheses_and_dropping_the_blanks(string text, bool parses, float x, float y, float z)
    {
        if (parses)
            Assert.Equal(new Vector3(x, y, z), SaveGameManager.StringToVector(text));
        else
            Assert.Throws<FormatException>(() => SaveGameManager.StringToVector(text));
        Assert.Equal(parses, Under(DecimalComma(), () => LayoutText.TryVector(text, out _)));
    }

    /// <summary>
    /// The accepted row has a length of about 0.99 and must come back unchanged. All zeros is
    /// refused, since it has no direction to turn to.
    /// </summary>
    [Theory]
    [InlineData("(0.0, 0.7, 0.0, 0.7)", true)]
    [InlineData("(0, 0, 0)", false)]
    [InlineData("(0, 0, 0, 0)", false)]
    [InlineData("(0, NaN, 0, 1)", false)]
    [InlineData("(0, 0, 0, -Infinity)", false)]
    public void Rotation_texts_are_read_as_they_stand_without_normalising(string text, bool parses)
    {
        if (parses)
            Assert.Equal(new Quaternion(0f, 0.7f, 0f, 0.7f), SaveGameManager.StringToQuaterinion(text));
        else
            Assert.Throws<FormatException>(() => SaveGameManager.StringToQuaterinion(text));
    }
}

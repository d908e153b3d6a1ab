/*
 * Checks that layout records are written and read the same whatever the machine's language.
 * DecimalComma builds a culture that would spoil any text made with the current settings, and
 * Under runs a piece of code in it. The tests compare exact texts, then feed good and bad ones to
 * the parsers.
 */
using System.Globalization;
using System.Numerics;
using Spruce.Game.Design;

namespace Spruce.Game.Tests.Design;

/// <summary>The text of layout records and its parsers, on any machine's language.</summary>
public sealed class LayoutRecordTests
{
    /// <summary>A culture with a decimal comma and a point for grouping, as on a German or French machine.</summary>
    private static CultureInfo DecimalComma()
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.NegativeSign = "−";
        return culture;
    }

    /// <summary>
    /// Swaps the current culture for the length of one call and puts the old one back even if the
    /// call throws, so later tests are not affected.
    /// </summary>
    private static T Under<T>(CultureInfo culture, Func<T> make)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            // Proves that the culture is in force; otherwise the test could pass without testing
            // anything.
            Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture));
            return make();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The cases cover rounding and signs: -0.04 becomes 0.0 without a minus, 0.25 becomes 0.3, and
    /// 1234.56 gets no grouping mark.
    /// </summary>
    [Theory]
    [InlineData(0.04f, -0.06f, 12f, "(0.0, -0.1, 12.0)")]
    [InlineData(1.5f, 0f, -3.27f, "(1.5, 0.0, -3.3)")]
    [InlineData(-0.04f, 1234.56f, 0.25f, "(0.0, 1234.6, 0.3)")]
    public void Positions_are_written_with_one_digit_after_a_point_whatever_the_language(float x, float y, float z, string text)
    {
        Assert.Equal(text, LayoutText.Vector(new Vector3(x, y, z)));
        Assert.Equal(text, Under(DecimalComma(), () => LayoutText.Vector(new Vector3(x, y, z))));
    }

    [Fact]
    public void A_kitchen_prop_with_a_quarter_turn_reads_as_the_example_record_on_a_decimal_comma_machine()
    {
        // A quarter turn about Y has sin 45° and cos 45°, both about 0.707, as its Y and W, hence
        // the two 0.7 in the record.
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var record = Under(DecimalComma(), () => LayoutText.Record(ObjectType.KitchenProps, 2, 0, 1, new Vector3(1.5f, 0f, -3.27f), quarter));
        Assert.Equal("KitchenProps_2_0_1_(1.5, 0.0, -3.3)_(0.0, 0.7, 0.0, 0.7)", record);
        // An ObjectType value without a name is written as its number.
        Assert.StartsWith("42_", LayoutText.Record((ObjectType)42, 0, 0, 0, Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// Doubled parentheses are trimmed and a fourth number is ignored. A leading blank fails
    /// because it shields the parenthesis from the trim, which leaves "(1" as the first number.
    /// </summary>
    [Theory]
    [InlineData("(1.5, -2, 3)", true, 1.5f, -2f, 3f)]
    [InlineData("((1.5,-2,3))", true, 1.5f, -2f, 3f)]
    [InlineData("(1e1, +2, 3, 9)", true, 10f, 2f, 3f)]
    [InlineData("(1,2)", false, 0f, 0f, 0f)]
    [InlineData(" (1,2,3)", false, 0f, 0f, 0f)]
    [InlineData("(1,x,3)", false, 0f, 0f, 0f)]
    [InlineData("(1,5; 2,0; 3,0)", false, 0f, 0f, 0f)]
    public void Vector_texts_parse_after_trimming_the_parentheses_and_dropping_the_blanks(string text, bool parses, float x, float y, float z)
    {
        if (parses)
            Assert.Equal(new Vector3(x, y, z), SaveGameManager.StringToVector(text));
        else
            Assert.Throws<FormatException>(() => SaveGameManager.StringToVector(text));
        Assert.Equal(parses, Under(DecimalComma(), () => LayoutText.TryVector(text, out _)));
    }

    /// <summary>
    /// The four numbers have a length of about 0.99, so normalising would turn 0.7 into 0.707 and
    /// fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("(0.0, 0.7, 0.0, 0.7)", true)]
    [InlineData("(0, 0, 0)", false)]
    public void Rotation_texts_are_read_as_they_stand_without_normalising(string text, bool parses)
    {
        if (parses)
            Assert.Equal(new Quaternion(0f, 0.7f, 0f, 0.7f), SaveGameManager.StringToQuaterinion(text));
        else
            Assert.Throws<FormatException>(() => SaveGameManager.StringToQuaterinion(text));
    }
}

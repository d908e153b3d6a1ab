/*
 * Pins how a "key=value" assignment becomes a typed preference. TypedValue is tested alone as the
 * rule that looks only at the literal: a whole number that fits becomes an int, a number with a
 * point a float, and the rest stays text. Parse is tested for where it splits the assignment and
 * for the game's own keys, where the key fixes the type and a value that does not fit throws
 * OptionException. Assertions check the runtime type as well as the value.
 */
using Spruce.App;

namespace Spruce.Game.Tests.App;

public class PreferenceOverrideTests
{
    /// <summary>
    /// Both ends of the int range are included. "-0" and "007" show that the value is kept, not its
    /// spelling.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("-17", -17)]
    [InlineData("0", 0)]
    [InlineData("-0", 0)]
    [InlineData("007", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void Integer_literals_that_fit_are_ints(string text, int expected)
    {
        var value = PreferenceOverride.TypedValue(text);

        Assert.Equal(expected, Assert.IsType<int>(value));
    }

    /// <summary>
    /// The point makes the float: "2147483648.0" is one, while the same digits without ".0" stay
    /// text. Digits may be missing on one side of the point, but not on both.
    /// </summary>
    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("-0.5", -0.5f)]
    [InlineData("3.25", 3.25f)]
    [InlineData("10.", 10f)]
    [InlineData(".75", 0.75f)]
    [InlineData("-.25", -0.25f)]
    [InlineData("2147483648.0", 2147483648f)]
    public void Decimal_literals_with_a_point_are_floats(string text, float expected)
    {
        var value = PreferenceOverride.TypedValue(text);

        Assert.Equal(expected, Assert.IsType<float>(value));
    }

    /// <summary>
    /// The text must come back unchanged, so " 5" keeps its space. The first two rows lie one past
    /// either end of the int range.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("1e5")]
    [InlineData("12abc")]
    [InlineData("+5")]
    [InlineData(" 5")]
    [InlineData("1,5")]
    [InlineData("1.2.3")]
    [InlineData(".")]
    [InlineData("-")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("٣")]
    [InlineData("")]
    [InlineData("Ann Lee")]
    public void Anything_else_stays_text(string text)
    {
        var value = PreferenceOverride.TypedValue(text);

        Assert.Equal(text, Assert.IsType<string>(value));
    }

    [Fact]
    public void A_float_too_large_for_a_float_stays_text()
    {
        // About 1e60, beyond the float maximum of about 3.4e38, so a well-formed literal must
        // still fall back to text.
        var text = new string('9', 60) + ".0";

        Assert.Equal(text, Assert.IsType<string>(PreferenceOverride.TypedValue(text)));
    }

    [Theory]
    [InlineData("volume=0.5", "volume")]
    [InlineData("a=b=c", "a")]
    [InlineData("name=", "name")]
    public void The_key_ends_at_the_first_equals_sign(string assignment, string key)
    {
        Assert.Equal(key, PreferenceOverride.Parse(assignment).Key);
    }

    /// <summary>
    /// By the literal alone "1" would be an int and "2147483648" text; here the key decides.
    /// </summary>
    [Theory]
    [InlineData("Sensitivity=1", 1f)]
    [InlineData("Sensitivity=0", 0f)]
    [InlineData("Sensitivity=0.25", 0.25f)]
    [InlineData("Sensitivity=-2", -2f)]
    [InlineData("Sensitivity=2147483648", 2147483648f)]
    public void The_games_float_keys_are_floats_whatever_the_literal(string assignment, float expected)
    {
        Assert.Equal(expected, Assert.IsType<float>(PreferenceOverride.Parse(assignment).Value));
    }

    [Theory]
    [InlineData("CurrentLevel=3", 3)]
    [InlineData("Mode=1", 1)]
    [InlineData("UnlockedLevel=-1", -1)]
    [InlineData("POP=007", 7)]
    public void The_games_int_keys_are_ints(string assignment, int expected)
    {
        Assert.Equal(expected, Assert.IsType<int>(PreferenceOverride.Parse(assignment).Value));
    }

    /// <summary>
    /// "1e5" is refused although it is a common float notation, and an empty value is refused here
    /// although "name=" parses.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel=abc", "--pref CurrentLevel needs a whole number (the game reads it as an int), got \"abc\"")]
    [InlineData("CurrentLevel=3.5", "--pref CurrentLevel needs a whole number (the game reads it as an int), got \"3.5\"")]
    [InlineData("CurrentLevel=2147483648", "--pref CurrentLevel needs a whole number (the game reads it as an int), got \"2147483648\"")]
    [InlineData("Mode=", "--pref Mode needs a whole number (the game reads it as an int), got \"\"")]
    [InlineData("Sensitivity=fast", "--pref Sensitivity needs a number such as 0.5 (the game reads it as a float), got \"fast\"")]
    [InlineData("Sensitivity=NaN", "--pref Sensitivity needs a number such as 0.5 (the game reads it as a float), got \"NaN\"")]
    [InlineData("Sensitivity=1e5", "--pref Sensitivity needs a number such as 0.5 (the game reads it as a float), got \"1e5\"")]
    public void A_value_the_games_key_cannot_hold_is_refused(string assignment, string message)
    {
        Assert.Equal(message, Assert.Throws<OptionException>(() => PreferenceOverride.Parse(assignment)).Message);
    }

    /// <summary>
    /// Keys match by exact case: "sensitivity=1" gives an int, and "currentlevel=abc" stays text
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("level=3", 3)]
    [InlineData("sensitivity=1", 1)]
    [InlineData("volume=0.5", 0.5f)]
    [InlineData("currentlevel=abc", "abc")]
    public void Other_keys_keep_the_literal_rule(string assignment, object expected)
    {
        Assert.Equal(expected, PreferenceOverride.Parse(assignment).Value);
    }
}

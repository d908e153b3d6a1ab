/*
 * Checks how a KeyframeCurve orders its keys, evaluates between, on and outside them, and refuses
 * times that cannot be placed. Blended values use the float curve from Curve; held values use a
 * bool curve.
 */
using Spruce.Engine.Animation;

namespace Spruce.Engine.Tests.Animation;

public class KeyframeCurveTests
{
    private static KeyframeCurve<float> Curve()
    {
        // Added out of order on purpose; 2 s holds a jump from 4 to 10.
        var curve = new KeyframeCurve<float>(Interpolation.Float);
        curve.Add(2f, 4f);
        curve.Add(0.5f, 1f);
        curve.Add(1.5f, 3f);
        curve.Add(2f, 10f);
        curve.Add(3f, 20f);
        return curve;
    }

    /// <summary>
    /// Before the first key and after the last, the end values hold. At 1.25 s the curve is three
    /// quarters of the way from 1 to 3, so 2.5. Up to 2 s it heads for 4, and at 2 s exactly the
    /// key added later, 10, wins.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.25f, 2.5f)]
    [InlineData(1.75f, 3.5f)]
    [InlineData(2f, 10f)]
    [InlineData(2.5f, 15f)]
    [InlineData(3f, 20f)]
    [InlineData(99f, 20f)]
    public void A_curve_interpolates_between_keys_and_holds_its_ends(float time, float expected) =>
        Assert.Equal(expected, Curve().Evaluate(time), 4);

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(1.5f, true)]
    [InlineData(2f, false)]
    public void A_step_curve_holds_each_value_until_the_next_key(float time, bool expected)
    {
        var curve = new KeyframeCurve<bool>(Interpolation.Bool);
        curve.Add(0f, false);
        curve.Add(1f, true);
        curve.Add(2f, false);
        Assert.Equal(expected, curve.Evaluate(time));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.PositiveInfinity)]
    public void A_key_at_an_impossible_time_is_refused(float time)
    {
        var curve = new KeyframeCurve<float>(Interpolation.Float);
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.Add(time, 1f));
    }
}

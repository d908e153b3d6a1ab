/*
 * Gives the animation tests an Equal for each sampled type, failing with both values in the
 * message. A NaN in the actual value fails too, since no comparison with NaN is true.
 */
using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Tests.Animation;

/// <summary>Comparisons of sampled values, which carry float rounding.</summary>
internal static class Near
{
    public const float Tolerance = 1e-3f;

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = Tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares channel by channel, so each may be off by the tolerance, while the vector overloads
    /// limit the distance as a whole.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = Tolerance) =>
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
            && MathF.Abs(expected.B - actual.B) <= tolerance && MathF.Abs(expected.A - actual.A) <= tolerance,
            $"expected {expected}, got {actual}");

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Degrees(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)));

    /// <summary>
    /// Compares the angle, because q and -q are the same rotation. Degrees takes the absolute dot
    /// product for that, and clamps it as rounding above 1 would make Acos return NaN.
    /// </summary>
    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.1f) =>
        Assert.True(Degrees(expected, actual) <= degrees, $"expected {expected}, got {actual} ({Degrees(expected, actual)} degrees apart)");
}

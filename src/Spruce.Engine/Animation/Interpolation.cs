using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Animation;

/// <summary>
/// The ways of going from one key to the next: linear for numbers, vectors and colours, spherical
/// for rotations, and step (hold the earlier value until the next key) for values that cannot mix.
/// </summary>
public static class Interpolation
{
    public static readonly Func<float, float, float, float> Float = float.Lerp;

    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = System.Numerics.Vector2.Lerp;

    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = System.Numerics.Vector3.Lerp;

    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = Quaternion.Slerp;

    public static readonly Func<Color, Color, float, Color> Color = Rendering.Color.Lerp;

    public static readonly Func<bool, bool, float, bool> Bool = Step<bool>();

    /// <summary>Holds the first value until the blend is complete.</summary>
    public static Func<T, T, float, T> Step<T>() => static (from, to, t) => t >= 1f ? to : from;
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Game.Content;

namespace Spruce.Game.Scenes;

/// <summary>
/// The keys a cutscene's camera is moved by: its own sweep, or with reduced camera motion a
/// gentle drift through the middle of that sweep, from one pose to another over the cutscene's
/// whole length, no faster than <see cref="GentleTurn"/> and <see cref="GentleMove"/>.
/// </summary>
public static class CutsceneCameraPath
{
    /// <summary>The fastest a reduced-motion camera turns, in degrees per second.</summary>
    public const float GentleTurn = 6f;

    /// <summary>The fastest a reduced-motion camera moves, in metres per second.</summary>
    public const float GentleMove = 0.3f;

    /// <summary>The share of the sweep, about its middle, a reduced-motion camera first tries to drift through.</summary>
    private const double GentleShare = 0.2;

    /// <summary>One key of the camera: seconds from the cutscene's start, where it stands, how it is turned.</summary>
    public readonly record struct Key(double Time, Vector3 At, Quaternion Rotation);

    public static IReadOnlyList<Key> Keys(CutsceneContent cutscene, bool reducedMotion)
    {
        var keys = new Key[cutscene.Camera.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var key = cutscene.Camera[i];
            keys[i] = new Key(key.Time, key.At, Transform.EulerDegrees(new Vector3(key.Pitch, key.Yaw, 0f)));
        }
        if (!reducedMotion || keys.Length == 0)
            return keys;

        var middle = cutscene.Seconds / 2;
        // Narrow the stretch of the sweep until drifting through it over the whole length is gentle; at worst a still shot.
        for (var share = GentleShare; share > 0.001; share /= 2)
        {
            var start = PoseAt(keys, middle - share / 2 * cutscene.Seconds);
            var end = PoseAt(keys, middle + share / 2 * cutscene.Seconds);
            var turn = AngleDegrees(start.Rotation, end.Rotation) / cutscene.Seconds;
            var move = Vector3.Distance(start.At, end.At) / cutscene.Seconds;
            if (turn <= GentleTurn && move <= GentleMove)
                return [start with { Time = 0 }, end with { Time = cutscene.Seconds }];
        }
        var still = PoseAt(keys, middle);
        return [still with { Time = 0 }, still with { Time = cutscene.Seconds }];
    }

    /// <summary>The angle between two rotations, in degrees.</summary>
    public static float AngleDegrees(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>The pose of the sweep at <paramref name="time"/>, as the camera track plays it: positions in a line, turns by the shortest way.</summary>
    private static Key PoseAt(Key[] keys, double time)
    {
        if (time <= keys[0].Time)
            return keys[0] with { Time = time };
        for (var i = 0; i + 1 < keys.Length; i++)
        {
            var (a, b) = (keys[i], keys[i + 1]);
            if (time > b.Time)
                continue;
            var t = b.Time > a.Time ? (float)((time - a.Time) / (b.Time - a.Time)) : 1f;
            return new Key(time, Vector3.Lerp(a.At, b.At, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
        }
        return keys[^1] with { Time = time };
    }
}

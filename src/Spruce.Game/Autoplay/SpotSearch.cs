using System.Numerics;

namespace Spruce.Game.Autoplay;

/// <summary>What the searches for a floor or wall spot share: the way round they look, and the spots passed over.</summary>
internal static class SpotSearch
{
    /// <summary>Degrees from straight ahead at which spots are looked for, nearest first.</summary>
    private static readonly float[] Turns = [0f, 30f, -30f, 60f, -60f, 90f, -90f, 120f, -120f, 150f, -150f, 180f];

    /// <summary>The level directions to look for a spot in, straight along <paramref name="forward"/> first and then further round.</summary>
    public static IEnumerable<Vector3> Directions(Vector3 forward)
    {
        var ahead = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        foreach (var turn in Turns)
            yield return Vector3.Transform(ahead, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(turn)));
    }

    /// <summary>True when <paramref name="spot"/> lies within <paramref name="radius"/> of one of <paramref name="spots"/>.</summary>
    public static bool IsNear(IReadOnlyList<Vector3> spots, Vector3 spot, float radius)
    {
        foreach (var other in spots)
            if (Vector3.Distance(other, spot) < radius)
                return true;
        return false;
    }
}

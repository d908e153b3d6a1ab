using System.Numerics;
using Spruce.Engine.Physics;

namespace Spruce.Game.Autoplay;

/// <summary>
/// A free spot of a wall near the player for a prop that hangs on walls: a near-upright face the
/// eye sees directly, within reach, flat under the prop's whole back (the corners of the back meet
/// the same face at the same depth, so no corner, door or shelf is in the way).
/// </summary>
public sealed class WallSpot(WorldProbe probe)
{
    /// <summary>The largest upward part of a face's normal that still makes it a wall (as the placement's own test).</summary>
    private const float WallNormal = 0.29f;

    /// <summary>Metres kept round the prop's back.</summary>
    private const float Margin = 0.1f;

    /// <summary>Metres a corner's hit may lie off the wall's plane.</summary>
    private const float Flatness = 0.03f;

    /// <summary>Metres around a spot where a drop did not take within which no other spot is tried.</summary>
    private const float RefusedRadius = 0.4f;

    private static readonly float[] Tilts = [0f, -8f, 8f];

    /// <summary>
    /// The first free wall spot found (the middle of the prop's back), looking straight ahead first
    /// and then further round; false when there is none. <paramref name="back"/> is the width and
    /// height of the prop's back.
    /// </summary>
    public bool TryFind(Vector3 eye, Vector3 forward, float reach, LayerMask sight, Vector2 back, IReadOnlyList<Vector3> refused, out Vector3 spot)
    {
        foreach (var level in SpotSearch.Directions(forward))
            foreach (var tilt in Tilts)
            {
                var direction = Vector3.Normalize(level + Vector3.UnitY * MathF.Tan(float.DegreesToRadians(tilt)));
                if (!probe.RayCast(eye, direction, reach - Margin, sight, out var hit) || MathF.Abs(hit.Normal.Y) > WallNormal
                    || Vector3.Dot(hit.Normal, direction) > -0.5f || SpotSearch.IsNear(refused, hit.Point, RefusedRadius))
                    continue;
                if (IsFlat(eye, hit, back / 2f + new Vector2(Margin), sight))
                {
                    spot = hit.Point;
                    return true;
                }
            }
        spot = default;
        return false;
    }

    private bool IsFlat(Vector3 eye, in RaycastHit hit, Vector2 half, LayerMask sight)
    {
        var normal = Vector3.Normalize(new Vector3(hit.Normal.X, 0f, hit.Normal.Z));
        var across = Vector3.Cross(Vector3.UnitY, normal);
        ReadOnlySpan<Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y)];
        foreach (var corner in corners)
        {
            var at = hit.Point + across * corner.X + Vector3.UnitY * corner.Y;
            var look = at - eye;
            if (!probe.RayCast(eye, look, look.Length() + 0.5f, sight, out var met)
                || MathF.Abs(Vector3.Dot(met.Point - hit.Point, normal)) > Flatness
                || Vector3.Distance(met.Point, at) > Flatness * 2f)
                return false;
        }
        return true;
    }
}

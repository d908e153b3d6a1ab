using System.Numerics;
using Spruce.Engine.Physics;

namespace Spruce.Game.Autoplay;

/// <summary>
/// A free spot of the floor near the player for a prop to be dropped on: open floor under the
/// prop's whole footprint (nothing standing or lying there, no wall between its middle and its
/// corners) that the eye sees directly, within the interaction ray's reach.
/// </summary>
public sealed class FloorSpot(WorldProbe probe)
{
    /// <summary>Metres between the footprint and anything else.</summary>
    private const float Margin = 0.15f;

    /// <summary>Metres a hit may lie above the feet and still be the floor.</summary>
    private const float FloorSlack = 0.05f;

    /// <summary>Metres off the floor at which the footprint is checked for walls.</summary>
    private const float WallCheckHeight = 0.3f;

    /// <summary>Metres around a spot where a drop did not take within which no other spot is tried.</summary>
    private const float RefusedRadius = 0.3f;

    /// <summary>
    /// Metres from the feet at which spots are tried, ring by ring: all the way round at the near,
    /// comfortable distances first, then further out across the room, where there is still floor
    /// once props placed in earlier runs take the near spots.
    /// </summary>
    private static readonly float[][] Rings = [[1.3f, 1.0f, 1.6f], [1.9f, 2.2f, 2.5f], [2.8f, 3.1f, 3.4f]];

    /// <summary>
    /// The first free spot found, trying straight ahead first and then further round; false when
    /// there is none. <paramref name="halfSize"/> is half the prop's footprint (x and z); spots near
    /// one in <paramref name="refused"/> (where a drop did not take) are passed over. The eye must see
    /// the spot through the layers of <paramref name="sight"/>, those the interaction ray hits.
    /// </summary>
    public bool TryFind(Vector3 eye, Vector3 feet, Vector3 forward, float reach, LayerMask sight, Vector2 halfSize, IReadOnlyList<Vector3> refused, out Vector3 spot)
    {
        foreach (var ring in Rings)
            foreach (var direction in SpotSearch.Directions(forward))
                foreach (var distance in ring)
                {
                    spot = feet + direction * distance;
                    if (!SpotSearch.IsNear(refused, spot, RefusedRadius) && IsFree(eye, feet.Y, spot, halfSize + new Vector2(Margin)) && Sees(eye, spot, reach, sight))
                        return true;
                }
        spot = default;
        return false;
    }

    private bool IsFree(Vector3 eye, float floor, Vector3 spot, Vector2 half)
    {
        ReadOnlySpan<Vector2> corners = [Vector2.Zero, new(-half.X, -half.Y), new(half.X, -half.Y), new(-half.X, half.Y), new(half.X, half.Y)];
        var low = new Vector3(spot.X, floor + WallCheckHeight, spot.Z);
        foreach (var corner in corners)
        {
            var at = new Vector3(spot.X + corner.X, eye.Y, spot.Z + corner.Y);
            // Straight down from eye height the first thing met must be the floor itself.
            if (!probe.RayCast(at, -Vector3.UnitY, eye.Y - floor + 1f, LayerMask.Everything, out var down)
                || down.Point.Y > floor + FloorSlack || down.Normal.Y < 0.9f)
                return false;
            var across = new Vector3(at.X, low.Y, at.Z) - low;
            if (across.LengthSquared() > 0f && probe.RayCast(low, across, across.Length(), LayerMask.Everything, out _))
                return false;
        }
        return true;
    }

    private bool Sees(Vector3 eye, Vector3 spot, float reach, LayerMask sight)
    {
        var look = spot - eye;
        return look.Length() < reach - Margin
            && probe.RayCast(eye, look, reach, sight, out var hit)
            && Vector3.Distance(hit.Point, spot) < Margin;
    }
}

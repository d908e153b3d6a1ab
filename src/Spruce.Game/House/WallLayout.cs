using System.Numerics;
using Spruce.Game.Content;

namespace Spruce.Game.House;

/// <summary>
/// One side of a room as solid boxes: the wall runs along the room's edge, half a wall thick, on
/// the room's side of the line (the room next door builds the other half), with a hole for each
/// doorway and window on it.
/// </summary>
public static class WallLayout
{
    /// <summary>A hole in a wall: its middle along the wall (x or z), its width, and its bottom and top heights.</summary>
    public readonly record struct Opening(float Along, float Width, float Bottom, float Top);

    /// <summary>The side's wall as boxes (centre, size) in house space.</summary>
    public static List<(Vector3 Centre, Vector3 Size)> Boxes(RoomContent room, string side, IEnumerable<Opening> openings, float height, float halfThickness)
    {
        var alongX = side is "North" or "South";
        var (from, to) = alongX ? (room.Min.X, room.Max.X) : (room.Min.Y, room.Max.Y);
        var line = side switch { "North" => room.Min.Y, "South" => room.Max.Y, "West" => room.Min.X, _ => room.Max.X };
        var inward = side is "North" or "West" ? 1f : -1f;
        var across = line + inward * halfThickness / 2f;

        (Vector3, Vector3) Piece(float start, float end, float bottom, float top)
        {
            var middle = (start + end) / 2f;
            var centre = alongX ? new Vector3(middle, (bottom + top) / 2f, across) : new Vector3(across, (bottom + top) / 2f, middle);
            var size = alongX ? new Vector3(end - start, top - bottom, halfThickness) : new Vector3(halfThickness, top - bottom, end - start);
            return (centre, size);
        }

        var boxes = new List<(Vector3, Vector3)>();
        var at = from;
        foreach (var opening in openings.OrderBy(o => o.Along))
        {
            var start = opening.Along - opening.Width / 2f;
            var end = opening.Along + opening.Width / 2f;
            if (start > at)
                boxes.Add(Piece(at, start, 0f, height));
            if (opening.Bottom > 0f)
                boxes.Add(Piece(start, end, 0f, opening.Bottom));
            if (opening.Top < height)
                boxes.Add(Piece(start, end, opening.Top, height));
            at = end;
        }
        if (to > at)
            boxes.Add(Piece(at, to, 0f, height));
        return boxes;
    }

    /// <summary>The position along a side's wall of a point on its line.</summary>
    public static float AlongOf(string side, Vector2 point) => side is "North" or "South" ? point.X : point.Y;

    /// <summary>The unit vector on the floor pointing from the side's wall into the room.</summary>
    public static Vector3 Inward(string side) => side switch
    {
        "North" => Vector3.UnitZ,
        "South" => -Vector3.UnitZ,
        "West" => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Cleaning;

/// <summary>
/// Which rooms a locked door shuts off: the rooms (<see cref="RoomCell"/>s) join through their
/// openings (<see cref="RoomOpening"/>s), and an opening with a <see cref="LockedDoor"/> still
/// locked in it is no way through.
/// </summary>
public static class LockedRooms
{
    /// <summary>How far outside an opening's box a door's hinge may stand and still hang in it, in metres.</summary>
    private const float HingeSlack = 0.1f;

    /// <summary>
    /// The key nearest to <paramref name="from"/> whose door is still locked, when
    /// <paramref name="to"/> lies in a room that cannot be reached from <paramref name="from"/>
    /// without going through a locked door; null when the way is open or there is no such key.
    /// </summary>
    public static KeyScript? KeyBefore(Scene scene, Vector3 from, Vector3 to)
    {
        var cells = scene.FindAll<RoomCell>();
        var start = CellAt(cells, from);
        var goal = CellAt(cells, to);
        if (start == null || goal == null || start == goal)
            return null;
        var locked = scene.FindAll<LockedDoor>().Where(d => !d.KeySystem.Unlocked).ToList();
        if (locked.Count == 0)
            return null;
        var open = scene.FindAll<RoomOpening>().Where(o => o.A != null && o.B != null && !locked.Any(d => Holds(o, d))).ToList();
        var reached = new HashSet<RoomCell> { start };
        var queue = new Queue<RoomCell>([start]);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var opening in open)
            {
                var next = opening.A == cell ? opening.B : opening.B == cell ? opening.A : null;
                if (next != null && reached.Add(next))
                    queue.Enqueue(next);
            }
        }
        if (reached.Contains(goal))
            return null;
        KeyScript? nearest = null;
        foreach (var key in scene.FindAll<KeyScript>())
        {
            if (key.Door?.GetComponent<LockedDoor>() is not { KeySystem.Unlocked: false })
                continue;
            if (nearest == null || Vector3.DistanceSquared(key.Transform.Position, from) < Vector3.DistanceSquared(nearest.Transform.Position, from))
                nearest = key;
        }
        return nearest;
    }

    private static RoomCell? CellAt(List<RoomCell> cells, Vector3 point)
    {
        foreach (var cell in cells)
            if (Inside(cell.WorldBounds, point, 0f))
                return cell;
        return null;
    }

    private static bool Holds(RoomOpening opening, LockedDoor door) => Inside(opening.WorldBounds, door.Transform.Position, HingeSlack);

    private static bool Inside(BoundingBox box, Vector3 point, float slack) =>
        point.X >= box.Min.X - slack && point.X <= box.Max.X + slack &&
        point.Y >= box.Min.Y - slack && point.Y <= box.Max.Y + slack &&
        point.Z >= box.Min.Z - slack && point.Z <= box.Max.Z + slack;
}

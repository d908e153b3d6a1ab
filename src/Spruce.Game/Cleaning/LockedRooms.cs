using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Cleaning;

/// <summary>
/// Which rooms a locked door shuts off: the rooms (<see cref="RoomCell"/>s) join through their
/// openings (<see cref="RoomOpening"/>s), and an opening with a <see cref="LockedDoor"/> still
/// locked in it is no way through.
/// </summary>
public sealed class LockedRooms
{
    /// <summary>How far outside an opening's box a door's hinge may stand and still hang in it, in metres.</summary>
    private const float HingeSlack = 0.1f;

    // Kept between calls, so that asking every frame allocates nothing.
    private readonly List<RoomCell> _cells = [];
    private readonly List<LockedDoor> _locked = [];
    private readonly List<RoomOpening> _openings = [];
    private readonly List<KeyScript> _keys = [];
    private readonly HashSet<RoomCell> _reached = [];
    private readonly Queue<RoomCell> _queue = new();

    /// <summary>
    /// The key nearest to <paramref name="from"/> whose door is still locked, when
    /// <paramref name="to"/> lies in a room that cannot be reached from <paramref name="from"/>
    /// without going through a locked door; null when the way is open or there is no such key.
    /// </summary>
    public KeyScript? KeyBefore(Scene scene, Vector3 from, Vector3 to)
    {
        scene.FindAll(_cells);
        var start = CellAt(_cells, from);
        var goal = CellAt(_cells, to);
        if (start == null || goal == null || start == goal)
            return null;
        scene.FindAll(_locked);
        _locked.RemoveAll(d => d.KeySystem.Unlocked);
        if (_locked.Count == 0)
            return null;
        if (Reaches(scene, start, goal))
            return null;
        KeyScript? nearest = null;
        scene.FindAll(_keys);
        foreach (var key in _keys)
        {
            if (key.Door?.GetComponent<LockedDoor>() is not { KeySystem.Unlocked: false })
                continue;
            if (nearest == null || Vector3.DistanceSquared(key.Transform.Position, from) < Vector3.DistanceSquared(nearest.Transform.Position, from))
                nearest = key;
        }
        return nearest;
    }

    /// <summary>Whether <paramref name="goal"/> is reached from <paramref name="start"/> through openings with no locked door in them.</summary>
    private bool Reaches(Scene scene, RoomCell start, RoomCell goal)
    {
        scene.FindAll(_openings);
        _reached.Clear();
        _reached.Add(start);
        _queue.Clear();
        _queue.Enqueue(start);
        while (_queue.Count > 0)
        {
            var cell = _queue.Dequeue();
            foreach (var opening in _openings)
            {
                if (opening.A == null || opening.B == null || IsShut(opening))
                    continue;
                var next = opening.A == cell ? opening.B : opening.B == cell ? opening.A : null;
                if (next != null && _reached.Add(next))
                    _queue.Enqueue(next);
            }
        }
        return _reached.Contains(goal);
    }

    private bool IsShut(RoomOpening opening)
    {
        foreach (var door in _locked)
            if (Holds(opening, door))
                return true;
        return false;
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

using System.Numerics;
using Spruce.Engine.Physics;

namespace Spruce.Game.Autoplay;

/// <summary>
/// The floor the player can walk on, as square cells, found at run time from the scene's
/// colliders: starting at the player's feet it spreads to each neighbouring cell that has floor
/// under it and room for the body, and that the body can reach in a straight line (rays from just
/// over the floor to head height, and at the body's sides, meet nothing solid); a diagonal step
/// is open where both square ways round it are. A step blocked only by a
/// door (a <see cref="door"/>) is kept, marked with that door, so a path can go through it once it
/// is opened. So the grid fits any house the colliders describe.
/// </summary>
public sealed class WalkGrid
{
    /// <summary>The side of one cell of the walk grid, in metres: small enough to find a way through a 0.9 m doorway.</summary>
    public const float CellSize = 0.25f;

    /// <summary>Most cells a grid takes in, so a house without walls cannot make it endless.</summary>
    public const int MaxCells = 60000;

    // From just over the floor (a low table stops the body as a wall does) to the head.
    private static readonly float[] ProbeHeights = [0.15f, 0.45f, 1.0f, 1.6f];

    private static readonly (int X, int Z)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private readonly WorldProbe _probe;
    private readonly LayerMask _solid;
    private readonly float _radius;
    private readonly Vector3 _origin;
    private readonly Dictionary<(int X, int Z), Cell> _cells = [];

    private sealed class Cell
    {
        public readonly List<(Cell To, Doorway? Door)> Links = [];
        public (int X, int Z) Key;
    }

    private WalkGrid(WorldProbe probe, LayerMask solid, float radius, Vector3 feet)
    {
        _probe = probe;
        _solid = solid;
        _radius = radius;
        _origin = feet;
    }

    /// <summary>Builds the grid around the body's feet at <paramref name="feet"/>.</summary>
    public static WalkGrid Build(WorldProbe probe, LayerMask solid, float radius, Vector3 feet)
    {
        var grid = new WalkGrid(probe, solid, radius, feet);
        grid.Spread();
        grid.AddDiagonals();
        return grid;
    }

    public Vector3 CentreOf((int X, int Z) key) => _origin + new Vector3(key.X * CellSize, 0f, key.Z * CellSize);

    private (int X, int Z) KeyOf(Vector3 point) =>
        ((int)MathF.Round((point.X - _origin.X) / CellSize), (int)MathF.Round((point.Z - _origin.Z) / CellSize));

    private void Spread()
    {
        var start = new Cell { Key = (0, 0) };
        _cells[start.Key] = start;
        var open = new Queue<Cell>();
        open.Enqueue(start);
        while (open.Count > 0 && _cells.Count < MaxCells)
        {
            var cell = open.Dequeue();
            var from = CentreOf(cell.Key);
            foreach (var (dx, dz) in Steps)
            {
                var key = (cell.Key.X + dx, cell.Key.Z + dz);
                var to = CentreOf(key);
                if (!CanStep(from, to, out var blockingDoor))
                    continue;
                if (!_cells.TryGetValue(key, out var next))
                {
                    if (!HasFloor(to) || (blockingDoor == null && !HasRoom(to)))
                        continue;
                    next = new Cell { Key = key };
                    _cells[key] = next;
                    open.Enqueue(next);
                }
                cell.Links.Add((next, blockingDoor));
            }
        }
    }

    /// <summary>
    /// A diagonal step where both square ways round it are open steps without a door: the body
    /// cuts the corner of free floor, and the rays of the square steps have already looked there.
    /// </summary>
    private void AddDiagonals()
    {
        foreach (var cell in _cells.Values)
        {
            foreach (var (dx, dz) in (ReadOnlySpan<(int, int)>)[(1, 1), (1, -1), (-1, 1), (-1, -1)])
            {
                var across = OpenStep(cell, (cell.Key.X + dx, cell.Key.Z));
                var along = OpenStep(cell, (cell.Key.X, cell.Key.Z + dz));
                if (across is null || along is null)
                    continue;
                var corner = (cell.Key.X + dx, cell.Key.Z + dz);
                if (OpenStep(across, corner) is { } diagonal && OpenStep(along, corner) is not null)
                    cell.Links.Add((diagonal, null));
            }
        }
    }

    private static Cell? OpenStep(Cell from, (int X, int Z) to)
    {
        foreach (var (cell, blockingDoor) in from.Links)
            if (cell.Key == to && blockingDoor == null)
                return cell;
        return null;
    }

    /// <summary>Nothing solid between the two cells for the body's width; a closed door alone is allowed and named.</summary>
    private bool CanStep(Vector3 from, Vector3 to, out Doorway? blockingDoor)
    {
        blockingDoor = null;
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var side = new Vector3(-direction.Z, 0f, direction.X) * (_radius * 0.9f);
        foreach (var height in ProbeHeights)
        {
            foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side])
            {
                var origin = from + offset + new Vector3(0f, height, 0f);
                if (!_probe.RayCast(origin, direction, length + _radius, _solid, out var hit))
                    continue;
                // One leaf stands for its doorway: the first one met is kept.
                var doorHit = blockingDoor is { } known && Hierarchy.IsWithin(hit.Collider!.SceneObject, known.Object) ? known : Doorway.Of(hit.Collider!.SceneObject);
                if (doorHit == null)
                    return false;
                blockingDoor = doorHit;
            }
        }
        return true;
    }

    /// <summary>Floor a little below the cell's centre: not a hole, not the top of something.</summary>
    private bool HasFloor(Vector3 centre)
    {
        var top = centre + new Vector3(0f, 0.4f, 0f);
        return _probe.RayCast(top, -Vector3.UnitY, 0.7f, _solid, out var hit) && hit.Point.Y > centre.Y - 0.3f;
    }

    /// <summary>Room for the body around the cell's centre, at each probe height.</summary>
    private bool HasRoom(Vector3 centre)
    {
        foreach (var height in ProbeHeights)
        {
            var at = centre + new Vector3(0f, height, 0f);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                if (_probe.RayCast(at, direction, _radius, _solid, out var hit) && Doorway.Of(hit.Collider!.SceneObject) == null)
                    return false;
            }
        }
        return true;
    }

    /// <summary>One step of a path: the cell's centre, and the closed door to open before going there (or null).</summary>
    public readonly record struct Waypoint(Vector3 Point, Doorway? Door);

    /// <summary>
    /// The shortest path from the cell nearest <paramref name="from"/> to the nearest cell where
    /// <paramref name="isGoal"/> holds, by cell centres; null when no such cell can be reached.
    /// Doors still locked (their key not taken) are passed over.
    /// </summary>
    public List<Waypoint>? PathTo(Vector3 from, Func<Vector3, bool> isGoal)
    {
        if (NearestCell(from) is not { } start)
            return null;
        var distance = new Dictionary<Cell, float> { [start] = 0f };
        var previous = new Dictionary<Cell, (Cell From, Doorway? Door)>();
        var queue = new PriorityQueue<Cell, float>();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var cost))
        {
            if (cost > distance[cell])
                continue;
            if (isGoal(CentreOf(cell.Key)))
                return Unwind(cell, previous);
            foreach (var (to, blockingDoor) in cell.Links)
            {
                if (blockingDoor is { CanPass: false })
                    continue;
                var step = Vector2.Distance(new(cell.Key.X, cell.Key.Z), new(to.Key.X, to.Key.Z)) + (blockingDoor == null ? 0f : 4f);
                var total = cost + step;
                if (distance.TryGetValue(to, out var known) && known <= total)
                    continue;
                distance[to] = total;
                previous[to] = (cell, blockingDoor);
                queue.Enqueue(to, total);
            }
        }
        return null;
    }

    private List<Waypoint> Unwind(Cell goal, Dictionary<Cell, (Cell From, Doorway? Door)> previous)
    {
        var path = new List<Waypoint>();
        for (var cell = goal; previous.TryGetValue(cell, out var step); cell = step.From)
            path.Add(new Waypoint(CentreOf(cell.Key), step.Door));
        path.Reverse();
        return path;
    }

    private Cell? NearestCell(Vector3 point)
    {
        var key = KeyOf(point);
        Cell? best = null;
        var bestDistance = float.MaxValue;
        for (var dx = -3; dx <= 3; dx++)
            for (var dz = -3; dz <= 3; dz++)
                if (_cells.TryGetValue((key.X + dx, key.Z + dz), out var cell))
                {
                    var d = Vector3.DistanceSquared(CentreOf(cell.Key), point with { Y = _origin.Y });
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = cell;
                    }
                }
        return best;
    }
}

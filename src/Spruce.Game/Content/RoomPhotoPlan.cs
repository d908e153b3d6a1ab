using System.Numerics;

namespace Spruce.Game.Content;

/// <summary>
/// When each room of the house is photographed, from the content: a cleaning level works in the
/// rooms that hold its task objects (mess lying in them, their windows, the walls or floor a group
/// names); a room's "before" is taken when the first such level starts, its "after" when the last
/// one's last task ends. Rooms in no level are left out. Each is photographed from the corner
/// farthest from what would stand in front of the lens: its furniture (not rugs, pictures or
/// ceiling lamps), its windows and its doorways.
/// </summary>
public sealed class RoomPhotoPlan
{
    /// <param name="Corner">The corner the photo is taken from, [x, z] on the floor in world metres.</param>
    public sealed record Room(string Name, RoomContent Content, int FirstLevel, int LastLevel, Vector2 Corner);

    private RoomPhotoPlan(IReadOnlyList<Room> rooms) => Rooms = rooms;

    /// <summary>The rooms photographed, in the house's order.</summary>
    public IReadOnlyList<Room> Rooms { get; }

    public static RoomPhotoPlan Of(GameContent content)
    {
        var rooms = new List<Room>();
        if (content.House is not { } house)
            return new RoomPhotoPlan(rooms);
        foreach (var room in house.Rooms)
        {
            var levels = content.Levels.Where(l => l is not null && WorksIn(l, room)).Select(l => l!.Level).ToList();
            if (levels.Count > 0)
                rooms.Add(new Room(room.Name, room, levels.Min(), levels.Max(), ClearestCorner(room, house)));
        }
        return new RoomPhotoPlan(rooms);
    }

    /// <summary>The rooms whose "before" is taken when <paramref name="level"/> starts.</summary>
    public IEnumerable<Room> FirstIn(int level) => Rooms.Where(r => r.FirstLevel == level);

    /// <summary>The rooms whose "after" is taken when <paramref name="level"/> is done.</summary>
    public IEnumerable<Room> LastIn(int level) => Rooms.Where(r => r.LastLevel == level);

    private static Vector2 ClearestCorner(RoomContent room, HouseContent house)
    {
        var inTheWay = room.Furniture.Where(f => f.Kind is not (FurnitureKind.Rug or FurnitureKind.RoundRug or FurnitureKind.Picture or FurnitureKind.CeilingLamp))
            .Select(f => f.At)
            .Concat(room.Windows.Select(w => w.At))
            .Concat(house.Doorways.Where(d => d.Between.Contains(room.Name)).Select(d => d.At))
            .ToList();
        Vector2[] corners = [room.Min, new(room.Max.X, room.Min.Y), new(room.Min.X, room.Max.Y), room.Max];
        return inTheWay.Count == 0 ? corners[0] : corners.MaxBy(c => inTheWay.Min(at => Vector2.Distance(c, at)));
    }

    private static bool WorksIn(LevelContent level, RoomContent room) =>
        level.Groups.Any(g => g.Room == room.Name
            || g.Windows.Any(w => room.Windows.Any(rw => rw.Name == w))
            || g.Objects.Any(o => Inside(room, o.At)));

    private static bool Inside(RoomContent room, Vector2 at) =>
        at.X >= room.Min.X && at.X <= room.Max.X && at.Y >= room.Min.Y && at.Y <= room.Max.Y;
}

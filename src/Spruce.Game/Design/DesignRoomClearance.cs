using System.Numerics;
using Spruce.Game.Content;

namespace Spruce.Game.Design;

/// <summary>
/// Which of the house's own furniture stands in design mode: a piece that a design level's
/// placement point takes the place of (one within <see cref="Reach"/> of an anchor in its room)
/// is left out, so the chosen item does not stand inside it. The ceiling lamps and the front door
/// belong to the house and always stay.
/// </summary>
public static class DesignRoomClearance
{
    /// <summary>How close to an anchor, in metres on the floor, a piece of the house is taken away.</summary>
    public const float Reach = 0.6f;

    public static Func<RoomContent, FurnitureContent, bool> Keeps(IEnumerable<DesignLevelContent?> levels)
    {
        var anchors = levels.OfType<DesignLevelContent>().SelectMany(l => l.Points.Select(p => (l.Room, p.At))).ToArray();
        return (room, piece) => piece.Kind is FurnitureKind.CeilingLamp or FurnitureKind.FrontDoor
            || !anchors.Any(a => a.Room == room.Name && Vector2.Distance(a.At, piece.At) < Reach);
    }
}

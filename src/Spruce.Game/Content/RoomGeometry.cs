using System.Numerics;

namespace Spruce.Game.Content;

/// <summary>
/// What a room's rectangle implies, shared by the checks and the builder: its four walls (one per
/// side), its floor patches (one tiling task each), and whether a point lies in it or on its walls.
/// </summary>
public static class RoomGeometry
{
    /// <summary>The largest floor patch, in metres along each side.</summary>
    public const float PatchSize = 2.6f;

    /// <summary>How close to a wall's line a doorway or window must be written, in metres.</summary>
    public const float OnLine = 0.01f;

    public static readonly string[] Sides = ["North", "South", "West", "East"];

    public static string WallName(RoomContent room, string side) => $"{room.Name} {side} Wall";

    public static string FloorName(RoomContent room, int patch) => $"{room.Name} Floor {patch + 1}";

    public static Vector2 Size(RoomContent room) => room.Max - room.Min;

    /// <summary>A point of the floor plan (x, z) on the floor of the house.</summary>
    public static Vector3 OnFloor(Vector2 at) => new(at.X, 0f, at.Y);

    /// <summary>The floor patches across (x) and along (z).</summary>
    public static (int Across, int Along) Patches(RoomContent room)
    {
        var size = Size(room);
        return (Math.Max(1, (int)MathF.Ceiling(size.X / PatchSize - 0.05f)), Math.Max(1, (int)MathF.Ceiling(size.Y / PatchSize - 0.05f)));
    }

    public static int PatchCount(RoomContent room)
    {
        var (across, along) = Patches(room);
        return across * along;
    }

    public static bool Contains(RoomContent room, Vector2 point, float margin = 0f) =>
        point.X > room.Min.X + margin && point.X < room.Max.X - margin && point.Y > room.Min.Y + margin && point.Y < room.Max.Y - margin;

    /// <summary>
    /// The side of the room whose wall line <paramref name="point"/> lies on with room for an
    /// opening of <paramref name="width"/> and its frame; null if none.
    /// </summary>
    public static string? SideOf(RoomContent room, Vector2 point, float width)
    {
        var half = width / 2f + 0.1f;
        if (MathF.Abs(point.Y - room.Min.Y) < OnLine && Within(point.X, room.Min.X, room.Max.X, half))
            return "North";
        if (MathF.Abs(point.Y - room.Max.Y) < OnLine && Within(point.X, room.Min.X, room.Max.X, half))
            return "South";
        if (MathF.Abs(point.X - room.Min.X) < OnLine && Within(point.Y, room.Min.Y, room.Max.Y, half))
            return "West";
        if (MathF.Abs(point.X - room.Max.X) < OnLine && Within(point.Y, room.Min.Y, room.Max.Y, half))
            return "East";
        return null;
    }

    private static bool Within(float value, float min, float max, float half) => value - half >= min && value + half <= max;
}

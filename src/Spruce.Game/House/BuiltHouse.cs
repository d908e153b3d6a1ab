using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Game.House;

/// <summary>
/// The house once built, for the levels to use: each room's object with its walls and floor
/// patches (one child each, the task objects of painting and tiling), each window's pane, each
/// doorway, the palette's materials and where the player starts.
/// </summary>
public sealed class BuiltHouse(SceneObject root, Vector3 start, float startYaw)
{
    public SceneObject Root { get; } = root;

    /// <summary>Where the player starts, feet on the floor, in world metres.</summary>
    public Vector3 Start { get; } = start;

    /// <summary>Which way the player faces at the start, in degrees about the vertical axis.</summary>
    public float StartYaw { get; } = startYaw;

    public Dictionary<string, RoomParts> Rooms { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, WindowPane> Windows { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, DoorwayPlace> Doorways { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Color> Palette { get; } = new(StringComparer.Ordinal);
}

/// <summary>A room: its object and cell, and the holders of its four walls and its floor patches.</summary>
public sealed record RoomParts(SceneObject Room, RoomCell Cell, SceneObject Walls, SceneObject Floor);

/// <summary>A window's glass: its centre, its size, and the way into its room.</summary>
public sealed record WindowPane(string Room, Vector3 Centre, Vector2 Size, Vector3 Inward);

/// <summary>A doorway: the middle of its sill on the floor, its width, the direction along its wall, and the object that holds it.</summary>
public sealed record DoorwayPlace(Vector3 Sill, float Width, Vector3 Along, SceneObject Holder);

using System.Numerics;
using System.Text.Json.Serialization;

namespace Spruce.Game.Content;

/// <summary>
/// One room: its rectangle ([x, z] of two opposite corners), the palette names of its floor and
/// walls (as the cleaning levels find them, and as design mode shows them, renovated), the floor's
/// kind of surface, its windows and its furniture.
/// </summary>
public sealed class RoomContent
{
    public required string Name { get; init; }

    /// <summary>The room's corner of least x and z, [x, z] in world metres.</summary>
    public required Vector2 Min { get; init; }

    /// <summary>The room's corner of greatest x and z, [x, z] in world metres.</summary>
    public required Vector2 Max { get; init; }

    public required string Wall { get; init; }

    public required string Floor { get; init; }

    /// <summary>The walls' paint in design mode, where the house is renovated; <see cref="Wall"/> if none.</summary>
    public string? DesignWall { get; set; }

    /// <summary>The floor's colour in design mode; <see cref="Floor"/> if none.</summary>
    public string? DesignFloor { get; set; }

    public FloorKind FloorKind { get; set; } = FloorKind.Boards;

    public WindowContent[] Windows { get; set; } = [];

    public FurnitureContent[] Furniture { get; set; } = [];
}

/// <summary>How a floor is drawn: wooden boards or tiles.</summary>
[JsonConverter(typeof(NamedEnumConverter<FloorKind>))]
public enum FloorKind
{
    Boards,
    Tiles,
}

/// <summary>A window in an outer wall of its room: <see cref="At"/> is the middle of the window on the wall's line.</summary>
public sealed class WindowContent
{
    public required string Name { get; init; }

    /// <summary>The window's centre, [x, z] on a wall in world metres.</summary>
    public required Vector2 At { get; init; }

    /// <summary>The window's width in metres (1.2 by default).</summary>
    public float Width { get; set; } = 1.2f;
}

/// <summary>
/// A doorway in the wall between two rooms: <see cref="At"/> is its middle on the shared wall's
/// line. An archway is wider and has no door frame.
/// </summary>
public sealed class DoorwayContent
{
    public required string Name { get; init; }

    public required string[] Between { get; init; }

    /// <summary>The doorway's centre, [x, z] on a wall in world metres.</summary>
    public required Vector2 At { get; init; }

    /// <summary>The doorway's width in metres (0.9 by default).</summary>
    public float Width { get; set; } = 0.9f;

    public bool Archway { get; set; }
}

/// <summary>A piece of furniture of a kind the house builder knows, standing at [x, z], turned by yaw degrees, in a palette colour.</summary>
public sealed class FurnitureContent
{
    public required FurnitureKind Kind { get; init; }

    /// <summary>Where the piece stands, [x, z] on the floor in world metres.</summary>
    public required Vector2 At { get; init; }

    /// <summary>Which way the piece faces, in degrees about the vertical axis.</summary>
    public float Yaw { get; set; }

    public required string Color { get; init; }

    /// <summary>The palette colour of the piece's trim (cushions, handles, a worktop); its own colour if none.</summary>
    public string? Trim { get; set; }
}

/// <summary>The pieces of furniture the house is furnished with.</summary>
[JsonConverter(typeof(NamedEnumConverter<FurnitureKind>))]
public enum FurnitureKind
{
    Sofa,
    Armchair,
    CoffeeTable,
    TvStand,
    Bookshelf,
    Rug,
    Plant,
    FloorLamp,
    CeilingLamp,
    Bed,
    Nightstand,
    Wardrobe,
    Dresser,
    Counter,
    Stove,
    Fridge,
    WallCupboard,
    DiningTable,
    Chair,
    Bathtub,
    Toilet,
    Basin,
    WashingMachine,
    Shelves,
    Workbench,
    CoatRack,
    Picture,
    FrontDoor,
    RoundRug,
    RoundTable,
    Stool,
    TallPlant,
    Bench,
    Mirror,
}

using System.Numerics;

namespace Spruce.Game.Content;

/// <summary>
/// One design level as written in <c>content/design/level-NN.json</c>: its number, the room of the
/// house it furnishes, its title and instruction, the camera viewpoints it offers and its
/// placement points.
/// </summary>
public sealed class DesignLevelContent
{
    /// <summary>The design level's index, as "CurrentDLevel" stores it: one less than the NN of its file and the number the player sees.</summary>
    public required int Level { get; init; }

    public required string Room { get; init; }

    public required string Title { get; init; }

    public required string Instruction { get; init; }

    /// <summary>Where the player stands for the walk view when the level starts; where the player is if none.</summary>
    public StartContent? Start { get; set; }

    public required DesignViewContent[] Views { get; init; }

    public required DesignPointContent[] Points { get; init; }
}

/// <summary>A camera viewpoint: the caption of its button, where the camera stands ([x, y, z]) and where it looks (degrees).</summary>
public sealed class DesignViewContent
{
    public required string Caption { get; init; }

    /// <summary>The viewpoint's position [x, y, z] in world metres.</summary>
    public required Vector3 At { get; init; }

    /// <summary>Degrees up (positive) or down (negative).</summary>
    public required float Pitch { get; init; }

    /// <summary>Degrees about the vertical, 0 looking towards -z, 90 towards -x.</summary>
    public required float Yaw { get; init; }
}

/// <summary>
/// A placement point: its name (unique in the level), its anchor on the floor ([x, z]; a wall
/// piece's anchor is on the wall's face), the anchor's turn, where its button floats above the
/// anchor, the items offered there and the points that must be furnished before it shows.
/// </summary>
public sealed class DesignPointContent
{
    public required string Name { get; init; }

    /// <summary>The anchor, [x, z] in world metres (on the floor, or on the wall's face for a wall piece).</summary>
    public required Vector2 At { get; init; }

    /// <summary>The anchor's turn, in degrees about the vertical axis (0: the item's back towards -z).</summary>
    public float Yaw { get; set; }

    /// <summary>Added to the anchor before the button is put over it on the screen, in metres.</summary>
    public Vector3 Button { get; set; } = new(0f, 0.6f, 0f);

    public required DesignChoiceContent[] Items { get; init; }

    /// <summary>Names of points of the same level.</summary>
    public string[] DependsOn { get; set; } = [];
}

/// <summary>An item of a catalogue, by template name; with <see cref="Unlock"/> it is locked until that preference holds 1.</summary>
public sealed class DesignChoiceContent
{
    public required string Item { get; init; }

    public string? Unlock { get; set; }
}

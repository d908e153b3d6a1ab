using System.Numerics;
using System.Text.Json.Serialization;

namespace Spruce.Game.Content;

/// <summary>
/// One cleaning level as written in <c>content/levels/level-NN.json</c>: its number, its objective
/// line, its story sentence, where the player starts, its task groups in the order they are played, the doors it locks with their keys, and the
/// cutscene that ends it, if any.
/// </summary>
public sealed class LevelContent
{
    /// <summary>The level's index, as "CurrentLevel" stores it: one less than the NN of its file and the number the player sees.</summary>
    public required int Level { get; init; }

    public required string ObjectiveLine { get; init; }

    /// <summary>
    /// The level's story sentence, revealed under the objective when the level starts: the one the
    /// story keeps for this level number (<see cref="Story.Objectives.Sentences"/>), or none past them.
    /// </summary>
    public string? Sentence { get; set; }

    /// <summary>Where the player stands when the level starts; the house's start if none.</summary>
    public StartContent? Start { get; set; }

    public required TaskGroupContent[] Groups { get; init; }

    public LockContent[] Locks { get; set; } = [];

    /// <summary>The name of the ending cutscene in <c>content/cutscenes.json</c>.</summary>
    public string? Cutscene { get; set; }
}

/// <summary>
/// A task group: what kind of task it is, how many tasks finish it, the objective typed when it
/// starts, the info text for the info panel, and the buttons that pulse as a hint. Its task
/// objects are either mess placed by the level (<see cref="Objects"/>) or parts of the house:
/// windows by name, or the walls or floor of <see cref="Room"/>.
/// </summary>
public sealed class TaskGroupContent
{
    public required TaskKind Kind { get; init; }

    public required int Count { get; init; }

    public required string Objective { get; init; }

    /// <summary>
    /// The most characters an instruction may have: the objective panel gives it two lines, and
    /// a third one would run under the prompt line below them.
    /// </summary>
    public const int MaxInfoLength = 112;

    public string? Info { get; set; }

    public HintButton[] Hints { get; set; } = [];

    public MessContent[] Objects { get; set; } = [];

    public string[] Windows { get; set; } = [];

    public string? Room { get; set; }

    /// <summary>The palette colour of the paint (painting) or of the tiles (tiling).</summary>
    public string? Color { get; set; }
}

/// <summary>The kinds of task a group is made of.</summary>
[JsonConverter(typeof(NamedEnumConverter<TaskKind>))]
public enum TaskKind
{
    Rubbish,
    Dust,
    Puddles,
    Windows,
    Paint,
    Tiles,
}

/// <summary>The HUD buttons a group's start can make pulse.</summary>
[JsonConverter(typeof(NamedEnumConverter<HintButton>))]
public enum HintButton
{
    Interaction,
    Tools,
    Vacuum,
    Use,
    Window,
    Paint,
    Tiling,
}

/// <summary>A piece of mess on the floor: its name (unique in the level), where it lies and, for rubbish, what it is.</summary>
public sealed class MessContent
{
    public required string Name { get; init; }

    /// <summary>Where the piece lies, [x, z] on the floor in world metres.</summary>
    public required Vector2 At { get; init; }

    public RubbishKind Item { get; set; } = RubbishKind.Paper;
}

/// <summary>What a piece of rubbish is.</summary>
[JsonConverter(typeof(NamedEnumConverter<RubbishKind>))]
public enum RubbishKind
{
    Paper,
    Can,
    PizzaBox,
}

/// <summary>A doorway of the house that the level closes with a locked door, and the key on the floor that opens it.</summary>
public sealed class LockContent
{
    public required string Doorway { get; init; }

    public required string Key { get; init; }

    /// <summary>Where the key lies, [x, z] on the floor in world metres.</summary>
    public required Vector2 KeyAt { get; init; }
}

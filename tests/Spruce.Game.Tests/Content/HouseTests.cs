/*
 * Builds the house in a HouseLevelsHost and compares the resulting scene with the HouseContent
 * that describes it. The structural tests look up cells, openings and furniture in the scene; the
 * movement tests drive the player's body with WalkTo and then ask RoomGeometry which room holds
 * its feet. xUnit makes a new instance of the class for each test case, so `_game` is a fresh host
 * each time, ended by Dispose, and a walk in one case cannot affect another.
 */
using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine;
using Spruce.Game.Cleaning;
using Spruce.Game.Content;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Content;

/// <summary>The house built from the content: rooms the renderer can cull, static pieces, a player who walks everywhere and cannot leave.</summary>
public sealed class HouseTests : IDisposable
{
    private readonly HouseLevelsHost _game = new();

    public void Dispose() => _game.Dispose();

    private static HouseContent House => TestContent.House.Current.House!;

    [Fact]
    public void Each_room_is_a_cell_each_doorway_an_opening_between_its_two_rooms_and_the_fixed_pieces_are_static()
    {
        var cells = _game.Scene.FindAll<RoomCell>(includeInactive: true);
        // Both lists are sorted, so the order in which the scene returns its cells is irrelevant,
        // yet a missing, extra or doubled room still fails.
        Assert.Equal(House.Rooms.Select(r => r.Name).Order(), cells.Select(c => c.SceneObject.Name).Order());
        var openings = _game.Scene.FindAll<RoomOpening>(includeInactive: true);
        Assert.Equal(House.Doorways.Length, openings.Count);
        foreach (var doorway in House.Doorways)
        {
            var opening = openings.Single(o => o.SceneObject.Name == doorway.Name + " Opening");
            // Sorting both pairs leaves open which of the two rooms is A and which is B.
            Assert.Equal(doorway.Between.Order(), new[] { opening.A!.SceneObject.Name, opening.B!.SceneObject.Name }.Order());
        }
        var house = _game.Scene.FindObject("House")!;
        var furniture = house.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.SceneObject.Path.Contains("/Furniture/")).ToList();
        // Assert.All passes on an empty list, so without this line a renamed Furniture object
        // would make the check below prove nothing.
        Assert.NotEmpty(furniture);
        Assert.All(furniture, r => Assert.True(r.Static, $"{r.SceneObject.Path} is not static"));
    }

    [Fact]
    public void The_player_starts_in_the_open_inside_a_room_away_from_every_wall()
    {
        var feet = _game.Feet;
        // Plan positions are a Vector2 of world X and Z; the height is dropped.
        var start = new Vector2(feet.X, feet.Z);
        Assert.Contains(House.Rooms, r => RoomGeometry.Contains(r, start, margin: 1.0f));
        Assert.True(_game.Body.IsGrounded);
    }

    /// <summary>From the start, through the doorways, to an open spot of every room and back to the hallway.</summary>
    public static TheoryData<string, float[]> Routes => new()
    {
        { "Kitchen", [-2.6f, -0.5f, -2.6f, -1.5f, -1.2f, -3.6f] },
        { "Hallway", [-0.8f, -0.1f, 0.7f, -0.1f, 0.7f, 4.0f, 0.7f, -4.2f] },
        { "Bedroom", [-0.8f, -0.1f, 0.7f, 0.2f, 2.2f, 0.2f, 2.2f, -0.6f, 4.5f, -0.2f] },
        { "Bathroom", [-0.8f, -0.1f, 0.7f, -0.1f, 0.7f, -3.5f, 2.3f, -3.5f, 3.4f, -3.0f] },
        { "Utility Room", [-0.8f, -0.1f, 0.7f, -0.1f, 0.7f, 3.7f, 2.2f, 3.7f, 3.4f, 3.7f] },
        { "Living Room", [-1.5f, 3.2f, -3.3f, 0.3f, -2.0f, 3.4f] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_player_walks_into_every_room_without_getting_stuck(string room, float[] route)
    {
        // A route is a flat list of x, z pairs, hence the step of two. Kitchen's six numbers make
        // three points: i = 4 walks to (-1.2, -3.6) and reports it as point 2.
        for (var i = 0; i < route.Length; i += 2)
            Assert.True(_game.WalkTo(new Vector2(route[i], route[i + 1])), $"stuck at {_game.Feet} on the way to {room}, point {i / 2}");
        var feet = new Vector2(_game.Feet.X, _game.Feet.Z);
        Assert.True(RoomGeometry.Contains(House.Rooms.Single(r => r.Name == room), feet), $"{feet} is not in the {room}");
    }

    /// <summary>
    /// Each row gives the way's name, a start point x, z and a target x, z to push towards.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Escapes => new()
    {
        { "through the living room's side window", -3.5f, 2.0f, -8f, 2.0f },
        { "through the living room's front window", -2.3f, 3.8f, -2.3f, 9f },
        { "through the front door", 0.7f, 3.5f, 0.7f, 9f },
        { "through the kitchen wall", -2.6f, -3.5f, -2.6f, -9f },
        { "through the bedroom window", 4.2f, 0.2f, 9f, 0.2f },
        { "through a corner", -1.0f, 4.0f, -9f, 9f },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void The_player_cannot_leave_the_house(string way, float fromX, float fromZ, float towardsX, float towardsZ)
    {
        // The body is put at the start directly, so the case does not depend on a walk there; one
        // step runs before the push begins.
        _game.Body.Transform.Position = new Vector3(fromX, 0.05f, fromZ);
        _game.Game.Host.Step();
        // The result is ignored on purpose: the walk is not meant to arrive, and only where the
        // feet end up counts.
        _game.WalkTo(new Vector2(towardsX, towardsZ), seconds: 4.0);

        var feet = new Vector2(_game.Feet.X, _game.Feet.Z);
        // Ending in another room is allowed, as sliding along a wall may lead there.
        Assert.True(House.Rooms.Any(r => RoomGeometry.Contains(r, feet)), $"{way}: the player got out to {feet}");
    }

    [Fact]
    public void The_first_level_starts_its_first_group_with_its_task_objects_available()
    {
        var level = TestContent.House.Current.Levels[0]!;
        var group = _game.Game.Manager.CurrentEvent!;
        Assert.Equal(level.Groups[0].Count, group.TaskCount);
        foreach (var mess in level.Groups[0].Objects)
        {
            var piece = _game.Scene.FindObject(mess.Name)!;
            Assert.True(piece.ActiveInHierarchy, $"{mess.Name} is not shown");
            Assert.False(piece.GetComponent<DisposableItems>()!.interacted, $"{mess.Name} is not available");
        }
        Assert.Equal(level.ObjectiveLine, _game.Game.Manager.CleaningLevels.Find("Objective Lines")!.GetChild(0).Name);
    }
}

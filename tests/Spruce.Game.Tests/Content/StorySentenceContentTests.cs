using System.Numerics;
using Spruce.Game.Content;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Content;

/// <summary>
/// What a level's story sentence names that a house level can hold (a key, a locked door, a room,
/// a way to turn) is there in the level, so the sentence holds in play.
/// </summary>
public sealed class StorySentenceContentTests
{
    private static GameContent Content => TestContent.House.Current;

    private static HouseContent House => Content.House!;

    private static LevelContent Level(int index) => Content.Levels[index]!;

    private static RoomContent? RoomAt(Vector2 at) =>
        House.Rooms.FirstOrDefault(r => at.X >= r.Min.X && at.X <= r.Max.X && at.Y >= r.Min.Y && at.Y <= r.Max.Y);

    private static IEnumerable<string> TaskRooms(LevelContent level) =>
        level.Groups.SelectMany(g => g.Objects.Select(o => RoomAt(o.At)?.Name).OfType<string>()
            .Concat(g.Room is { } room ? [room] : [])
            .Concat(g.Windows.Select(w => House.Rooms.First(r => r.Windows.Any(x => x.Name == w)).Name)));

    private static int[] KeyLevels => Enumerable.Range(0, ContentFiles.LevelCount)
        .Where(i => Level(i).Sentence?.Contains("key", StringComparison.OrdinalIgnoreCase) == true).ToArray();

    public static TheoryData<int> LevelsWithAKey => new(KeyLevels);

    [Fact]
    public void The_sentences_that_name_a_key_are_those_of_levels_2_5_6_and_10()
    {
        Assert.Equal([1, 4, 5, 9], KeyLevels);
    }

    /// <summary>A key found and a door opened: the key locks a room with one way in, and a task of the level is in that room.</summary>
    [Theory]
    [MemberData(nameof(LevelsWithAKey))]
    public void A_sentence_that_names_a_key_has_a_key_whose_door_closes_a_room_with_tasks_in_it(int index)
    {
        var level = Level(index);
        var locked = Assert.Single(level.Locks);
        var doorway = House.Doorways.Single(d => d.Name == locked.Doorway);
        var closed = doorway.Between.Where(room => House.Doorways.Count(d => d.Between.Contains(room)) == 1).ToArray();
        var room = Assert.Single(closed);
        Assert.Contains(room, TaskRooms(level));
        // The key lies on this side of the door.
        Assert.NotEqual(room, RoomAt(locked.KeyAt)?.Name);
    }

    [Fact]
    public void The_master_key_is_called_so()
    {
        Assert.Contains("Master Key", Level(4).Sentence!);
        Assert.Equal("Master Key", Assert.Single(Level(4).Locks).Key);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_sentence_that_sends_the_player_to_the_kitchen_has_tasks_there(int index)
    {
        Assert.Contains("kitchen", Level(index).Sentence!);
        Assert.Contains("Kitchen", TaskRooms(Level(index)));
    }

    [Fact]
    public void Level_2s_locked_door_is_to_the_right_out_of_the_living_room()
    {
        Assert.EndsWith("Go to the right", Level(1).Sentence!);
        var way = House.Doorways.Single(d => d.Name == "Living Room Door");
        var locked = House.Doorways.Single(d => d.Name == Assert.Single(Level(1).Locks).Doorway);
        // Through the living room's door into the hallway, facing east: the right hand points south (+z).
        Assert.Equal("Living Room", RoomAt(way.At - new Vector2(0.5f, 0f))?.Name);
        var forward = new Vector2(1f, 0f);
        var right = new Vector2(-forward.Y, forward.X);
        Assert.True(Vector2.Dot(locked.At - way.At, right) > 1f, $"{locked.Name} at {locked.At} is not to the right of {way.At}");
    }

    /// <summary>A key may be found while an earlier group runs, so only the first group's info sends the player to look for it.</summary>
    [Fact]
    public void After_the_first_group_no_info_sends_the_player_to_walk_over_or_find_a_key()
    {
        foreach (var level in Content.Levels.OfType<LevelContent>().Where(l => l.Locks.Length > 0))
            foreach (var group in level.Groups.Skip(1))
                Assert.False(group.Info is { } info && (info.Contains("Walk over", StringComparison.OrdinalIgnoreCase) || info.Contains("find the", StringComparison.OrdinalIgnoreCase)
                    || info.Contains("is locked", StringComparison.OrdinalIgnoreCase)),
                    $"level {level.Level + 1}: \"{group.Info}\" may come after the key is found");
    }
}

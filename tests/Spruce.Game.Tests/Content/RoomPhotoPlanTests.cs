/*
 * Computes a RoomPhotoPlan from loaded content and checks, for each room, the first and last level
 * that work in it and the corner it is photographed from. Two tests use the shared content; the
 * last deletes level files from a copy to see how the plan shrinks.
 */
using Spruce.Game.Content;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Content;

/// <summary>Which levels photograph each room comes from the content: the levels whose task objects lie in it.</summary>
public sealed class RoomPhotoPlanTests
{
    /// <summary>
    /// Levels count from 0, so 10 is the eleventh level.
    /// </summary>
    [Theory]
    [InlineData("Living Room", 0, 10)]
    [InlineData("Kitchen", 0, 10)]
    [InlineData("Hallway", 3, 10)]
    [InlineData("Bathroom", 4, 10)]
    [InlineData("Bedroom", 3, 10)]
    [InlineData("Utility Room", 1, 10)]
    public void The_house_s_rooms_are_photographed_at_their_first_and_last_levels(string room, int first, int last)
    {
        var plan = RoomPhotoPlan.Of(TestContent.House.Current);

        var found = Assert.Single(plan.Rooms, r => r.Name == room);
        Assert.Equal((first, last), (found.FirstLevel, found.LastLevel));
    }

    [Theory]
    [InlineData("Kitchen", 0f, -1f)]
    [InlineData("Living Room", -4.5f, -1f)]
    [InlineData("Bathroom", 1.4f, -2f)]
    public void Each_room_is_photographed_from_the_corner_farthest_from_its_furniture_windows_and_doors(string room, float x, float z)
    {
        var plan = RoomPhotoPlan.Of(TestContent.House.Current);

        Assert.Equal(new System.Numerics.Vector2(x, z), Assert.Single(plan.Rooms, r => r.Name == room).Corner);
    }

    [Fact]
    public void Rooms_no_level_works_in_are_left_out()
    {
        using var copy = new ContentCopy();
        // Only levels 0 to 2 remain; loading must still give a plan from them.
        for (var level = 3; level < ContentFiles.LevelCount; level++)
            File.Delete(copy.File(ContentFiles.Level(level)));

        var plan = RoomPhotoPlan.Of(copy.Load());

        // The whole list is compared, so its order counts and rooms without tasks must be absent.
        Assert.Equal([("Living Room", 0, 1), ("Kitchen", 0, 2), ("Utility Room", 1, 1)], plan.Rooms.Select(r => (r.Name, r.FirstLevel, r.LastLevel)));
        Assert.Equal(["Utility Room"], plan.FirstIn(1).Select(r => r.Name));
        Assert.Equal(["Living Room", "Utility Room"], plan.LastIn(1).Select(r => r.Name));
        // Living Room and Utility Room end at level 1 and Kitchen at 2, so none ends at 0.
        Assert.Empty(plan.LastIn(0));
    }
}

/*
 * Holds the shipped content to what the game promises, beyond its being readable. One loaded
 * result is shared by the tests, which just read it. The first test reports loading errors; the
 * others take the house and the levels as present, so when several fail, start with that one.
 */
using Spruce.Game.Content;

namespace Spruce.Game.Tests.Content;

/// <summary>The game's own content: every file loads and passes every check, and the levels are what the game promises.</summary>
public sealed class ContentFilesTests
{
    /// <summary>
    /// Static because xUnit makes a new instance per test: the folder is parsed once.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Load(ContentFiles.DefaultFolder);

    [Fact]
    public void Every_content_file_loads_and_validates()
    {
        // The joined errors become the failure message, so a broken file is named at once.
        Assert.True(Content.IsValid, string.Join("\n", Content.Errors));
        Assert.NotNull(Content.House);
        Assert.NotNull(Content.Cutscenes);
        Assert.All(Content.Levels, Assert.NotNull);
    }

    [Fact]
    public void The_house_has_the_rooms_of_a_home_each_with_a_window_or_a_doorway_to_the_rest()
    {
        var house = Content.House!;
        foreach (var room in new[] { "Living Room", "Kitchen", "Bedroom", "Bathroom", "Hallway", "Utility Room" })
            Assert.Contains(house.Rooms, r => r.Name == room);
        // A room needs a doorway, a window and furniture together; one does not stand in for
        // another.
        foreach (var room in house.Rooms)
        {
            Assert.Contains(house.Doorways, d => d.Between.Contains(room.Name));
            Assert.NotEmpty(room.Windows);
            Assert.NotEmpty(room.Furniture);
        }
    }

    [Fact]
    public void The_eleven_levels_mix_every_kind_of_task_grow_and_use_doors_and_cutscenes()
    {
        var levels = Content.Levels.Select(l => l!).ToArray();
        Assert.Equal(11, levels.Length);
        Assert.All(levels, l => Assert.InRange(l.Groups.Length, 2, 5));
        // Runs over the enum itself, so a new task kind fails here until some level uses it.
        foreach (var kind in Enum.GetValues<TaskKind>())
            Assert.Contains(levels, l => l.Groups.Any(g => g.Kind == kind));
        Assert.True(levels.Count(l => l.Locks.Length > 0) >= 2, "doors and keys in at least two levels");
        Assert.True(levels.Count(l => l.Cutscene != null) >= 3, "an ending cutscene in at least three levels");
        // Adds up the groups' counts, not the groups: counts of 3 and 4 give 7 tasks, and the last
        // level would then need at least 15.
        static int Tasks(LevelContent level) => level.Groups.Sum(g => g.Count);
        Assert.True(Tasks(levels[^1]) > 2 * Tasks(levels[0]), "the last level is much bigger than the first");
        Assert.True(levels[^1].Groups.Select(g => g.Kind).Distinct().Count() > levels[0].Groups.Select(g => g.Kind).Distinct().Count());
        // The first levels pulse the buttons they need.
        Assert.All(levels.Take(3), l => Assert.Contains(l.Groups, g => g.Hints.Length > 0));
    }
}

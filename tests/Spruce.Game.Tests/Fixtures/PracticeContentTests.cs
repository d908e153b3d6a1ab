/*
 * Loads the practice set through the game's loader and checks that it is valid and that a missing
 * level is reported by name.
 */
using Spruce.Game.Content;

namespace Spruce.Game.Tests.Fixtures;

public class PracticeContentTests
{
    [Fact]
    public void The_practice_room_is_valid_content_with_its_own_level_counts()
    {
        var content = PracticeContent.Content;

        Assert.True(content.IsValid, string.Join("\n", content.Errors));
        Assert.Equal(PracticeContent.LevelCount, content.Levels.Length);
        Assert.Single(content.DesignLevels);
    }

    [Fact]
    public void A_content_set_with_fewer_levels_still_names_a_missing_one()
    {
        // Asks for one level too many. Levels count from zero, so with two present the missing one
        // is Level(2).
        var content = ContentLoader.Load(PracticeContent.Folder, PracticeContent.LevelCount + 1, PracticeContent.DesignLevelCount);

        var error = Assert.Single(content.Errors);
        Assert.Equal($"{ContentFiles.Level(PracticeContent.LevelCount)}: $: the file is missing", error.ToString());
    }
}

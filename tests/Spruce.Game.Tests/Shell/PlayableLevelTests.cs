/*
 * Checks how PlayableLevel.Nearest turns a stored, zero-based level into one the scene has: a
 * level in range passes in silence, and one outside is moved to the nearest end with a warning.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Shell;

public sealed class PlayableLevelTests
{
    /// <summary>
    /// With a count of zero there is no range to hold to, so the stored value passes through
    /// unchanged, 7 included.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 0)]
    [InlineData(4, 11, 4)]
    [InlineData(10, 11, 10)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 0, 7)]
    public void A_level_the_scene_has_is_played_as_stored_without_a_warning(int stored, int count, int played)
    {
        using var log = Log.Capture();
        Assert.Equal(played, PlayableLevel.Nearest("CurrentLevel", stored, count));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The result stays within 0 and count - 1: a stored 11 of 11 plays 10, and anything negative
    /// plays 0.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel", -1, 11, 0)]
    [InlineData("CurrentLevel", int.MinValue, 11, 0)]
    [InlineData("CurrentLevel", 11, 11, 10)]
    [InlineData("CurrentLevel", int.MaxValue, 11, 10)]
    [InlineData("CurrentDLevel", 9, 9, 8)]
    [InlineData("CurrentDLevel", -3, 9, 0)]
    public void A_stored_level_outside_the_scene_plays_the_nearest_one_with_a_warning_naming_the_key(string key, int stored, int count, int played)
    {
        using var log = Log.Capture();
        Assert.Equal(played, PlayableLevel.Nearest(key, stored, count));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains($"\"{key}\" is {stored}", warning);
        // The warning gives both numberings: 10 as stored is level 11 to the player.
        Assert.Contains($"playing level {played + 1}, stored as {played}", warning);
    }
}

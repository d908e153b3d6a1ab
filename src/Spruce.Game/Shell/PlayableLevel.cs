using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Shell;

/// <summary>
/// Turns a stored level index into one the scene can play. A stored value below 0 or past the
/// last level would leave the gameplay scene without a level, so the nearest level is played
/// instead, with a warning; the stored value itself is left alone.
/// </summary>
public static class PlayableLevel
{
    /// <param name="key">The preference the index was read from, for the warning.</param>
    /// <param name="stored">The stored index.</param>
    /// <param name="levelCount">How many levels the scene holds; with none, the stored index is returned as it is.</param>
    public static int Nearest(string key, int stored, int levelCount)
    {
        if (levelCount <= 0 || (stored >= 0 && stored < levelCount))
            return stored;
        var nearest = Math.Clamp(stored, 0, levelCount - 1);
        Log.Warning($"\"{key}\" is {stored}, but it goes from 0 to {levelCount - 1}; playing level {nearest + 1}, stored as {nearest}");
        return nearest;
    }
}

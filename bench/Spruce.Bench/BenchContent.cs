using Spruce.Game.Content;

namespace Spruce.Bench;

/// <summary>The game's content beside the benchmarks, read once for every benchmark that builds the house.</summary>
internal static class BenchContent
{
    public static GameContentStore Game { get; } = new(ContentFiles.DefaultFolder);
}

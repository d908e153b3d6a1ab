using Spruce.Game.Content;

namespace Spruce.Game.Tests.Fixtures;

/// <summary>The game's own content, the house and its levels beside the tests, read once for every test that plays or checks it.</summary>
public static class TestContent
{
    public static GameContentStore House { get; } = new(ContentFiles.DefaultFolder);
}

using Spruce.Engine.Diagnostics;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Scenes;

/// <summary>The gameplay scene as played in cleaning mode leaves the design level and its screen alone.</summary>
public sealed class CleaningModeTests
{
    [Fact]
    public void In_cleaning_mode_the_design_screen_stays_hidden_and_nothing_complains()
    {
        using var log = Log.Capture();
        using var game = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = 0 }, content: PracticeContent.Content);
        game.Host.RunFor(1.0);

        Assert.Null(game.Scene.FindObject("Design"));
        Assert.Null(game.Scene.FindObject("Armchair Point"));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }
}

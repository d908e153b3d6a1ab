/*
 * Follows the story button from the mode screen through the intro into the gameplay, and checks
 * which level is chosen on the way. The stored preferences are the input, and the preferences and
 * the game manager's level are both read back at the end.
 */
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Menus;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.Story;

/// <summary>The story button of the mode screen: the intro, then the level the player has not won yet.</summary>
public sealed class StoryEntryTests
{
    /// <summary>
    /// The unlocked level decides and the current one is ignored, as the two rows with 3 show. Past
    /// 10 it is capped, so 14 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(10, 4, 10)]
    [InlineData(14, 2, 10)]
    public void After_the_story_the_newest_unlocked_cleaning_level_is_played(int unlocked, int current, int played)
    {
        using var game = new MenuGame(new Dictionary<string, int> { ["UnlockedLevel"] = unlocked, ["CurrentLevel"] = current, ["Mode"] = 1 });
        game.Start("GameModes");

        game.Click("Story Button");
        game.WaitFor("Intro");
        game.Tap(Key.Escape);
        game.WaitFor("GamePlay");

        Assert.Equal(played, game.Prefs.GetInt("CurrentLevel"));
        Assert.Equal(0, game.Prefs.GetInt("Mode"));
        Assert.Equal(played, game.Find<GameManager>().currentLevel);
    }

    [Fact]
    public void The_intro_types_the_sentence_of_the_level_it_leads_into()
    {
        using var game = new MenuGame(new Dictionary<string, int> { ["UnlockedLevel"] = 5, ["CurrentLevel"] = 0 });
        game.Start("GameModes");

        game.Click("Story Button");
        game.WaitFor("Intro");
        game.Host.RunFor(1);

        // The stored level was 0, so this sentence of level 5 proves that the level is chosen
        // before the intro types. Its 26 letters are done well within the second.
        Assert.Equal("Find the key and open Jail", game.Object("Sentence").GetComponentInChildren<TextLabel>()!.Text);
    }
}

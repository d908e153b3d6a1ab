/*
 * Guards the split between translated and fixed texts from two sides. The theory looks for each
 * fixed text among the values of the en and zz tables, and the fact plays with zz chosen and reads
 * the labels on screen. A fixed text that got into a table would fail the first test even if its
 * translation were the same.
 */
using System.Text.Json;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Story;
using Spruce.Game.Tests.Menus;
using Spruce.Game.Texts;

namespace Spruce.Game.Tests.Texts;

/// <summary>The texts the game was given fixed stay out of the table, so no language can change them.</summary>
public sealed class FixedTextsTests
{
    /// <summary>
    /// Takes the values, not the keys, of a flat JSON object; a nested object or a number as a
    /// value makes GetString throw.
    /// </summary>
    private static IEnumerable<string> TextsOf(string file) =>
        JsonDocument.Parse(File.ReadAllText(file)).RootElement.EnumerateObject().Select(p => p.Value.GetString()!);

    /// <summary>
    /// The objective sentences are spread in from the code, so a sentence added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Fixed => new(
    [
        "Click To Dispose",
        "Dispose items with empty hands",
        "Remaining Tasks = ",
        "Paint the walls",
        "Like this game?",
        "No Internet!",
        "Could not show ad \n Check your internet connection and try again",
        "Item unlocked",
        "Shop",
        .. Objectives.Sentences,
    ]);

    [Theory]
    [MemberData(nameof(Fixed))]
    public void A_fixed_text_is_in_no_language_s_table(string text)
    {
        // Whole values are compared, so a longer table text that merely contains a fixed one does
        // not fail.
        Assert.DoesNotContain(text, TextsOf(Path.Combine(TextFiles.DefaultFolder, "en.json")));
        Assert.DoesNotContain(text, TextsOf(Path.Combine(TextFiles.DefaultFolder, "zz.json")));
    }

    [Fact]
    public void In_another_language_the_hud_shows_its_texts_beside_the_fixed_ones()
    {
        using var game = new MenuGame();
        // The language is stored before the scene starts, so the labels are built with it already
        // chosen.
        game.Prefs.SetString(GameTexts.LanguagePreference, "zz");
        game.Start("GamePlay");
        var manager = game.Find<GameManager>();

        // The level's objective is typed and held, then the count of what is left takes its place.
        Assert.True(game.Host.RunUntil(() => manager.objectivesText.Text.StartsWith("Remaining Tasks = ", StringComparison.Ordinal), 20),
            $"the objective line reads \"{manager.objectivesText.Text}\"");
        game.Click("Pause Button");
        // The resume label must come out in zz, which proves that the language took effect; the
        // restart label must keep its English words beside it.
        Assert.Equal("Zzzzz", game.Object("Resume Button").GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("Restart level", game.Object("Restart Button").GetComponentInChildren<TextLabel>()!.Text);
    }
}

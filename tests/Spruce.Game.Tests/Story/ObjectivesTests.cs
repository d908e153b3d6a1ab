/*
 * Checks the typing of a level's objective into a label, and the list of sentences it draws on.
 * Reveal stores the level and prepares the label before it adds the Objectives component, and the
 * tests then step the host to let the letters appear.
 */
using Spruce.Engine.UI;
using Spruce.Game.Story;
using Spruce.Game.Tests.Cleaning;

namespace Spruce.Game.Tests.Story;

public sealed class ObjectivesTests : IDisposable
{
    private readonly BareScene _bare = new();

    public void Dispose() => _bare.Dispose();

    private TextLabel Reveal(int level)
    {
        _bare.Host.Runtime.Preferences.SetInt("CurrentLevel", level);
        // The old text lets the tests see that the label is cleared, even for a level that has no
        // sentence.
        var label = _bare.Scene.CreateObject("Objective").AddComponent<TextLabel>(l => l.Text = "left over");
        _bare.Scene.CreateObject("Typer").AddComponent<Objectives>(o => o.objectivesText = label);
        return label;
    }

    [Fact]
    public void Level_5_fills_the_label_letter_by_letter_in_a_hundredth_of_a_second_each()
    {
        const string sentence = "Find the key and open Jail";
        var label = Reveal(5);
        var lengths = new List<int>();
        for (var frame = 0; frame < 30; frame++)
        {
            _bare.Host.Step();
            // The label must hold a beginning of the sentence at every step; an empty label would
            // pass here, but not in the lengths below.
            Assert.StartsWith(label.Text, sentence);
            lengths.Add(label.Text.Length);
        }

        // The first letter comes with the first frame, then one each 0.01 s: the 26th at 0.25 s.
        Assert.Equal(26, sentence.Length);
        // One letter per step: entry 0 is 1, entry 24 is 25, entry 25 is 26, and the rest stay at
        // 26.
        Assert.Equal(Enumerable.Range(1, 30).Select(n => Math.Min(n, 26)), lengths);
        Assert.True(lengths[24] < 26, "not all there before 0.25 s");
        Assert.Equal(26, lengths[25]);
        Assert.Equal(sentence, label.Text);
    }

    /// <summary>
    /// Sentences have indexes 0 to 9, so 10 is the first value past the end and -1 the first before
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(42)]
    public void A_level_without_a_sentence_leaves_the_label_empty(int level)
    {
        var label = Reveal(level);
        _bare.Host.Step(20);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Level_0_ends_with_its_trailing_blank()
    {
        var label = Reveal(0);
        // The sentence has 66 characters with its blank, so 80 steps at one letter each are
        // enough.
        _bare.Host.Step(80);
        Assert.Equal("Butcher has hide a cat in the kitchen.Take her out before she die ", label.Text);
    }

    [Fact]
    public void There_are_ten_sentences_and_levels_0_and_8_keep_their_trailing_blank()
    {
        Assert.Equal(10, Objectives.Sentences.Count);
        // The check works both ways: a blank missing from 0 or 8 fails, and so does one added to
        // another sentence.
        Assert.All(Objectives.Sentences.Select((s, i) => (s, i)), x => Assert.Equal(x.i is 0 or 8, x.s.EndsWith(' ')));
        Assert.Equal("Find the key and get out of here", Objectives.Sentences[9]);
    }
}

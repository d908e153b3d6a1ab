/*
 * Types a sentence into a label on an otherwise bare scene and, after each host step, compares the
 * letters shown with the number due by the elapsed time. Two frame rates run through the same
 * sums.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Shell;

/// <summary>Typing goes by game time, not by frames: a letter every 0.01 s, several in one frame when they are due.</summary>
public sealed class LetterTypingTests
{
    private const string Sentence = "Find the key and open Jail";
    private const float LetterSeconds = 0.01f;

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void A_sentence_of_26_letters_takes_26_hundredths_of_a_second_at_any_frame_rate(float frameTime)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Bare", _ => { });
        using var host = new HeadlessHost(scenes, frameTime: frameTime);
        host.LoadScene("Bare");
        host.Step();
        var label = host.Scene!.CreateObject("Text").AddComponent<TextLabel>(l => l.Text = "left over");

        var routine = label.StartRoutine(LetterTyping.Type(label, Sentence, LetterSeconds, label.Time).GetEnumerator());
        // The first letter replaces the old text as the routine starts, before any step; this is
        // the + 1 in the count below.
        Assert.Equal("F", label.Text);
        for (var frame = 1; !routine.IsDone; frame++)
        {
            host.Step();
            var elapsed = frame * (double)frameTime;
            // At 1/30 s the first frame gives floor(3.33) + 1 = 4 letters. The small addend keeps
            // a quotient just under a whole number from losing a letter.
            var due = Math.Min(Sentence.Length, (int)Math.Floor(elapsed / LetterSeconds + 1e-6) + 1);
            Assert.True(due == label.Text.Length, $"after {elapsed:0.000} s: {label.Text.Length} letters shown, {due} due");
            Assert.StartsWith(label.Text, Sentence);
            Assert.True(elapsed < Sentence.Length * LetterSeconds + frameTime, $"still typing after {elapsed:0.000} s");
            // The routine ends one letter time after the last letter: at 1/60 s all 26 show in
            // frame 15 (0.25 s), but it is done in frame 16.
            Assert.Equal(elapsed >= Sentence.Length * LetterSeconds - 1e-6, routine.IsDone);
        }
        Assert.True(routine.Completed);
        Assert.Equal(Sentence, label.Text);
    }
}

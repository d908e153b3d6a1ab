using Spruce.Engine.Routines;
using Spruce.Engine.Time;
using Spruce.Engine.UI;

namespace Spruce.Game.Shell;

/// <summary>The typing the HUD and the story screens share: a text appears in a label letter by letter.</summary>
public static class LetterTyping
{
    // Game time is a sum of frame steps, so a letter due on a frame may land a hair after it.
    private const double TimeTolerance = 1e-6;

    /// <summary>
    /// Empties <paramref name="label"/>, then shows the first letter of <paramref name="text"/> at
    /// once and one more every <paramref name="letterSeconds"/> of scaled game time, as many in a
    /// frame as are due, whatever the frame rate. Ends <paramref name="letterSeconds"/> after the
    /// last letter: a text of n letters takes n × <paramref name="letterSeconds"/>.
    /// </summary>
    public static IEnumerable<Wait> Type(TextLabel label, string text, float letterSeconds, GameTime time)
    {
        label.Text = "";
        var start = time.Time;
        var shown = 0;
        while (shown < text.Length)
        {
            var due = Math.Min(text.Length, (int)Math.Floor((time.Time - start) / letterSeconds + TimeTolerance) + 1);
            if (due > shown)
            {
                shown = due;
                label.Text = text[..shown];
            }
            if (shown < text.Length)
                yield return Wait.NextFrame;
        }
        var end = start + (double)text.Length * letterSeconds;
        if (end - time.Time > TimeTolerance)
            yield return Wait.ForSeconds((float)(end - time.Time));
    }
}

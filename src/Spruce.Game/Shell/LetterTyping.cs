using Spruce.Engine.Routines;
using Spruce.Engine.UI;

namespace Spruce.Game.Shell;

/// <summary>The typing the HUD and the story screens share: a text appears in a label letter by letter.</summary>
public static class LetterTyping
{
    /// <summary>Empties <paramref name="label"/>, then adds one letter of <paramref name="text"/> every <paramref name="letterSeconds"/>.</summary>
    public static IEnumerable<Wait> Type(TextLabel label, string text, float letterSeconds)
    {
        label.Text = "";
        foreach (var letter in text)
        {
            label.Text += letter;
            yield return Wait.ForSeconds(letterSeconds);
        }
    }
}

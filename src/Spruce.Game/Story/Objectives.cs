using Spruce.Engine;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Story;

/// <summary>
/// Reveals the objective of the stored current level on <see cref="objectivesText"/>, one
/// character every <see cref="LetterSeconds"/>, before the first frame. A level without a
/// sentence (below 0, or 10 and above) leaves the label empty.
/// </summary>
public sealed class Objectives : Component
{
    public const float LetterSeconds = 0.01f;

    /// <summary>The objective of each level from 0, exactly as shown (the blanks at the end of 0 and 8 belong to them).</summary>
    public static readonly IReadOnlyList<string> Sentences =
    [
        "Butcher has hide a cat in the kitchen.Take her out before she die ",
        "Find the key and open the door.Go to the right",
        "Hide from butcher otherwise he will catch you",
        "Go to the room and stay away from butcher",
        "Find the Master Key and go to room where butcher has hide a kid",
        "Find the key and open Jail",
        "Help kid to escape",
        "Save kid from butcher",
        "Go to kitchen and stay away from deathtraps ",
        "Find the key and get out of here",
    ];

    /// <summary>The sentence of <paramref name="level"/>, or null for a level without one.</summary>
    public static string? SentenceFor(int level) => level >= 0 && level < Sentences.Count ? Sentences[level] : null;

    public TextLabel objectivesText = null!;
    private string sentence = "";
    private int currentLevel;

    protected override void Start()
    {
        currentLevel = Runtime.Preferences.GetInt(PreferenceKeys.CurrentLevel);
        sentence = SentenceFor(currentLevel) ?? "";
        StartRoutine(loadLetter(sentence));
    }

    public IEnumerator<Wait> loadLetter(string sentence)
    {
        foreach (var wait in LetterTyping.Type(objectivesText, sentence, LetterSeconds, Time))
            yield return wait;
        objectivesText.Text = sentence;
        yield return Wait.NextFrame;
    }
}

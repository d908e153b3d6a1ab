using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Texts;

namespace Spruce.Game.Hud;

/// <summary>
/// The line in the objective panel that tells where the player is: "Level 2 - Step 3 of 6". The
/// steps are the task groups of the level in progress, the objects carrying an
/// <see cref="EventManager"/> beside the group in progress, in their order. The text is written
/// again only when another group starts; with no group in progress it is empty.
/// </summary>
public sealed class LevelProgressLine : Component
{
    public GameManager Manager = null!;

    public TextLabel Label = null!;

    private EventManager? _shown;
    private int _shownLevel = -1;

    protected override void Update()
    {
        var group = Manager.CurrentEvent;
        if (ReferenceEquals(group, _shown) && Manager.currentLevel == _shownLevel)
            return;
        _shown = group;
        _shownLevel = Manager.currentLevel;
        Label.Text = group == null ? "" : Describe(GameTexts.Of(Runtime), Manager.currentLevel, group);
    }

    /// <summary>The line for <paramref name="group"/> of the level stored as <paramref name="level"/> (counted from 0).</summary>
    public static string Describe(GameTexts texts, int level, EventManager group)
    {
        var (step, steps) = StepOf(group);
        return texts.Format(TextKeys.LevelStep, level + 1, step, steps);
    }

    /// <summary>Which of its level's groups <paramref name="group"/> is (from 1), and how many there are.</summary>
    public static (int Step, int Steps) StepOf(EventManager group)
    {
        var level = group.SceneObject.Parent;
        if (level == null)
            return (1, 1);
        var (step, steps) = (0, 0);
        foreach (var sibling in level.Children)
        {
            if (sibling.GetComponent<EventManager>() == null)
                continue;
            steps++;
            if (ReferenceEquals(sibling, group.SceneObject))
                step = steps;
        }
        return (step, steps);
    }
}

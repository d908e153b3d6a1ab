using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Routines;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// Starts a cleaning level once the gameplay scene is up: half a second in, it hides the
/// objective lines of the levels already unlocked, writes the current level's objective line,
/// shows the level with empty hands, starts its first task group and brings in the player, the
/// cleaning controls and the house's cleaning props.
/// </summary>
public sealed class LevelCleaningManager : Component, ICleaningLevelsStarter
{
    /// <summary>Seconds between the scene's start and the level showing.</summary>
    public const float ShowDelay = 0.5f;

    /// <summary>One child per level, in order; each child's name is its level's objective line.</summary>
    public SceneObject levels = null!;

    public SceneObject HomeCleaningProps = null!;

    public SceneObject CleaningControls = null!;

    public void ShowCleaningLevels() => StartRoutine(ShowObjects());

    private IEnumerator<Wait> ShowObjects()
    {
        yield return Wait.ForSeconds(ShowDelay);
        for (var i = 0; i < GameManager.Unlocked_Level_Pref && i < levels.ChildCount; i++)
            levels.GetChild(i).SetActive(false);

        var manager = GamePlayContext.Of(Scene).Manager!;
        var level = manager.PlayedLevel;
        if (level < levels.ChildCount)
            manager.ShowObjective(levels.GetChild(level).Name);
        else
            Log.Warning($"{levels.Path} has no objective line for level {level + 1}");
        manager.EmptyHands.SetActive(true);
        var levelObject = manager.Levels.GetChild(level);
        levelObject.SetActive(true);
        var firstGroup = levelObject.ChildCount > 0 ? levelObject.GetChild(0).GetComponent<EventManager>() : null;
        if (firstGroup == null)
            Log.Warning($"{levelObject.Path} has no first task group at child 0: the level has no tasks");
        else
            firstGroup.Init();
        manager.Player.SceneObject.SetActive(true);
        CleaningControls.SetActive(true);
        HomeCleaningProps.SetActive(true);
    }
}

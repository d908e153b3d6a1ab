using Spruce.Engine;
using Spruce.Engine.Routines;
using Spruce.Game.Play;

namespace Spruce.Game.Scenes;

/// <summary>
/// Finishes the level in play by itself, as a player finishing its task groups one after the
/// other would: <see cref="StartAfter"/> seconds in, then a group every <see cref="Between"/>
/// seconds. What follows is the level's own end: its cutscene, if it has one, the ad and the win
/// panel. The level's mess is cleared as the last group finishes, so the room looks done. For
/// looking at a level's ending without playing it.
/// </summary>
public sealed class LevelEndingCheck : Component
{
    /// <summary>Seconds of game time before the first group is finished (the level shows after half a second).</summary>
    public const float StartAfter = 1f;

    /// <summary>Seconds of game time between two finished groups.</summary>
    public const float Between = 0.3f;

    public GameManager Manager = null!;

    protected override void Start() => StartRoutine(FinishGroups());

    private void ClearMess()
    {
        foreach (var level in Manager.Levels.Children)
            if (level.ActiveSelf)
                level.Find("Mess")?.SetActive(false);
    }

    private IEnumerator<Wait> FinishGroups()
    {
        yield return Wait.ForSeconds(StartAfter);
        EventManager? finished = null;
        while (Manager.CurrentEvent is { } group && group != finished)
        {
            finished = group;
            group.OnCompeteEvents();
            if (Manager.CurrentEvent == group)
                ClearMess();
            yield return Wait.ForSeconds(Between);
        }
    }
}

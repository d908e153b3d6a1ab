using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// The steps by which a task object records its finished task. Each kind of task object calls
/// them in its own order: <see cref="CountTask"/>, <see cref="ShowRemaining"/> and then
/// <see cref="FinishGroupIfDone"/>, which alone decides whether the group is complete; the
/// shown number is for the player only and never compared. Each step is given the task's own
/// scene's <see cref="GamePlayContext"/>. The counting is done here; the
/// objective line's text is written by the HUD alone (<see cref="GameManager.CountDownObjective"/>).
/// </summary>
public static class TaskCounting
{
    /// <summary>When <c>count</c> goes back to 0 on completion, relative to raising the group's completion.</summary>
    public enum CountReset
    {
        BeforeCompletion,
        AfterCompletion,
    }

    /// <summary>One more task of the current group is finished.</summary>
    public static void CountTask(GamePlayContext play) => play.Counter!.count += 1;

    /// <summary>One task fewer is left to show: the HUD counts its shown number down and shows it after <paramref name="prefix"/>.</summary>
    public static void ShowRemaining(GamePlayContext play, string prefix) => play.Manager!.CountDownObjective(prefix);

    /// <summary>
    /// If the count has reached the group's task count, the group in progress is finished: the
    /// count goes back to 0 (before or after the completion, as <paramref name="reset"/> says), the
    /// info text is emptied unless <paramref name="emptyInfo"/> is false, and the group's
    /// completion is raised.
    /// </summary>
    /// <returns>True if the group was finished.</returns>
    public static bool FinishGroupIfDone(GamePlayContext play, CountReset reset = CountReset.BeforeCompletion, bool emptyInfo = true)
    {
        var counter = play.Counter!;
        if (counter.count != counter.CurrentCount)
            return false;
        var manager = play.Manager!;
        if (reset == CountReset.BeforeCompletion)
            counter.count = 0;
        if (emptyInfo)
            manager.InfoText.Text = "";
        if (manager.CurrentEvent != null)
            manager.CurrentEvent.OnCompeteEvents();
        if (reset == CountReset.AfterCompletion)
            counter.count = 0;
        return true;
    }
}

/*
 * Calls the counting steps directly, without any task object, to pin down when a group finishes
 * and what its handlers see. ShowRemaining lowers the shown number, CountTask raises the counter,
 * and FinishGroupIfDone compares the counter with the running group's target and completes the
 * group. The tests share the level rig, whose first group is running once the constructor is done;
 * several start the second group with Init to get a target or a start event of their own.
 */
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using static Spruce.Game.Cleaning.TaskCounting;

namespace Spruce.Game.Tests.Cleaning;

public sealed class TaskCountingTests : IDisposable
{
    private readonly CleaningLevelRig _rig = new();
    /// <summary>
    /// Raised by the first group's OnComplete, so it also reveals a group that completes twice.
    /// </summary>
    private int _completions;

    public TaskCountingTests()
    {
        // Runs just past ShowDelay, so the tests begin in a started level with the first group
        // current.
        _rig.Run(LevelCleaningManager.ShowDelay + 0.02);
        First.OnComplete.AddPersistentListener(() => _completions++);
        // Set by hand so that the shown number starts at 3, the same as the group's tasks.
        _rig.Manager.showCount = CleaningLevelRig.TaskCount;
    }

    public void Dispose() => _rig.Dispose();

    private GamePlayContext Play => GamePlayContext.Of(_rig.Manager.Scene);

    private EventManager First => _rig.Group(0, 0);

    private EventManager Second => _rig.Group(0, 1);

    /// <summary>A finished vacuum patch: shown number, count, then the completion test.</summary>
    private void FinishVacuumPatch()
    {
        ShowRemaining(Play, "Vaccum cleaning items remaining = ");
        CountTask(Play);
        // Has to follow CountTask: asked before it, the test would see a count one short and the
        // group would finish a task late.
        FinishGroupIfDone(Play);
    }

    /// <summary>
    /// Traced for three tasks: the count goes 1, 2, 3, and the third call completes the group,
    /// resets the count to 0 and empties the info text. The shown number is separate and ends at 3
    /// - 3 = 0.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_group_of_three_tasks_finishes_on_the_third(int tasks, bool finished)
    {
        _rig.Manager.InfoText.Text = "Vacuum the dirt";
        for (var i = 0; i < tasks; i++)
            FinishVacuumPatch();

        Assert.Equal(finished ? 1 : 0, _completions);
        Assert.Equal(!finished, First.SceneObject.ActiveSelf);
        Assert.Equal(finished ? 0 : tasks, _rig.Counter.count);
        Assert.Equal(finished ? "" : "Vacuum the dirt", _rig.Manager.InfoText.Text);
        Assert.Equal($"Vaccum cleaning items remaining = {CleaningLevelRig.TaskCount - tasks}", _rig.Manager.objectivesText.Text);
    }

    /// <summary>
    /// With BeforeCompletion the handlers already see 0; with AfterCompletion they still see the
    /// full 3. Both end at 0, so the setting matters just to code run from OnComplete. Passing
    /// false for emptyInfo keeps the instruction for the handlers and afterwards.
    /// </summary>
    [Theory]
    [InlineData(CountReset.BeforeCompletion, true, 0, "")]
    [InlineData(CountReset.AfterCompletion, true, CleaningLevelRig.TaskCount, "")]
    [InlineData(CountReset.BeforeCompletion, false, 0, "Tile the floor")]
    public void The_count_and_the_info_text_as_the_completion_handlers_see_them(CountReset reset, bool emptyInfo, int countSeen, string infoSeen)
    {
        _rig.Manager.InfoText.Text = "Tile the floor";
        var seenCount = -1;
        var seenInfo = "unset";
        First.OnComplete.AddPersistentListener(() =>
        {
            seenCount = _rig.Counter.count;
            seenInfo = _rig.Manager.InfoText.Text;
        });

        for (var i = 0; i < CleaningLevelRig.TaskCount; i++)
        {
            CountTask(Play);
            FinishGroupIfDone(Play, reset, emptyInfo);
        }

        Assert.Equal(countSeen, seenCount);
        Assert.Equal(infoSeen, seenInfo);
        Assert.Equal(0, _rig.Counter.count);
        Assert.Equal(infoSeen, _rig.Manager.InfoText.Text);
    }

    [Fact]
    public void The_next_groups_Init_from_OnComplete_runs_while_the_finished_group_is_still_active()
    {
        var firstActiveThen = false;
        First.OnComplete.AddPersistentListener(() => firstActiveThen = First.SceneObject.ActiveSelf);
        First.OnComplete.AddPersistentListener(Second.Init);
        // Set before the finishing call, because Init copies it to the counter as the new target.
        Second.TaskCount = 2;

        for (var i = 0; i < CleaningLevelRig.TaskCount; i++)
            FinishVacuumPatch();

        Assert.True(firstActiveThen);
        // By the time the first group is switched off, its handler has made the second one
        // current. The group that finished must be the one switched off, not whichever is current
        // after the event.
        Assert.False(First.SceneObject.ActiveSelf);
        Assert.True(Second.SceneObject.ActiveSelf);
        Assert.Same(Second, _rig.Manager.CurrentEvent);
        Assert.Equal(2, _rig.Counter.CurrentCount);
        Assert.Equal(0, _rig.Counter.count);
    }

    [Fact]
    public void Init_raises_its_start_event_after_the_counter_is_set_and_leaves_the_count()
    {
        CountTask(Play);
        Second.TaskCount = 5;
        var seen = -1;
        Second.conditionalEvents.AddPersistentListener(() => seen = _rig.Counter.CurrentCount);

        // The one task counted earlier stays counted; Init sets the target, here 5, and does not
        // reset the progress.
        Second.Init();

        Assert.Equal(5, seen);
        Assert.Equal(1, _rig.Counter.count);
        Assert.Same(Second, _rig.Manager.CurrentEvent);
    }

    [Fact]
    public void A_task_finished_while_the_objective_is_typed_counts_at_once_and_the_full_number_shows_after()
    {
        const string sentence = "Vacuum the rug";
        Second.conditionalEvents.AddPersistentListener(() => _rig.Manager.setObjectivesText(sentence));
        Second.Init();
        _rig.Run(0.05);

        CountTask(Play);
        FinishGroupIfDone(Play);
        Assert.Equal(1, _rig.Counter.count);
        // Fourteen letters at 0.01 second take 0.14 second; the other 3.1 seconds outlast the hold
        // of the whole sentence. ShowRemaining was not called, so the line then shows the full 3
        // although one task is counted.
        _rig.Run(sentence.Length * 0.01 + 3.1);

        Assert.Equal(CleaningLevelRig.TaskCount, _rig.Manager.showCount);
        Assert.Equal("Remaining Tasks = 3", _rig.Manager.objectivesText.Text);
    }

    [Theory]
    [InlineData(0.05)] // while the letters are typed
    [InlineData(1.0)] // while the whole sentence is held
    public void A_task_shown_while_the_objective_is_typed_takes_the_line_and_counts_from_the_group(double after)
    {
        const string sentence = "Throw the empty bottles away";
        // Starts the shown number at a stale 0. Simply lowering it would give 0, so the expected 2
        // proves that the number is taken from the new group: 3 - 1.
        _rig.Manager.showCount = 0;
        Second.conditionalEvents.AddPersistentListener(() => _rig.Manager.setObjectivesText(sentence));
        Second.Init();
        _rig.Run(after);

        CountTask(Play);
        ShowRemaining(Play, "Disposable Items remaining = ");
        FinishGroupIfDone(Play);
        // The 28 letters take 0.28 second, so the run goes past typing and hold; the objective's
        // own ending must not write over the line the task has taken.
        _rig.Run(sentence.Length * 0.01 + 3.1);

        Assert.Equal(CleaningLevelRig.TaskCount - 1, _rig.Manager.showCount);
        Assert.Equal($"Disposable Items remaining = {CleaningLevelRig.TaskCount - 1}", _rig.Manager.objectivesText.Text);
    }

    [Fact]
    public void The_shown_number_never_goes_below_zero()
    {
        // At 0 the next decrement would give -1; the number has to stop at 0 in both the field and
        // the text.
        _rig.Manager.showCount = 0;

        ShowRemaining(Play, "Disposable Items remaining = ");

        Assert.Equal(0, _rig.Manager.showCount);
        Assert.Equal("Disposable Items remaining = 0", _rig.Manager.objectivesText.Text);
    }

    [Fact]
    public void A_group_with_no_tasks_never_finishes_by_counting()
    {
        Second.TaskCount = 0;
        Second.Init();

        CountTask(Play);
        // The count of 1 is already above the target of 0, so a bare "at least the target" test
        // would complete the group here.
        Assert.False(FinishGroupIfDone(Play));

        Assert.True(Second.SceneObject.ActiveSelf);
        Assert.Equal(1, _rig.Counter.count);
    }
}

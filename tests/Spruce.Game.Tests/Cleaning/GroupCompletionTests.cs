
/*
 * Checks the order in which each kind of task finishes when it is the last of its group. The tasks
 * are finished one after another, and a listener on the group's completion records the state at
 * that very moment, since the hiding and counter reset that are over by the end may still be
 * pending then.
 */
namespace Spruce.Game.Tests.Cleaning;

public sealed class GroupCompletionTests : IDisposable
{
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// What the group's completion handler sees of the last task object: whether it is still in
    /// the scene, the count, and whether the button the object took over is still shown.
    /// </summary>
    [Theory]
    [InlineData(TaskKind.Vacuum, "Vaccum cleaning items remaining = ", false, 0, false)]
    [InlineData(TaskKind.Window, "Total windows to clean = ", true, 0, true)]
    [InlineData(TaskKind.Mop, "Mop spots remaining = ", false, 0, false)]
    [InlineData(TaskKind.Rubbish, "Disposable Items remaining = ", true, TaskRig.TaskCount, false)]
    public void The_third_task_of_a_group_of_three_completes_it_in_the_objects_own_order(
        TaskKind kind, string prefix, bool activeSeen, int countSeen, bool buttonSeen)
    {
        var tasks = Enumerable.Range(0, TaskRig.TaskCount).Select(i => TaskKinds.Add(_rig, kind, $"Task {i}")).ToList();
        // Rubbish is disposed of with the interaction button, while the cleaning kinds take over
        // the use button.
        var button = kind == TaskKind.Rubbish ? _rig.InteractionButton : _rig.UseButton;
        var completions = 0;
        (bool Active, int Count, bool Button, string Info) seen = default;
        _rig.Group.OnComplete.AddPersistentListener(() =>
        {
            completions++;
            // Copied inside the handler because the values change right after: a window is still
            // active here but hidden once Finish returns, and rubbish still sees a count of 3 that
            // then drops to 0.
            seen = (tasks[^1].SceneObject.ActiveSelf, _rig.Counter.count, button.ActiveSelf, _rig.InfoText);
        });
        _rig.Game.Host.Step();

        for (var i = 0; i < tasks.Count; i++)
        {
            // Text and button are put back each round, so every task has to clear the prompt
            // itself.
            _rig.InfoText = "Clean up";
            button.SetActive(true);
            TaskKinds.Finish(_rig, tasks[i]);

            Assert.Equal(prefix + (TaskRig.TaskCount - 1 - i), _rig.Manager.objectivesText.Text);
            Assert.False(tasks[i].SceneObject.ActiveSelf);
            Assert.True(tasks[i].interacted);
            Assert.Equal(i < tasks.Count - 1 ? 0 : 1, completions);
            // The count goes 1, 2 and then 0, as the third task completes the group and the
            // counter starts over.
            Assert.Equal(i < tasks.Count - 1 ? i + 1 : 0, _rig.Counter.count);
        }

        Assert.Equal((activeSeen, countSeen, buttonSeen, ""), seen);
        Assert.Equal("", _rig.InfoText);
        Assert.False(_rig.Group.SceneObject.ActiveSelf);
        Assert.False(button.ActiveSelf);
    }
}

/*
 * Checks the four paint manager operations that clear the interacted mark on a group's children,
 * one operation for each task kind. The operation comes in by name and is invoked by reflection,
 * so one theory runs them all against a group of two matching tasks and one of another kind.
 */
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.Cleaning;

public sealed class MakeAvailableTests : IDisposable
{
    private readonly TaskRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(nameof(PaintManager.setVaccumInteracted), TaskKind.Vacuum)]
    [InlineData(nameof(PaintManager.setWindowInteracted), TaskKind.Window)]
    [InlineData(nameof(PaintManager.setMopInteracted), TaskKind.Mop)]
    [InlineData(nameof(PaintManager.setDisposeInteracted), TaskKind.Rubbish)]
    public void A_make_available_operation_frees_its_kind_and_warns_about_a_child_of_another(string operation, TaskKind kind)
    {
        var group = _rig.Tasks.CreateChild("Group");
        var tasks = new[] { Add(kind, "Task 0", group), Add(kind, "Task 1", group) };
        // The stranger has to differ from the row's kind: the Rubbish row gets a Mop stranger, the
        // other three get a Rubbish one.
        var stranger = Add(kind == TaskKind.Rubbish ? TaskKind.Mop : TaskKind.Rubbish, "Stranger", group);
        using var log = Log.Capture();

        typeof(PaintManager).GetMethod(operation)!.Invoke(_rig.Paint, [group]);

        // A set mark means not yet available, so freed tasks read false while the passed-over
        // stranger keeps true.
        Assert.All(tasks, t => Assert.False(t.interacted));
        Assert.True(stranger.interacted);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("Group/Stranger"));
    }

    private interactable Add(TaskKind kind, string name, SceneObject parent) => TaskKinds.Add(_rig, kind, name, available: false, parent: parent);
}

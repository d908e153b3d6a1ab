using Spruce.Engine;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>The task objects under test, so that one table can drive all of them.</summary>
public enum TaskKind
{
    Vacuum,
    Window,
    Mop,
    Rubbish,
}

public static class TaskKinds
{
    public static interactable Add(TaskRig rig, TaskKind kind, string name = "Task", bool available = true, SceneObject? parent = null) => kind switch
    {
        TaskKind.Vacuum => rig.Add<VaccumCleaningController>(name, available, parent: parent),
        TaskKind.Window => rig.Add<WindowCleaner>(name, available, parent: parent),
        TaskKind.Mop => rig.Add<WaterCleaner>(name, available, parent: parent),
        _ => rig.Add<DisposableItems>(name, available, parent: parent),
    };

    public static playerBehaviour Tool(TaskKind kind) => kind switch
    {
        TaskKind.Vacuum => playerBehaviour.VaccumCleaner,
        TaskKind.Window => playerBehaviour.WindowCleaner,
        TaskKind.Mop => playerBehaviour.MOP,
        _ => playerBehaviour.empty,
    };

    /// <summary>Does what the player does to finish the task: one press and the fade, eleven mop presses, or one disposal.</summary>
    public static void Finish(TaskRig rig, interactable task)
    {
        switch (task)
        {
            case ToolCleaningTask:
                task.Use();
                rig.Run(1.05);
                break;
            case WaterCleaner:
                for (var i = 0; i < 11; i++)
                    task.Use();
                break;
            default:
                rig.Hold(playerBehaviour.empty);
                task.DisposeItem();
                break;
        }
    }
}

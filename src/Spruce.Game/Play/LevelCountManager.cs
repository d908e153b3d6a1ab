using Spruce.Engine;

namespace Spruce.Game.Play;

/// <summary>
/// Counts the finished tasks of the task group in progress against the group's task count. The
/// task objects count through <see cref="TaskCounting"/>; the objective typer reads
/// <see cref="CurrentCount"/> for the remaining-task number.
/// </summary>
public sealed class LevelCountManager : Component
{
    /// <summary>How many tasks finish the current group; copied from the group's <c>TaskCount</c> when it starts.</summary>
    public int CurrentCount { get; set; }

    /// <summary>Tasks finished in the current group; back to 0 when the group is finished.</summary>
    public int count;

    /// <summary>The task counter of the current runtime (its gameplay context's); set when the component is created.</summary>
    public static LevelCountManager? instance => GamePlayContext.Current?.Counter;

    protected override void Awake() => GamePlayContext.Of(Scene).Join(this);

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        Scene.FindSystem<GamePlayContext>()?.Leave(this);
    }
}

namespace Spruce.Game.Shell;

/// <summary>The counter of the task group in progress, whose task count the objective typer shows.</summary>
public interface ITaskCounter
{
    /// <summary>Number of tasks that finish the current group.</summary>
    int CurrentCount { get; }
}

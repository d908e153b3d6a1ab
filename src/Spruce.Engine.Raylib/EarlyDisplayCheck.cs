namespace Spruce.Engine.Raylib;

/// <summary>
/// The display check (<see cref="DisplayCheck.FindProblem"/>) started on a worker thread as the
/// program starts, so that its round trips to the X server and the trial OpenGL context (about
/// 60 ms of a start under Mesa) overlap the log, the preferences and the services being set up.
/// The window waits for its answer before it opens; until then nothing else in the process talks
/// to the X server.
/// </summary>
public sealed class EarlyDisplayCheck
{
    private readonly Task<string?> _problem;

    private EarlyDisplayCheck(Task<string?> problem) => _problem = problem;

    public static EarlyDisplayCheck Start() => new(Task.Run(() => DisplayCheck.FindProblem()));

    /// <summary>Why no window can be opened, or null when one can; waits for the check to end.</summary>
    public string? Problem => _problem.GetAwaiter().GetResult();
}

namespace Spruce.Engine.Scenes;

/// <summary>
/// A scene load in progress. <see cref="Progress"/> goes from 0 (requested) up to 0.9 as the
/// scene is built and its textures and static batches are made (built and ready to replace the
/// current scene) to 1 when <see cref="IsDone"/>: the new scene has replaced the old one. A load of a name that is not registered is done at once with
/// <see cref="Failed"/> set.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Progress reported once the new scene is built and waits to replace the current one.</summary>
    public const float BuiltProgress = 0.9f;

    internal SceneLoad(string sceneName, bool background)
    {
        SceneName = sceneName;
        Background = background;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool Failed { get; internal set; }

    /// <summary>Built at one poll and swapped in at the next, rather than both at once.</summary>
    internal bool Background { get; }

    /// <summary>The build of a background load on a worker thread, once started; its result is the scene, or null when it failed.</summary>
    internal Task<Scene?>? Building { get; set; }

    /// <summary>The scene being loaded, once built.</summary>
    internal Scene? Built { get; set; }

    /// <summary>Work on worker threads the built scene waits for: its textures and static batches.</summary>
    internal List<Task> Jobs { get; set; } = [];

    /// <summary>Real time since the load was asked for, and how much of it building the scene took; for the log.</summary>
    internal System.Diagnostics.Stopwatch Clock { get; } = System.Diagnostics.Stopwatch.StartNew();

    internal TimeSpan BuildTime { get; set; }

    /// <summary>Progress had reached <see cref="BuiltProgress"/> at an earlier poll: the scene replaces the old one at this one.</summary>
    internal bool WasReady { get; set; }

    /// <summary>Sets the progress from the jobs done: the build counts as one step, each job as another.</summary>
    internal float UpdateProgress()
    {
        var done = 1 + Jobs.Count(j => j.IsCompleted);
        var steps = 1 + Jobs.Count;
        Progress = done == steps ? BuiltProgress : BuiltProgress * done / steps;
        return Progress;
    }

    /// <summary>Waits for the jobs; one that failed is logged (what it made is missing), and the load goes on.</summary>
    internal void WaitForJobs()
    {
        try
        {
            Task.WaitAll(Jobs);
        }
        catch (AggregateException e)
        {
            foreach (var failure in e.InnerExceptions)
                Diagnostics.Log.Error($"scene \"{SceneName}\": a texture or batch could not be made: {failure}");
        }
    }
}

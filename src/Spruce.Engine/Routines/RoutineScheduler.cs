namespace Spruce.Engine.Routines;

/// <summary>
/// Runs the timed routines of one scene: each frame, every routine whose wait is over takes its
/// next step, in the order the routines were started. A routine started or resumed during this
/// pass waits at least until the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];

    public int Count => _routines.Count;

    public void Add(Routine routine)
    {
        if (!routine.IsDone)
            _routines.Add(routine);
    }

    public void RunDue(double time, long frame)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDue(time, frame))
                routine.Step(time, frame);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    public void StopAll()
    {
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
    }
}

using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Routines;

/// <summary>
/// A timed routine started by a component: an iterator whose steps are separated by waits.
/// It ends when the iterator finishes, when it is stopped, or for good when its owner's scene
/// object stops being active in the hierarchy or the owner is destroyed.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private double _wakeTime;
    private long _yieldFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has finished or been stopped; it never runs again.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the routine ran to its end rather than being stopped.</summary>
    public bool Completed { get; private set; }

    internal void Stop() => IsDone = true;

    internal bool IsDue(double time, long frame) =>
        !IsDone && frame > _yieldFrame && time + TimeTolerance >= _wakeTime;

    // Scaled time is a sum of frame steps, so a wait of 0.1 s at 60 frames a second may land a
    // hair below its target; without this tolerance it would slip a whole frame.
    private const double TimeTolerance = 1e-6;

    /// <summary>Runs one step and schedules the next wait.</summary>
    internal void Step(double time, long frame)
    {
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"routine of {Owner.Describe()} failed: {e}");
            more = false;
        }
        if (IsDone)
            return;
        if (!more)
        {
            IsDone = true;
            Completed = true;
            return;
        }
        var wait = _steps.Current;
        _yieldFrame = frame;
        _wakeTime = time + wait.Seconds;
    }
}

namespace Spruce.Engine.Routines;

/// <summary>
/// A call of a component's operation by name, after a delay in scaled time and optionally
/// repeating at an interval. It runs at most once a frame.
/// </summary>
internal sealed class DelayedCall
{
    // Scaled time is a sum of frame steps; see Routine.
    private const double TimeTolerance = 1e-6;

    private readonly Action _call;
    private readonly float _interval;
    private double _dueTime;

    public DelayedCall(Component owner, string name, Action call, double dueTime, float interval)
    {
        Owner = owner;
        Name = name;
        _call = call;
        _dueTime = dueTime;
        _interval = interval;
    }

    public Component Owner { get; }

    public string Name { get; }

    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;

    public bool IsDue(double time) => !IsCancelled && time + TimeTolerance >= _dueTime;

    public void Run()
    {
        if (_interval > 0f)
            _dueTime += _interval;
        else
            IsCancelled = true;
        Owner.RunGuarded(_call, Name);
    }
}

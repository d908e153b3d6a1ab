namespace Spruce.Engine.Routines;

/// <summary>
/// Runs the delayed and repeating calls of one scene when they fall due, in scaled time. A call
/// scheduled during this pass is first checked at the next frame.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private readonly List<DelayedCall> _calls = [];

    public void Add(DelayedCall call) => _calls.Add(call);

    public void RunDue(double time)
    {
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.IsDue(time))
                call.Run();
        }
        _calls.RemoveAll(static c => c.IsCancelled);
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var call in _calls)
            if (call.Owner == (object)owner && (name is null || call.Name == name))
                call.Cancel();
    }

    public bool IsPending(Component owner, string? name)
    {
        foreach (var call in _calls)
            if (!call.IsCancelled && call.Owner == (object)owner && (name is null || call.Name == name))
                return true;
        return false;
    }

    public void CancelAll()
    {
        foreach (var call in _calls)
            call.Cancel();
        _calls.Clear();
    }
}

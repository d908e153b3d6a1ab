namespace Spruce.Engine.Timeline;

/// <summary>
/// Keeps an object active only while the play head is inside one of the track's intervals.
/// Intervals exclude their end, so an object whose interval ends at the timeline's end is
/// inactive once the timeline has finished; an interval that runs past the end keeps it active.
/// </summary>
public sealed class ActivationTrack(SceneObject target) : TimelineTrack
{
    private readonly List<ActiveInterval> _intervals = [];

    public SceneObject Target { get; } = target;

    public IReadOnlyList<ActiveInterval> Intervals => _intervals;

    public ActivationTrack AddInterval(double start, double end)
    {
        if (!double.IsFinite(start) || start < 0d || double.IsNaN(end) || end <= start)
            throw new ArgumentOutOfRangeException(nameof(end), $"activation of {Target.Path}: the interval {start} to {end} must start at 0 or later and end after it starts");
        _intervals.Add(new ActiveInterval(start, end));
        return this;
    }

    public override void Evaluate(double time)
    {
        if (Target == null)
            return;
        var active = false;
        foreach (var interval in _intervals)
            active |= interval.Contains(time);
        Target.SetActive(active);
    }
}

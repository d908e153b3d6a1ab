namespace Spruce.Engine.Timeline;

/// <summary>
/// A cutscene or other scripted sequence: a duration in seconds, tracks that put objects in their
/// state at any time, and signals at times. A <see cref="TimelinePlayer"/> plays it.
/// </summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = [];
    private readonly List<TimelineSignal> _signals = [];

    public TimelineAsset(string name, double duration)
    {
        if (!double.IsFinite(duration) || duration < 0d)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"timeline \"{name}\": the duration must be a finite number of seconds, at least 0");
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public double Duration { get; }

    /// <summary>Evaluated in this order.</summary>
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>In time order; signals at the same time in the order they were added.</summary>
    public IReadOnlyList<TimelineSignal> Signals => _signals;

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }

    /// <summary>Adds a signal at <paramref name="time"/> seconds, between 0 and the duration; wire its <see cref="TimelineSignal.Raised"/> event.</summary>
    public TimelineSignal AddSignal(string name, double time)
    {
        if (!(time >= 0d && time <= Duration))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"timeline \"{Name}\": signal \"{name}\" must lie between 0 and the duration, {Duration} s");
        var signal = new TimelineSignal(name, time);
        var index = _signals.Count;
        while (index > 0 && _signals[index - 1].Time > time)
            index--;
        _signals.Insert(index, signal);
        return signal;
    }

    /// <summary>Index of the first signal at or after <paramref name="time"/>.</summary>
    internal int FirstSignalFrom(double time)
    {
        var index = 0;
        while (index < _signals.Count && _signals[index].Time < time)
            index++;
        return index;
    }

    public override string ToString() => Name;
}

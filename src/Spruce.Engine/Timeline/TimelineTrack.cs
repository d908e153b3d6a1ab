namespace Spruce.Engine.Timeline;

/// <summary>One track of a timeline: it puts its target in the state the timeline has at a time.</summary>
public abstract class TimelineTrack
{
    /// <summary>Applies the track's state at <paramref name="time"/> seconds from the timeline's start.</summary>
    public abstract void Evaluate(double time);
}

using Spruce.Engine.Events;

namespace Spruce.Engine.Timeline;

/// <summary>A moment of a timeline that raises <see cref="Raised"/> when a playing timeline's play head reaches it.</summary>
public sealed class TimelineSignal
{
    internal TimelineSignal(string name, double time)
    {
        Name = name;
        Time = time;
    }

    public string Name { get; }

    /// <summary>Seconds from the timeline's start.</summary>
    public double Time { get; }

    /// <summary>The scene event the signal raises; scene wiring adds its handlers.</summary>
    public SceneEvent Raised { get; } = new();

    public override string ToString() => $"{Name} at {Time} s";
}

namespace Spruce.Engine.Timeline;

/// <summary>A stretch of a timeline, from <see cref="Start"/> (included) to <see cref="End"/> (excluded), in seconds.</summary>
public readonly record struct ActiveInterval(double Start, double End)
{
    public bool Contains(double time) => time >= Start && time < End;
}

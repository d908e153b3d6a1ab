namespace Spruce.Engine.Animation;

/// <summary>A track tied to the property it drives on one object.</summary>
internal abstract class BoundTrack
{
    /// <summary>Sets the property to the curve's value at <paramref name="time"/>.</summary>
    public abstract void Sample(float time);

    /// <summary>Remembers the property's current value, the start of a blend.</summary>
    public abstract void Capture();

    /// <summary>Sets the property between the captured value (weight 0) and the curve's value (weight 1).</summary>
    public abstract void Blend(float time, float weight);
}

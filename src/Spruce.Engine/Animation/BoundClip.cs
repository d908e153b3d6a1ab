namespace Spruce.Engine.Animation;

/// <summary>A clip's tracks tied to the objects under one animated object; tracks that found nothing are left out.</summary>
internal sealed class BoundClip(AnimationClip clip, BoundTrack[] tracks)
{
    public AnimationClip Clip { get; } = clip;

    public void Sample(float time)
    {
        foreach (var track in tracks)
            track.Sample(time);
    }

    public void Capture()
    {
        foreach (var track in tracks)
            track.Capture();
    }

    public void Blend(float time, float weight)
    {
        foreach (var track in tracks)
            track.Blend(time, weight);
    }
}

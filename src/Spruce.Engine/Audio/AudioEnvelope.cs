namespace Spruce.Engine.Audio;

/// <summary>
/// The loudness shape of a synthesized sound: it rises from silence over <see cref="Attack"/>
/// seconds and falls back to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct AudioEnvelope(float Attack, float Release)
{
    /// <summary>Five milliseconds each way: no audible click at the edges.</summary>
    public static readonly AudioEnvelope Smooth = new(0.005f, 0.005f);

    /// <summary>Full loudness at once, then a fall over the whole sound: a strike.</summary>
    public static AudioEnvelope Decay(float seconds) => new(0f, seconds);

    /// <summary>Gain from 0 to 1 at <paramref name="time"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float GainAt(float time, float duration)
    {
        var gain = 1f;
        if (Attack > 0f && time < Attack)
            gain = time / Attack;
        var left = duration - time;
        if (Release > 0f && left < Release)
            gain = MathF.Min(gain, left / Release);
        return Math.Clamp(gain, 0f, 1f);
    }
}

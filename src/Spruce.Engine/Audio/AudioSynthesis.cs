namespace Spruce.Engine.Audio;

/// <summary>Sounds made in code, so that the game needs no recorded ones for simple effects.</summary>
public static class AudioSynthesis
{
    public const int DefaultSampleRate = 44100;

    /// <summary>A sine tone; without an envelope, <see cref="AudioEnvelope.Smooth"/>.</summary>
    public static AudioClip Tone(
        string name, float frequency, float seconds, float amplitude = 0.5f,
        AudioEnvelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        if (!float.IsFinite(frequency) || frequency <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"tone \"{name}\": the frequency must be above 0 Hz");
        var step = 2d * Math.PI * frequency / PositiveRate(name, sampleRate);
        return Shape(name, seconds, amplitude, envelope ?? AudioEnvelope.Smooth, sampleRate, i => (float)Math.Sin(step * i));
    }

    /// <summary>A short high blip that falls silent at once: a button press or a tool's tick.</summary>
    public static AudioClip Click(string name, float seconds = 0.015f, float amplitude = 0.8f, int sampleRate = DefaultSampleRate) =>
        Tone(name, 1800f, seconds, amplitude, AudioEnvelope.Decay(seconds), sampleRate);

    /// <summary>White noise shaped by an envelope (a whoosh, a splash, a vacuum's hiss); the same seed gives the same sound.</summary>
    public static AudioClip NoiseBurst(
        string name, float seconds, AudioEnvelope envelope, float amplitude = 0.5f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var random = new Random(seed);
        return Shape(name, seconds, amplitude, envelope, sampleRate, _ => (float)(random.NextDouble() * 2d - 1d));
    }

    private static AudioClip Shape(string name, float seconds, float amplitude, AudioEnvelope envelope, int sampleRate, Func<int, float> wave)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"sound \"{name}\": the length must be above 0 seconds");
        if (!(amplitude >= 0f && amplitude <= 1f))
            throw new ArgumentOutOfRangeException(nameof(amplitude), amplitude, $"sound \"{name}\": the amplitude must lie between 0 and 1");
        var rate = PositiveRate(name, sampleRate);
        var samples = new float[Math.Max(1, (int)Math.Round(seconds * rate))];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = amplitude * envelope.GainAt((float)i / rate, seconds) * wave(i);
        return AudioClip.Owning(name, samples, rate);
    }

    private static int PositiveRate(string name, int sampleRate) => sampleRate > 0
        ? sampleRate
        : throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sound \"{name}\": the sample rate must be above 0");
}

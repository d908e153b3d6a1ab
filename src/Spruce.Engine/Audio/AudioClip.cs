namespace Spruce.Engine.Audio;

/// <summary>
/// A sound: mono samples from -1 to 1 at a sample rate. Made by <see cref="AudioSynthesis"/> in
/// code or read from a WAV file by <see cref="WavFile"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>A clip of a copy of <paramref name="samples"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
        : this(name, samples.ToArray(), sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"sound \"{name}\": the sample rate must be above 0");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip that keeps <paramref name="samples"/> itself; the caller lets go of the array.</summary>
    internal static AudioClip Owning(string name, float[] samples, int sampleRate) => new(name, samples, sampleRate);

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)_samples.Length / SampleRate;

    public override string ToString() => Name;
}

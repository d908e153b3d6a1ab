/*
 * Checks the audio generators by measuring the samples they return, since there is no reference
 * recording to compare with. Tones are judged by length, sign changes and peak, clicks by where
 * the loudest sample lies, and noise by comparing runs with equal and different seeds. The
 * envelope's gain curve is checked at chosen times, and bad tone arguments by the error they
 * raise.
 */
using Spruce.Engine.Audio;

namespace Spruce.Engine.Tests.Audio;

public class AudioSynthesisTests
{
    /// <summary>
    /// Counts neighbouring samples of which exactly one is below zero. Zero counts as not negative,
    /// so a step from 0 to a positive sample is no change. Fewer than two samples give 0.
    /// </summary>
    private static int SignChanges(ReadOnlySpan<float> samples)
    {
        var changes = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f)
                changes++;
        return changes;
    }

    [Theory]
    [InlineData(440f, 1f, 44100)]
    [InlineData(100f, 0.5f, 8000)]
    public void A_tone_has_its_length_pitch_and_loudness(float frequency, float seconds, int rate)
    {
        var tone = AudioSynthesis.Tone("beep", frequency, seconds, amplitude: 0.6f, sampleRate: rate);

        Assert.Equal(rate, tone.SampleRate);
        Assert.Equal((int)(seconds * rate), tone.SampleCount);
        Assert.Equal(seconds, tone.Duration, 6);
        // A sine-like tone changes sign twice per period: 440 Hz for 1 s gives 880 and 100 Hz for
        // 0.5 s gives 100. The margin of two allows for crossings at the very ends.
        var halfPeriods = (int)(2 * frequency * seconds);
        Assert.InRange(SignChanges(tone.Samples), halfPeriods - 2, halfPeriods + 2);
        Assert.Equal(0.6f, tone.Samples.ToArray().Max(), 2);
    }

    [Fact]
    public void Synthesized_sounds_start_and_end_in_silence()
    {
        var sounds = new[]
        {
            AudioSynthesis.Tone("tone", 300f, 0.2f),
            AudioSynthesis.NoiseBurst("hiss", 0.3f, new AudioEnvelope(0.05f, 0.1f)),
        };
        foreach (var sound in sounds)
        {
            Assert.Equal(0f, sound.Samples[0]);
            Assert.True(MathF.Abs(sound.Samples[^1]) < 0.01f, $"{sound.Name} ends at {sound.Samples[^1]}");
        }
    }

    [Fact]
    public void A_click_is_short_and_strikes_at_once()
    {
        var click = AudioSynthesis.Click("tick");
        Assert.True(click.Duration < 0.05d);
        var samples = click.Samples.ToArray();
        // IndexOf returns the first position of the highest positive sample, so the strike must
        // fall in the first quarter of the click.
        var loudest = Array.IndexOf(samples, samples.Max());
        Assert.True(loudest < samples.Length / 4, $"loudest sample at {loudest} of {samples.Length}");
    }

    [Fact]
    public void Noise_with_the_same_seed_is_the_same_sound()
    {
        var envelope = new AudioEnvelope(0.01f, 0.01f);
        var a = AudioSynthesis.NoiseBurst("a", 0.1f, envelope, seed: 7).Samples.ToArray();
        var b = AudioSynthesis.NoiseBurst("b", 0.1f, envelope, seed: 7).Samples.ToArray();
        var c = AudioSynthesis.NoiseBurst("c", 0.1f, envelope, seed: 8).Samples.ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.All(a, s => Assert.InRange(s, -0.5f, 0.5f));
    }

    /// <summary>
    /// The sound lasts 1 s with an attack of 0.1 s and a release of 0.2 s. At 0.05 s half the
    /// attack has passed, and at 0.9 s half the release is left, so both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1f, 0f)]
    public void An_envelope_rises_over_its_attack_and_falls_over_its_release(float time, float gain) =>
        Assert.Equal(gain, new AudioEnvelope(0.1f, 0.2f).GainAt(time, 1f), 4);

    [Theory]
    [InlineData(0f, 1f, 0.5f, "frequency")]
    [InlineData(440f, 0f, 0.5f, "length")]
    [InlineData(440f, 1f, 1.5f, "amplitude")]
    public void Impossible_tones_are_refused_with_their_reason(float frequency, float seconds, float amplitude, string reason)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => AudioSynthesis.Tone("bad", frequency, seconds, amplitude));
        Assert.Contains(reason, error.Message);
        Assert.Contains("\"bad\"", error.Message);
    }
}

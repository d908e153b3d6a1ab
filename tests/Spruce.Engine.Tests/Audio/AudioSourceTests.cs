/*
 * Checks how an AudioSource starts, stops and scales its sound, by reading back the voices that a
 * silent output records. The tests get a stepped game, its one source and its output from Game,
 * act on the source, then look at the voices. A stopped voice stays in the list, so indexes follow
 * the order of starting. A source's own volume reaches its playing voice at once, while a change
 * to the game's mix arrives with the next frame.
 */
using Spruce.Engine.Audio;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Half a second long; the frame counts of the real-time test depend on this length.
    /// </summary>
    private static readonly AudioClip Chime = AudioSynthesis.Tone("chime", 660f, 0.5f);

    /// <summary>
    /// The object is made active or inactive before the source is added, so a hidden source gets
    /// through setup without being enabled. configure runs after the clip is set, which lets a test
    /// replace or clear it.
    /// </summary>
    private static (TestGame Game, AudioSource Source, SilentAudioOutput Output) Game(Action<AudioSource>? configure = null, bool active = true)
    {
        AudioSource? source = null;
        var game = new TestGame(scene =>
        {
            var obj = scene.CreateObject("speaker");
            obj.SetActive(active);
            source = obj.AddComponent<AudioSource>(s =>
            {
                s.Clip = Chime;
                configure?.Invoke(s);
            });
        });
        game.Step();
        return (game, source!, (SilentAudioOutput)AudioOutput.For(game.Runtime));
    }

    [Fact]
    public void Play_asks_the_output_for_the_clip_at_the_source_s_volume_and_stop_silences_it()
    {
        var (game, source, output) = Game(s =>
        {
            s.Volume = 0.4f;
            s.Loop = true;
        });
        using var _ = game;
        source.Play();

        var voice = Assert.Single(output.Voices);
        Assert.Same(Chime, voice.Clip);
        Assert.Equal(0.4f, voice.Volume);
        Assert.True(voice.Loop);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.True(voice.Stopped);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The 0.5 s clip lasts 30 frames at 60 a second, so 29 and 31 frames fall just before and just
    /// after its end. A looping source has no end and still plays after 600.
    /// </summary>
    [Theory]
    [InlineData(false, 29, true)]
    [InlineData(false, 31, false)]
    [InlineData(true, 600, true)]
    public void A_sound_plays_for_its_length_in_real_time_whatever_the_time_scale(bool loop, int frames, bool playing)
    {
        var (game, source, _) = Game(s => s.Loop = loop);
        using var _ = game;
        // Measured in scaled time, 31 frames would come to about 0.00005 s and the clip would
        // still be playing.
        game.Runtime.Time.Scale = 0.0001f;
        source.Play();
        game.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Playing_again_cuts_off_the_sound_that_was_playing()
    {
        var (game, source, output) = Game();
        using var _ = game;
        source.Play();
        game.Step(10);
        source.Play();

        Assert.Equal(2, output.Voices.Count);
        Assert.True(output.Voices[0].Stopped);
        Assert.False(output.Voices[1].Stopped);
    }

    [Fact]
    public void Play_on_enable_plays_each_time_it_is_shown_and_hiding_it_stops_the_sound()
    {
        // Hidden from the start, so the frame stepped in Game starts no voice and the first one
        // comes from SetActive.
        var (game, source, output) = Game(s => s.PlayOnEnable = true, active: false);
        using var _ = game;
        Assert.Empty(output.Voices);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.True(Assert.Single(output.Voices).Stopped);

        source.SceneObject.SetActive(true);
        Assert.Equal(2, output.Voices.Count);
    }

    /// <summary>
    /// NaN compares false with both bounds, so it needs its own case: it must end as silence. No
    /// frame is stepped between setting the volume and reading the voice.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_kept_between_0_and_1_and_reaches_a_playing_sound(float set, float expected)
    {
        var (game, source, output) = Game();
        using var _ = game;
        source.Play();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, output.Voices[0].Volume);
    }

    [Fact]
    public void The_mix_tells_of_each_clip_started_even_silent_and_not_of_a_refused_play()
    {
        var (game, source, _) = Game();
        using var _ = game;
        var heard = new List<string>();
        var mix = AudioOutput.MixOf(game.Runtime);
        mix.Played += clip => heard.Add(clip.Name);
        // A mix at zero still counts as playing: both starts below must be reported, and only the
        // refused third one is left out.
        mix.Volume = 0f;

        source.Play();
        source.Play();
        source.Enabled = false;
        using (Log.Capture())
            source.Play();

        Assert.Equal(["chime", "chime"], heard);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_disabled_is_a_warning_and_plays_nothing()
    {
        // Clears the clip that Game has just set. The first Play then fails for want of a clip,
        // the second because the source is disabled, and that warning names the clip.
        var (game, source, output) = Game(s => s.Clip = null);
        using var _ = game;
        using var log = Log.Capture();
        source.Play();
        source.Clip = Chime;
        source.Enabled = false;
        source.Play();

        Assert.Empty(output.Voices);
        var warnings = log.Messages(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, m => m.Contains("no clip"));
        Assert.Contains(warnings, m => m.Contains("\"chime\""));
    }

    [Fact]
    public void Each_game_has_its_own_output_and_the_host_can_set_another()
    {
        var (first, source, firstOutput) = Game();
        var (second, _, secondOutput) = Game();
        using var _ = first;
        // A using declaration makes _ a real variable, not a discard, so the second game needs
        // another name.
        using var __ = second;
        Assert.NotSame(firstOutput, secondOutput);

        var device = new SilentAudioOutput();
        AudioOutput.Use(first.Runtime, device);
        source.Play();

        Assert.Single(device.Voices);
        Assert.Empty(firstOutput.Voices);
        Assert.Empty(secondOutput.Voices);
    }

    /// <summary>
    /// The voice gets source volume times mix volume: 0.8 × 0.5 = 0.4, then 0.8 × 0.25 = 0.2 after
    /// a frame, then 1 × 0.25 = 0.25 with no further frame. The comparisons round to 5 decimals
    /// because the products are floats.
    /// </summary>
    [Fact]
    public void The_game_s_volume_scales_every_source_and_reaches_a_playing_sound_at_the_next_frame()
    {
        var (game, source, output) = Game(s =>
        {
            s.Volume = 0.8f;
            s.Loop = true;
        });
        using var _ = game;
        var mix = AudioOutput.MixOf(game.Runtime);
        mix.Volume = 0.5f;
        source.Play();
        var voice = Assert.Single(output.Voices);
        Assert.Equal(0.4f, voice.Volume, 5);

        mix.Volume = 0.25f;
        game.Step();

        Assert.Equal(0.2f, voice.Volume, 5);
        source.Volume = 1f;
        Assert.Equal(0.25f, voice.Volume, 5);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_game_s_volume_is_kept_between_0_and_1(float set, float expected)
    {
        var mix = new AudioMix { Volume = set };
        Assert.Equal(expected, mix.Volume);
    }
}

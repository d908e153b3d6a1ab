using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Audio;

/// <summary>
/// Plays its clip through the game's <see cref="AudioOutput"/>. Sound runs in real time, so a
/// clip that does not loop counts as playing for its length in unscaled seconds, whatever the
/// time scale. It is heard at <see cref="Volume"/> times the game's <see cref="AudioMix.Volume"/>.
/// Disabling the source or deactivating its object stops the sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    [NotCloned] private IAudioVoice? _voice;
    [NotCloned] private double _remaining;
    [NotCloned] private AudioMix? _mix;
    [NotCloned] private int _mixVersion;

    public AudioClip? Clip { get; set; }

    /// <summary>Loudness from 0 to 1; values outside are brought inside. Applies to a playing sound at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            _voice?.Volume = HeardVolume;
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays each time the source becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _voice is not null;

    /// <summary>Plays the clip from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (Clip is not { } clip)
        {
            Log.Warning($"{Describe()} has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Describe()} cannot play \"{clip.Name}\": it is not enabled and active");
            return;
        }
        Stop();
        _mix ??= AudioOutput.MixOf(Runtime);
        _mixVersion = _mix.Version;
        _voice = AudioOutput.For(Runtime).Play(clip, HeardVolume, Loop);
        _remaining = Loop ? double.PositiveInfinity : clip.Duration;
        _mix.RaisePlayed(clip);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    private float HeardVolume => _volume * (_mix?.Volume ?? 1f);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (_voice is null)
            return;
        if (_mix!.Version != _mixVersion)
        {
            _mixVersion = _mix.Version;
            _voice.Volume = HeardVolume;
        }
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0d)
            _voice = null;
    }
}

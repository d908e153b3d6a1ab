namespace Spruce.Engine.Audio;

/// <summary>A sound that a <see cref="SilentAudioOutput"/> was asked to play, as it was asked.</summary>
public sealed class SilentVoice(AudioClip clip, float volume, bool loop) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    public float Volume { get; set; } = volume;

    /// <summary>True once <see cref="Stop"/> was called.</summary>
    public bool Stopped { get; private set; }

    public void Stop() => Stopped = true;
}

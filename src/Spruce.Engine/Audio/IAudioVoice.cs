namespace Spruce.Engine.Audio;

/// <summary>One sound that an <see cref="IAudioOutput"/> is playing.</summary>
public interface IAudioVoice
{
    /// <summary>Loudness from 0 to 1, changeable while it plays.</summary>
    float Volume { get; set; }

    /// <summary>Silences the sound at once; nothing happens if it has already ended.</summary>
    void Stop();
}

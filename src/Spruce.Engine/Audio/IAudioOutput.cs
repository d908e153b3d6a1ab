namespace Spruce.Engine.Audio;

/// <summary>
/// Where sounds are heard: the window backend's sound device, or <see cref="SilentAudioOutput"/>
/// without a window. <see cref="AudioOutput"/> holds the one each game uses.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts playing <paramref name="clip"/> from its start; a looping one plays until stopped.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}

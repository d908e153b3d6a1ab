namespace Spruce.Engine.Audio;

/// <summary>The output without a sound device: it plays nothing and keeps every request, in order, for tests to read.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<SilentVoice> _voices = [];

    public IReadOnlyList<SilentVoice> Voices => _voices;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new SilentVoice(clip, volume, loop);
        _voices.Add(voice);
        return voice;
    }
}

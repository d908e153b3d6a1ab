using Spruce.Engine.Audio;
using Spruce.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib.Sound;

/// <summary>
/// The window's sound device, opened when the first sound plays. Each clip becomes one Raylib
/// sound on first use (16-bit mono); every play is an alias of it. Without a sound device (a
/// virtual screen has none) it plays nothing, like the silent output.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = [];
    private bool? _ready;

    private bool Ready => _ready ??= Open();

    private static bool Open()
    {
        if (!SoundDevice.Present())
        {
            Log.Info("no sound device: the game plays silently");
            return false;
        }
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
            return true;
        Log.Info("the sound device could not be opened: the game plays silently");
        return false;
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.SampleCount == 0 || !Ready)
            return new SilentVoice(clip, volume, loop);
        var voice = new RaylibVoice(RL.LoadSoundAlias(SoundOf(clip)), loop) { Volume = volume };
        voice.Start();
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Once a frame: loops what loops and forgets what ended.</summary>
    public void Update() => _voices.RemoveAll(static v => !v.Update());

    private Raylib_cs.Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var samples = new short[clip.SampleCount];
        var source = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(Math.Clamp(source[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = samples)
        {
            var wave = new Raylib_cs.Wave
            {
                Data = data,
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Stop();
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            RL.UnloadSound(sound);
        _sounds.Clear();
        if (_ready == true)
            RL.CloseAudioDevice();
    }
}

using Spruce.Engine.Audio;
using RL = Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib.Sound;

/// <summary>One playing sound: an alias of its clip's sound, so the same clip can overlap itself.</summary>
internal sealed class RaylibVoice(Raylib_cs.Sound alias, bool loop) : IAudioVoice
{
    private float _volume = 1f;

    public bool Loop { get; } = loop;

    public bool Ended { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (!Ended)
                RL.SetSoundVolume(alias, _volume);
        }
    }

    public void Start() => RL.PlaySound(alias);

    /// <summary>Restarts a looping sound that reached its end; ends a finished one. True while it is still playing.</summary>
    public bool Update()
    {
        if (Ended)
            return false;
        if (RL.IsSoundPlaying(alias))
            return true;
        if (Loop)
        {
            RL.PlaySound(alias);
            return true;
        }
        Release();
        return false;
    }

    public void Stop()
    {
        if (Ended)
            return;
        RL.StopSound(alias);
        Release();
    }

    private void Release()
    {
        Ended = true;
        RL.UnloadSoundAlias(alias);
    }
}

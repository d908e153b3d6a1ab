namespace Spruce.Engine.Audio;

/// <summary>
/// The loudness of everything a game plays: every <see cref="AudioSource"/> is heard at its own
/// volume times <see cref="Volume"/>, sounds already playing included (they follow at the next
/// frame). One per running game, from <see cref="AudioOutput.MixOf"/>.
/// </summary>
public sealed class AudioMix
{
    private float _volume = 1f;

    /// <summary>From 0 (silent) to 1 (each source's own volume); values outside are brought inside, not-a-number is 0.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume == _volume)
                return;
            _volume = volume;
            Version++;
        }
    }

    /// <summary>Changes with every change of <see cref="Volume"/>, so sources know when to follow.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Raised with each clip an <see cref="AudioSource"/> starts, inside its <see cref="AudioSource.Play"/>,
    /// whatever the volume (so captions can say what is heard). Handlers that belong to a scene
    /// remove themselves when it goes: the mix outlives scenes.
    /// </summary>
    public event Action<AudioClip>? Played;

    internal void RaisePlayed(AudioClip clip) => Played?.Invoke(clip);
}

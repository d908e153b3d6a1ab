using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Animation;

/// <summary>
/// Plays one clip at a time on its object: the default <see cref="Clip"/> or one of
/// <see cref="Clips"/> by name. Play puts the object in the clip's first pose at once and starts
/// the clip again from the beginning even when it was already playing; each frame then moves it on
/// by scaled game time. At the end a clip that plays once stops and holds its last pose; a
/// looping clip starts over. <see cref="Stop"/> leaves the object in its current pose.
/// </summary>
public sealed class ClipAnimation : Component
{
    [NotCloned] private ClipBindings? _bindings;
    [NotCloned] private BoundClip? _playing;
    [NotCloned] private double _elapsed;

    /// <summary>The default clip, played by <see cref="Play()"/>.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>More clips that <see cref="Play(string)"/> finds by name.</summary>
    public List<AnimationClip> Clips { get; } = [];

    /// <summary>When set, every clip plays with this wrap mode instead of its own.</summary>
    public WrapMode? WrapMode { get; set; }

    /// <summary>Plays the default clip before the component's first frame.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>The clip playing now, or null.</summary>
    public AnimationClip? CurrentClip => _playing?.Clip;

    /// <summary>Seconds into the playing clip, wrapped into its length when looping.</summary>
    public double ClipTime => _playing is null ? 0d : _elapsed;

    /// <summary>The default clip if it has this name, else the first of <see cref="Clips"/> that has it.</summary>
    public AnimationClip? GetClip(string name)
    {
        if (Clip is { } main && main.Name == name)
            return main;
        foreach (var clip in Clips)
            if (clip.Name == name)
                return clip;
        return null;
    }

    /// <summary>Plays the default clip from its start; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        if (Clip is null)
        {
            Log.Warning($"{Describe()} has no default clip to play");
            return false;
        }
        Begin(Clip);
        return true;
    }

    /// <summary>Plays the named clip from its start; false (with a warning) when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (GetClip(name) is not { } clip)
        {
            Log.Warning($"{Describe()} has no clip named \"{name}\"");
            return false;
        }
        Begin(clip);
        return true;
    }

    /// <summary>Stops playing; the object keeps its current pose.</summary>
    public void Stop() => _playing = null;

    protected override void Start()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void Update()
    {
        if (_playing is not { } playing)
            return;
        var clip = playing.Clip;
        _elapsed = clip.Wrap(_elapsed + Time.DeltaTime, WrapMode ?? clip.WrapMode, out var ended);
        playing.Sample((float)_elapsed);
        if (ended)
            _playing = null;
    }

    private void Begin(AnimationClip clip)
    {
        _bindings ??= new ClipBindings(SceneObject);
        _playing = _bindings.Get(clip);
        _elapsed = 0d;
        _playing.Sample(0f);
    }
}

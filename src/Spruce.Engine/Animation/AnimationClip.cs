namespace Spruce.Engine.Animation;

/// <summary>
/// A named, keyframed animation of an object and its children: tracks over properties such as
/// the local transform or a widget's colour, a length in seconds and a wrap mode. A pose (a fixed
/// set of values, as an animator state uses) is a clip of length 0 with one key per track. Build
/// a clip fully before it first plays: each animated object ties its tracks to its children then.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\": the length must be a finite number of seconds, at least 0");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    /// <summary>A clip of length 0 to be filled with <see cref="Set{T}"/>.</summary>
    public static AnimationClip Pose(string name) => new(name, 0f);

    public string Name { get; }

    public float Length { get; }

    /// <summary>The clip's own wrap mode; an <see cref="ClipAnimation"/> can override it.</summary>
    public WrapMode WrapMode { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds keys to the track of <paramref name="property"/> on the object at <paramref name="path"/>.</summary>
    public AnimationClip Add<T>(string path, AnimatableProperty<T> property, params Keyframe<T>[] keys)
    {
        var curve = Track(path, property).Curve;
        foreach (var key in keys)
            curve.Add(key.Time, key.Value);
        return this;
    }

    /// <summary>Holds <paramref name="property"/> of the object at <paramref name="path"/> at one value.</summary>
    public AnimationClip Set<T>(string path, AnimatableProperty<T> property, T value) =>
        Add(path, property, new Keyframe<T>(0f, value));

    /// <summary>The track of <paramref name="property"/> on the object at <paramref name="path"/>, made when missing.</summary>
    public AnimationTrack<T> Track<T>(string path, AnimatableProperty<T> property)
    {
        foreach (var track in _tracks)
            if (track is AnimationTrack<T> typed && typed.Path == path && ReferenceEquals(typed.Property, property))
                return typed;
        var made = new AnimationTrack<T>(path, property);
        _tracks.Add(made);
        return made;
    }

    /// <summary>
    /// The clip time for <paramref name="elapsed"/> seconds of play: wrapped into the length when
    /// looping, else held at the length, where <paramref name="ended"/> turns true.
    /// </summary>
    internal double Wrap(double elapsed, WrapMode mode, out bool ended)
    {
        ended = false;
        if (mode == WrapMode.Loop)
            return Length > 0f ? elapsed % Length : 0d;
        if (elapsed < Length)
            return elapsed;
        ended = true;
        return Length;
    }

    public override string ToString() => Name;
}

using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Animation;

/// <summary>
/// The clips of one animated object, each tied to that object's children and components the first
/// time it plays. A track whose object or property is missing is skipped with a warning.
/// </summary>
internal sealed class ClipBindings(SceneObject root)
{
    private readonly Dictionary<AnimationClip, BoundClip> _bound = new(ReferenceEqualityComparer.Instance);

    public BoundClip Get(AnimationClip clip)
    {
        if (_bound.TryGetValue(clip, out var bound))
            return bound;
        var tracks = new List<BoundTrack>(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
        {
            if (track.Bind(root) is { } tied)
                tracks.Add(tied);
            else
                Log.Warning($"clip \"{clip.Name}\" on {root.Path}: track {track} skipped, {Missing(track)}");
        }
        bound = new BoundClip(clip, tracks.ToArray());
        _bound.Add(clip, bound);
        return bound;
    }

    private string Missing(AnimationTrack track)
    {
        if (track.KeyCount == 0)
            return "it has no keys";
        var target = track.Path.Length == 0 ? root : root.Find(track.Path);
        return target is null
            ? $"no object at \"{track.Path}\""
            : $"{target.Path} has nothing that holds a {track.PropertyName}";
    }
}

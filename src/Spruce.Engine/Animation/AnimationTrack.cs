namespace Spruce.Engine.Animation;

/// <summary>
/// One curve of a clip over one property of one object: the object is found by a path of child
/// names below the animated object ("" for the object itself, "Arm/Hand" for a grandchild).
/// </summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path) => Path = path;

    public string Path { get; }

    public abstract string PropertyName { get; }

    public abstract int KeyCount { get; }

    /// <summary>Time of the track's last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>The track tied to the objects below <paramref name="root"/>, or null when its object or property is missing.</summary>
    internal abstract BoundTrack? Bind(SceneObject root);

    private protected SceneObject? FindTarget(SceneObject root) => Path.Length == 0 ? root : root.Find(Path);

    public override string ToString() => Path.Length == 0 ? PropertyName : $"{Path}: {PropertyName}";
}

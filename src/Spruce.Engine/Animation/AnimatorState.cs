namespace Spruce.Engine.Animation;

/// <summary>
/// A state of an animator controller: while in it the animator plays its motion, a clip or a pose
/// (a clip of length 0), with the clip's own wrap mode. A state without a motion drives nothing.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? motion, int index)
    {
        Name = name;
        Motion = motion;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip? Motion { get; }

    /// <summary>Position in the controller's states.</summary>
    internal int Index { get; }

    public override string ToString() => Name;
}

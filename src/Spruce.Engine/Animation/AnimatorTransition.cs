namespace Spruce.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds; the
/// new state blends in over <see cref="Duration"/> seconds of scaled time.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly int[] _parameters;
    private readonly AnimatorCondition[] _conditions;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float duration, AnimatorCondition[] conditions, int[] parameters)
    {
        From = from;
        To = to;
        Duration = duration;
        _conditions = conditions;
        _parameters = parameters;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public float Duration { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>True when it may leave <paramref name="current"/> with these parameter values.</summary>
    internal bool Applies(AnimatorState current, bool[] values)
    {
        if (ReferenceEquals(To, current) || (From is not null && !ReferenceEquals(From, current)))
            return false;
        for (var i = 0; i < _conditions.Length; i++)
            if (values[_parameters[i]] != _conditions[i].Value)
                return false;
        return true;
    }
}

namespace Spruce.Engine.Animation;

/// <summary>
/// The shared description of a state machine: boolean parameters, states (each a pose or a clip)
/// and the transitions between them. Each <see cref="Animator"/> keeps its own parameter values
/// and current state. Mistakes in building one (a duplicate name, a transition to an unknown
/// state or on an unknown parameter) throw at once, naming the controller. Build it fully before
/// animators run it: an animator whose controller gains parameters or states starts over.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private AnimatorState? _defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>In the order they are tested; the first that applies is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in: the first state added, unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && !_states.Contains(value))
                throw new ArgumentException($"controller \"{Name}\": state \"{value.Name}\" belongs to another controller", nameof(value));
            _defaultState = value;
        }
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        if (!_parameterIndex.TryAdd(name, _parameters.Count))
            throw new ArgumentException($"controller \"{Name}\" already has a parameter named \"{name}\"", nameof(name));
        _parameters.Add(new AnimatorParameter(name, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? motion)
    {
        if (FindState(name) is not null)
            throw new ArgumentException($"controller \"{Name}\" already has a state named \"{name}\"", nameof(name));
        var state = new AnimatorState(name, motion, _states.Count);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>
    /// Adds a transition from the state named <paramref name="from"/> (null: from any state) to
    /// the state named <paramref name="to"/>, blending over <paramref name="duration"/> seconds.
    /// </summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration, params ReadOnlySpan<AnimatorCondition> conditions)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"controller \"{Name}\": a transition's duration must be a finite number of seconds, at least 0");
        var source = from is null ? null : StateNamed(from);
        var target = StateNamed(to);
        var parameters = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            parameters[i] = ParameterIndex(conditions[i].Parameter);
            if (parameters[i] < 0)
                throw new ArgumentException($"controller \"{Name}\": a transition to \"{to}\" tests the unknown parameter \"{conditions[i].Parameter}\"", nameof(conditions));
        }
        var transition = new AnimatorTransition(source, target, duration, conditions.ToArray(), parameters);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name)
                return state;
        return null;
    }

    /// <summary>Index of the named parameter, or -1.</summary>
    internal int ParameterIndex(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    private AnimatorState StateNamed(string name) =>
        FindState(name) ?? throw new ArgumentException($"controller \"{Name}\" has no state named \"{name}\"", nameof(name));

    public override string ToString() => Name;
}

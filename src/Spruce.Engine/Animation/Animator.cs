using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object. Parameters are set by name at any
/// time; at its first step the animator enters the controller's default state at once, and at
/// every step it takes the first transition that applies, then moves the current state on by
/// scaled game time. A transition blends from the pose the object had when it was taken to the
/// new state over the transition's duration, so a transition taken mid-blend carries on smoothly
/// from where the object is. An unknown parameter name is a warning and changes nothing.
/// </summary>
public sealed class Animator : Component
{
    [NotCloned] private AnimatorController? _running;
    [NotCloned] private bool[]? _values;
    [NotCloned] private ClipBindings? _bindings;
    [NotCloned] private BoundClip?[]? _bound;
    [NotCloned] private AnimatorState? _state;
    [NotCloned] private double _stateTime;
    [NotCloned] private double _blendTime;
    [NotCloned] private float _blendDuration;

    /// <summary>The controller to run; changing it starts over with the new one's defaults.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>The state the animator is in (or blending into), null before its first step.</summary>
    public AnimatorState? CurrentState => Prepare() ? _state : null;

    public bool IsInTransition => CurrentState is not null && _blendDuration > 0f;

    public void SetBool(string name, bool value)
    {
        if (IndexOf(name) is var index and >= 0)
            _values![index] = value;
    }

    /// <summary>The parameter's value; false, with a warning, for an unknown name.</summary>
    public bool GetBool(string name) => IndexOf(name) is var index and >= 0 && _values![index];

    protected override void Update()
    {
        if (!Prepare())
            return;
        if (_state is null)
        {
            if (_running!.DefaultState is not { } start)
                return;
            Enter(start, 0f);
        }
        var transitions = _running!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (transitions[i].Applies(_state!, _values!))
            {
                Enter(transitions[i].To, transitions[i].Duration);
                break;
            }
        }
        Advance(Time.DeltaTime);
    }

    private void Enter(AnimatorState state, float blendDuration)
    {
        _state = state;
        _stateTime = 0d;
        _blendTime = 0d;
        _blendDuration = blendDuration;
        if (blendDuration > 0f)
            MotionOf(state)?.Capture();
    }

    private void Advance(float delta)
    {
        var motion = MotionOf(_state!);
        if (motion is null)
        {
            _blendDuration = 0f;
            return;
        }
        _stateTime = motion.Clip.Wrap(_stateTime + delta, motion.Clip.WrapMode, out _);
        if (_blendDuration > 0f)
        {
            _blendTime += delta;
            var weight = _blendTime / _blendDuration;
            if (weight < 1d)
            {
                motion.Blend((float)_stateTime, (float)weight);
                return;
            }
            _blendDuration = 0f;
        }
        motion.Sample((float)_stateTime);
    }

    private BoundClip? MotionOf(AnimatorState state)
    {
        if (state.Motion is not { } clip)
            return null;
        _bindings ??= new ClipBindings(SceneObject);
        return _bound![state.Index] ??= _bindings.Get(clip);
    }

    /// <summary>Sets up the parameter values and state of the current controller; false without one.</summary>
    private bool Prepare()
    {
        if (Controller is not { } controller)
            return false;
        if (ReferenceEquals(_running, controller) && _values!.Length == controller.Parameters.Count
            && _bound!.Length == controller.States.Count)
            return true;
        _running = controller;
        _values = new bool[controller.Parameters.Count];
        for (var i = 0; i < _values.Length; i++)
            _values[i] = controller.Parameters[i].DefaultValue;
        _bound = new BoundClip?[controller.States.Count];
        _state = null;
        _blendDuration = 0f;
        return true;
    }

    private int IndexOf(string name)
    {
        if (!Prepare())
        {
            Log.Warning($"{Describe()} has no controller: parameter \"{name}\" ignored");
            return -1;
        }
        var index = _running!.ParameterIndex(name);
        if (index < 0)
            Log.Warning($"{Describe()}: controller \"{_running.Name}\" has no parameter named \"{name}\"");
        return index;
    }
}

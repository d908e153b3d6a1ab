using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Events;

namespace Spruce.Engine.Timeline;

/// <summary>
/// Plays a <see cref="TimelineAsset"/>, moved on each frame by scaled game time.
/// <list type="bullet">
/// <item><see cref="Play()"/> starts from 0 and applies every track at 0 at once.</item>
/// <item>Each frame the tracks are applied at the new play position, then every signal that the
/// play head has reached since it was last moved fires once, in time order, however many one frame
/// passes; a signal at 0 fires at the first frame.</item>
/// <item>Setting <see cref="Time"/> applies the tracks at that position and fires no signal: those
/// before it are skipped, those at or after it fire as play goes on. A playing timeline keeps
/// playing from there.</item>
/// <item>At the end the tracks are applied at the duration, the remaining signals fire, play stops
/// there and <see cref="Stopped"/> is raised. <see cref="Stop"/> from code stops at the current
/// position without raising it: the caller knows.</item>
/// <item>Stopped, the objects keep the state last applied.</item>
/// </list>
/// A signal handler or a track's side effect that plays, stops or moves the timeline takes effect at
/// once: nothing more of the frame's pass runs.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private TimelineAsset? _asset;
    [NotCloned] private double _time;
    [NotCloned] private bool _playing;
    [NotCloned] private int _nextSignal;
    [NotCloned] private int _moves;

    /// <summary>The timeline to play; changing it stops play and puts the position back to 0.</summary>
    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(_asset, value))
                return;
            _asset = value;
            _playing = false;
            _time = 0d;
            _nextSignal = 0;
            _moves++;
        }
    }

    /// <summary>Plays the asset before the component's first frame.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Raised when play reaches the end of the timeline.</summary>
    public SceneEvent Stopped { get; private set; } = new();

    public bool IsPlaying => _playing;

    /// <summary>The asset's duration in seconds, 0 without one.</summary>
    public double Duration => _asset?.Duration ?? 0d;

    /// <summary>The play position in seconds, from 0 to <see cref="Duration"/>; set it to jump (see the class notes).</summary>
    public new double Time
    {
        get => _time;
        set
        {
            if (_asset is null || double.IsNaN(value))
            {
                Log.Warning($"{Describe()}: play position {value} ignored, {(_asset is null ? "there is no timeline" : "it is not a number")}");
                return;
            }
            _time = Math.Clamp(value, 0d, _asset.Duration);
            _nextSignal = _asset.FirstSignalFrom(_time);
            Apply(++_moves);
        }
    }

    /// <summary>Plays the asset from its start.</summary>
    public void Play()
    {
        if (_asset is null)
        {
            Log.Warning($"{Describe()} has no timeline to play");
            return;
        }
        _time = 0d;
        _nextSignal = 0;
        _playing = true;
        Apply(++_moves);
    }

    /// <summary>Makes <paramref name="asset"/> the timeline and plays it from its start.</summary>
    public void Play(TimelineAsset asset)
    {
        Asset = asset;
        Play();
    }

    /// <summary>Stops at the current position; the objects keep their state and no event is raised.</summary>
    public void Stop()
    {
        _playing = false;
        _moves++;
    }

    protected override void Start()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void Update()
    {
        if (!_playing || _asset is not { } asset)
            return;
        var moves = _moves;
        _time = Math.Min(_time + base.Time.DeltaTime, asset.Duration);
        if (!Apply(moves))
            return;
        var signals = asset.Signals;
        while (_nextSignal < signals.Count && signals[_nextSignal].Time <= _time)
        {
            signals[_nextSignal++].Raised.Invoke();
            if (_moves != moves)
                return;
        }
        if (_time < asset.Duration)
            return;
        _playing = false;
        _moves++;
        Stopped.Invoke();
    }

    /// <summary>Applies every track at the play position; false when one of them moved the timeline.</summary>
    private bool Apply(int moves)
    {
        var tracks = _asset!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i].Evaluate(_time);
            if (_moves != moves)
                return false;
        }
        return true;
    }
}

namespace Spruce.Engine.Time;

/// <summary>
/// The game clock. Scaled time drives timed routines and delayed calls; the unscaled clock is the
/// host's own. Per-frame steps run every frame whatever the scale, even at 0.0001.
/// </summary>
public sealed class GameTime
{
    private float _scale = 1f;

    /// <summary>Multiplier of game time; 1 is normal speed, 0 stops scaled time.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Diagnostics.Log.Warning($"time scale {value} ignored: it must be a finite number of at least 0");
                return;
            }
            _scale = value;
        }
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started, at the start of the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the game started, at the start of the current frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame, from 1 for the first frame run.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _scale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}

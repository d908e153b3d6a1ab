namespace Spruce.Engine.Routines;

/// <summary>
/// What a timed routine waits for between two of its steps: a number of seconds of scaled game
/// time, or the next frame (the default value).
/// </summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Seconds of scaled time to wait; 0 means the next frame.</summary>
    public float Seconds { get; }

    /// <summary>Resume at the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of scaled game time have passed (never in the same frame).</summary>
    public static Wait ForSeconds(float seconds) =>
        new(float.IsFinite(seconds) && seconds > 0f ? seconds : 0f);
}

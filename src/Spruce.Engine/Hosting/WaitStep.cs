using System.Globalization;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Lets a number of frames, or of seconds of game time, pass before the next step. Seconds are
/// counted in frame time, the clock that runs on while the game is paused.
/// </summary>
public sealed class WaitStep : InputScriptStep
{
    private WaitStep(int frames, double seconds)
    {
        Frames = frames;
        Seconds = seconds;
    }

    /// <summary>Frames to let pass; 0 for a wait in seconds.</summary>
    public int Frames { get; }

    /// <summary>Seconds of game time to let pass; 0 for a wait in frames.</summary>
    public double Seconds { get; }

    public static WaitStep ForFrames(int frames) =>
        frames > 0 ? new(frames, 0) : throw new ArgumentOutOfRangeException(nameof(frames), frames, "a wait needs at least one frame");

    public static WaitStep ForSeconds(double seconds) =>
        double.IsFinite(seconds) && seconds > 0
            ? new(0, seconds)
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a wait needs a positive number of seconds");

    public override string Text => Frames > 0
        ? $"wait {Frames.ToString(CultureInfo.InvariantCulture)}"
        : $"wait {Seconds.ToString(CultureInfo.InvariantCulture)} s";

    internal override bool Run(InputScriptRun run) => Frames > 0
        ? run.FramesInStep >= Frames
        // A hair of slack, so that 0.5 s at 1/60 s a frame is 30 frames and not 31.
        : run.SecondsInStep + 1e-9 >= Seconds;
}

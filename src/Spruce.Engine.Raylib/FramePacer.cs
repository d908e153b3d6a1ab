using System.Diagnostics;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Sleeps between frames so they come no faster than a steady real-time rate: the headless game
/// runs at real speed, and a window whose driver ignores vsync does not spin a core. After a long
/// stall it starts counting afresh rather than rushing to catch up.
/// </summary>
public sealed class FramePacer(float frameSeconds)
{
    private static readonly TimeSpan MaxLag = TimeSpan.FromMilliseconds(250);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TimeSpan _period = TimeSpan.FromSeconds(frameSeconds);
    private TimeSpan _next = TimeSpan.Zero;

    public void WaitForNextFrame()
    {
        _next += _period;
        var ahead = _next - _clock.Elapsed;
        if (ahead > TimeSpan.Zero)
            Thread.Sleep(ahead);
        else if (-ahead > MaxLag)
            _next = _clock.Elapsed;
    }
}

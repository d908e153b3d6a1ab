using Spruce.Engine;
using Spruce.Engine.Raylib;

namespace Spruce.App;

/// <summary>
/// Runs the game without a window, each frame <c>frameTime</c> long.
/// With a frame limit it runs as fast as it can; without one it runs until the game quits, paced
/// to real time so it does not keep a core busy. <c>beforeFrame</c> (the autoplay bot, say)
/// works the input before each frame.
/// </summary>
internal static class HeadlessLoop
{
    public static void Run(GameRuntime runtime, int? frameLimit, float frameTime, Func<bool> stopRequested, Action? beforeFrame = null)
    {
        var pacer = frameLimit is null ? new FramePacer(frameTime) : null;
        for (var frames = 0L; !runtime.QuitRequested && !stopRequested() && (frameLimit is not { } limit || frames < limit); frames++)
        {
            beforeFrame?.Invoke();
            runtime.Frame(frameTime);
            pacer?.WaitForNextFrame();
        }
    }
}

using Spruce.Engine.Hosting;
using Spruce.Engine.Raylib;

namespace Spruce.App;

/// <summary>
/// Runs the game without a window on the engine's <see cref="HeadlessHost"/>, a frame of the
/// host's frame time per step, exactly as the tests step it. With a frame limit it runs as fast as
/// it can; without one it runs until the game quits, paced to real time so it does not keep a core
/// busy. <c>beforeFrame</c> (the autoplay bot, say) works the input before each frame.
/// </summary>
internal static class HeadlessLoop
{
    public static void Run(HeadlessHost host, int? frameLimit, Func<bool> stopRequested, Action? beforeFrame = null)
    {
        var pacer = frameLimit is null ? new FramePacer(host.FrameTime) : null;
        for (var frames = 0L; !host.Runtime.QuitRequested && !stopRequested() && (frameLimit is not { } limit || frames < limit); frames++)
        {
            beforeFrame?.Invoke();
            host.Step();
            pacer?.WaitForNextFrame();
        }
    }
}

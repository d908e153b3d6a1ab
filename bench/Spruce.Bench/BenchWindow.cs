using Raylib_cs;
using Spruce.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Spruce.Bench;

/// <summary>The 1280x720 window the drawing benchmarks run in, opened quietly.</summary>
internal static class BenchWindow
{
    /// <summary>Opens the window; false, with the reason on the error output, where there is no display.</summary>
    public static bool TryOpen(string title)
    {
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"{title}: {problem}");
            return false;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, title);
        return true;
    }
}

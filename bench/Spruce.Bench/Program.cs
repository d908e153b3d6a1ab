using BenchmarkDotNet.Running;

namespace Spruce.Bench;

/// <summary>
/// Runs the benchmarks picked on the command line (for example <c>--filter '*PreferenceStore*'</c>),
/// or with <c>--draw</c> and <c>--draw-house</c> the window drawing benchmarks of the showcase and of the
/// benchmark house (<c>--house-loads</c>: only its background loads in the window), with <c>--draw-props</c>
/// the draws of a design level with 0, 48 and 200 placed props, with <c>--draw-hud</c> the HUD's draw calls, with
/// <c>--draw-frame</c> the whole game frame against the bare loop of its world draws, or with <c>--house-memory</c>
/// the house's 600-frame memory run; these need a display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--draw"])
            return DrawBenchmark.Run();
        if (args is ["--draw-house"])
            return House.HouseDrawBenchmark.Run();
        if (args is ["--house-loads"])
            return House.HouseDrawBenchmark.Run(loadsOnly: true);
        if (args is ["--draw-hud"])
            return HudDrawBenchmark.Run();
        if (args is ["--draw-frame"])
            return GameFrameDrawBenchmark.Run();
        if (args is ["--draw-props"])
            return PlacedPropsDrawBenchmark.Run();
        if (args is ["--house-memory"])
            return House.HouseMemoryRun.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

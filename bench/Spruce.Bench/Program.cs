using BenchmarkDotNet.Running;

namespace Spruce.Bench;

/// <summary>
/// Runs the benchmarks picked on the command line (for example <c>--filter '*PreferenceStore*'</c>),
/// or with <c>--draw</c> the window drawing benchmark, which needs a display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--draw"])
            return DrawBenchmark.Run();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

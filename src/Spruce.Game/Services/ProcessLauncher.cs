/*
 * Runs a program to its end and hands back the exit code that PageOpener reports on.
 */
using System.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>Starts real programs.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public async Task<int> Run(ProcessStartInfo start)
    {
        // Within an async method a failed start faults the returned task instead of throwing at
        // the call.
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        await process.WaitForExitAsync().ConfigureAwait(false);
        return process.ExitCode;
    }
}

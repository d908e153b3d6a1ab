using System.Diagnostics;

namespace Spruce.Game.Tests.Support;

/// <summary>
/// The built program run as a child process: <c>dotnet spruce.dll</c> from this test's output
/// folder, with a timeout after which it is killed.
/// </summary>
public sealed record ProgramRun(int ExitCode, string Stdout, string Stderr)
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Runs the program; <paramref name="environment"/> sets variables, a null value removes one;
    /// <paramref name="whileRunning"/> gets the process id once it has started; the program runs
    /// in <paramref name="workingDirectory"/> (relative paths of its arguments and scripts count
    /// from there), or in the test's own when null.
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null, Action<int>? whileRunning = null, string? workingDirectory = null)
    {
        var start = StartInfo(args);
        if (workingDirectory is not null)
            start.WorkingDirectory = workingDirectory;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke(process.Id);
        }
        catch
        {
            // A test that gave up on the program does not leave it running.
            Kill(process);
            throw;
        }
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            Kill(process);
            throw new TimeoutException($"spruce {string.Join(' ', args)} did not exit within {timeout ?? DefaultTimeout}; killed. stderr: {stderr.Result}");
        }
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>How the program is started with <paramref name="args"/>: its standard streams redirected, for the caller to read.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "spruce.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }

    private static void Kill(Process process)
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }
}

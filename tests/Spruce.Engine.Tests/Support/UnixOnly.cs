namespace Spruce.Engine.Tests.Support;

/// <summary>Why a test of Unix files cannot run here: null on Unix.</summary>
public static class UnixOnly
{
    public static string? SkipReason => OperatingSystem.IsWindows()
        ? "a Unix-only test: Windows has no Unix paths, file modes, links or named pipes"
        : null;

    /// <summary>Makes a hard link <paramref name="link"/> to <paramref name="target"/>, as ln does.</summary>
    public static void HardLink(string target, string link) => Run("ln", target, link);

    /// <summary>Makes a named pipe at <paramref name="path"/>, as mkfifo does.</summary>
    public static void Fifo(string path) => Run("mkfifo", path);

    private static void Run(string program, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
    }
}

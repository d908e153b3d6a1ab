using System.Globalization;

namespace Spruce.Game.Tests.Support;

/// <summary>
/// A test that sends SIGINT to a child program: skipped, with the reason, when this test run was
/// started with SIGINT ignored (a background job of a script is), since the child inherits that
/// and the signal never reaches it.
/// </summary>
public sealed class InterruptFactAttribute : FactAttribute
{
    public InterruptFactAttribute() => Skip = InterruptIgnored();

    /// <summary>Why SIGINT cannot reach a child here, or null when it can.</summary>
    public static string? InterruptIgnored()
    {
        if (!OperatingSystem.IsLinux())
            return OperatingSystem.IsWindows() ? "Windows has no SIGINT to send" : null;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line is null || !ulong.TryParse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var ignored))
            return null;
        return (ignored & (1UL << (Signals.Interrupt - 1))) != 0
            ? "this test run was started with SIGINT ignored (as a background job of a script is), and its child programs inherit that"
            : null;
    }
}

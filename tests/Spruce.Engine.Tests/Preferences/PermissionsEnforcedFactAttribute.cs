namespace Spruce.Engine.Tests.Preferences;

/// <summary>
/// A fact that needs the operating system to enforce file permissions on the test process. It is
/// skipped when they are not enforced: when the tests run as root (as on the project's machines
/// and CI), or with CAP_DAC_OVERRIDE, or on Windows. CI runs the store's tests a second time as
/// an unprivileged user, where these run; the store's connection seam covers the same cases as root.
/// </summary>
internal sealed class PermissionsEnforcedFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> Enforced = new(Probe);

    public PermissionsEnforcedFactAttribute() => Skip = SkipReason;

    /// <summary>Why a test that needs enforced permissions is skipped here; null when it can run.</summary>
    internal static string? SkipReason => Enforced.Value
        ? null
        : "file permissions are not enforced on this process (it runs as root, or on Windows), " +
            "so a folder cannot be made unwritable for it";

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows())
            return false;
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            File.WriteAllText(folder.PathOf("probe"), "x");
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }
}

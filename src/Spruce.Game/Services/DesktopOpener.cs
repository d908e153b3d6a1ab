using System.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>The desktop's own program for opening an address in the player's browser.</summary>
public sealed record DesktopOpener(string FileName, bool ExitCodeTellsFailure)
{
    public static readonly DesktopOpener Linux = new("xdg-open", ExitCodeTellsFailure: true);

    public static readonly DesktopOpener MacOs = new("open", ExitCodeTellsFailure: true);

    // Explorer hands the address to the default browser and exits with 1 even when that worked.
    public static readonly DesktopOpener Windows = new("explorer.exe", ExitCodeTellsFailure: false);

    public static DesktopOpener ForThisMachine() =>
        OperatingSystem.IsWindows() ? Windows : OperatingSystem.IsMacOS() ? MacOs : Linux;

    /// <summary>The program with the address as its one argument: no shell reads it.</summary>
    public ProcessStartInfo StartInfo(Uri address)
    {
        var start = new ProcessStartInfo(FileName) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}

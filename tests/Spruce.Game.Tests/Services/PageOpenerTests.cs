/*
 * Checks how an address becomes a started program: which addresses are refused, what each
 * desktop's opener is given, and which failures end as warnings. Most tests hand PageOpener a
 * RecordingLauncher, so no program runs and the launcher's answer plays the exit code or the
 * failed start. The log is captured before Open is called, because the warnings are read back from
 * that capture. The last test runs ProcessLauncher itself.
 */
using System.ComponentModel;
using Spruce.Engine.Diagnostics;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

public sealed class PageOpenerTests
{
    /// <summary>
    /// Some rows are absolute addresses with another scheme, others have no usable scheme, and "-h"
    /// has the form of a command-line option.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://files.placeholder.example.com/x")]
    [InlineData("mailto:someone@placeholder.example.com")]
    [InlineData("/relative/page")]
    [InlineData("details?id=1")]
    [InlineData("https//missing.colon.example.com")]
    [InlineData("not an address at all")]
    [InlineData("")]
    [InlineData("-h")]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_with_a_warning(string address)
    {
        var launcher = new RecordingLauncher();
        using var log = Log.Capture();

        new PageOpener(DesktopOpener.Linux, launcher).Open(address);

        Assert.Empty(launcher.Started);
        Assert.Equal([$"page not opened: \"{address}\" is not an http or https address"], log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOs", "open")]
    [InlineData("Windows", "explorer.exe")]
    public void The_desktops_opener_gets_the_address_as_its_only_argument(string desktop, string program)
    {
        var launcher = new RecordingLauncher();
        // The space, quotes and semicolon would break up an address pasted into a command line.
        const string address = "https://store.placeholder.example.com/details?id=a b&c=\"d\";rm -rf ~";

        new PageOpener(Opener(desktop), launcher).Open(address);

        var start = Assert.Single(launcher.Started);
        Assert.Equal(program, start.FileName);
        // AbsoluteUri escapes the address, for example the space to %20, so the expected argument
        // differs from the constant.
        Assert.Equal([new Uri(address).AbsoluteUri], start.ArgumentList);
        // Process.Start rejects a start info with both Arguments and ArgumentList filled, so this
        // one has to stay empty.
        Assert.Equal("", start.Arguments);
        Assert.False(start.UseShellExecute);
    }

    /// <summary>
    /// Exit code 1 warns for "open" but not for explorer.exe; a null warning means that none is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("Linux", 0, null)]
    [InlineData("Linux", 4, "page http://placeholder.example.com/ may not have opened: xdg-open exited with code 4")]
    [InlineData("MacOs", 1, "page http://placeholder.example.com/ may not have opened: open exited with code 1")]
    [InlineData("Windows", 1, null)]
    public void A_non_zero_exit_is_a_warning_where_the_opener_means_it(string desktop, int exitCode, string? warning)
    {
        // The task is already complete, so the warning can be checked as soon as Open returns.
        var launcher = new RecordingLauncher(_ => Task.FromResult(exitCode));
        using var log = Log.Capture();

        new PageOpener(Opener(desktop), launcher).Open("http://placeholder.example.com/");

        Assert.Equal(warning is null ? [] : [warning], log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_the_game_goes_on()
    {
        using var log = Log.Capture();
        // A start can fail in two ways, by throwing before there is a task or through a faulted
        // task, and both must give the same warning.
        var thrown = new RecordingLauncher(_ => throw new Win32Exception(2, "No such file or directory"));
        var faulted = new RecordingLauncher(_ => Task.FromException<int>(new Win32Exception(2, "No such file or directory")));

        new PageOpener(DesktopOpener.Linux, thrown).Open("https://placeholder.example.com/a");
        new PageOpener(DesktopOpener.Linux, faulted).Open("https://placeholder.example.com/b");

        Assert.Equal(
        [
            "page https://placeholder.example.com/a not opened: xdg-open cannot start (No such file or directory)",
            "page https://placeholder.example.com/b not opened: xdg-open cannot start (No such file or directory)",
        ], log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_real_launcher_reports_a_missing_program_through_its_task()
    {
        var start = new System.Diagnostics.ProcessStartInfo("spruce-no-such-opener-program") { UseShellExecute = false };

        // Run has to return here even though the program is missing; an exception thrown directly
        // would fail the test before the assertion.
        var run = new ProcessLauncher().Run(start);

        Assert.ThrowsAny<Exception>(() => run.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Maps the name in a data row to its opener; a name other than "Linux" or "MacOs" gives the
    /// Windows one.
    /// </summary>
    private static DesktopOpener Opener(string desktop) => desktop switch
    {
        "Linux" => DesktopOpener.Linux,
        "MacOs" => DesktopOpener.MacOs,
        _ => DesktopOpener.Windows,
    };
}

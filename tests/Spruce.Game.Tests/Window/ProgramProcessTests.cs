using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Window;

/// <summary>The built program as a player starts it, in a child process.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgramProcessTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":9137", null, "cannot connect to the X display")]
    [InlineData(null, "wayland-9137", "cannot connect to the X display")]
    public void Without_a_display_it_exits_1_with_one_line_pointing_at_xvfb_run(string? display, string? wayland, string reason)
    {
        var run = ProgramRun.Start(["--data-dir", _data.Path, "--frames", "5"],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("spruce: no display to open a window on (" + reason, line);
        Assert.Contains("xvfb-run -a dotnet run --project src/Spruce.App", line);
        Assert.Empty(run.Stdout);
    }

    [WindowFact]
    public void A_display_that_cannot_give_the_games_opengl_exits_1_with_the_no_display_line_not_a_crash()
    {
        // Mesa then offers no context newer than OpenGL 2.0, and Raylib's window cannot be made.
        var run = ProgramRun.Start(["--data-dir", _data.Path, "--frames", "5"],
            new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "2.0" });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith("spruce: no display to open a window on (the X display cannot give the OpenGL 3.3 context the game draws with)", line);
        Assert.Contains("xvfb-run -a dotnet run --project src/Spruce.App", line);
    }

    [CompilerWindowFact]
    public void A_display_that_refuses_raylib_after_the_checks_exits_1_with_the_no_display_line_not_a_crash()
    {
        // The preloaded library makes Raylib's own connection fail, as a busy X server does.
        var source = Path.Combine(AppContext.BaseDirectory, "Window", "Native", "refuse_raylib_display.c");
        var library = _data.File("refuse_raylib_display.so");
        var compiler = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("cc", ["-shared", "-fPIC", "-o", library, source, "-ldl"]));
        compiler!.WaitForExit();
        Assert.True(compiler.ExitCode == 0 && File.Exists(library), "cc could not build the test's preloaded library");

        var run = ProgramRun.Start(["--data-dir", _data.File("data"), "--frames", "5"],
            new Dictionary<string, string?> { ["LD_PRELOAD"] = library });

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StderrLines, l => l.StartsWith("spruce: "));
        Assert.StartsWith("spruce: no display to open a window on (the window could not be made", line);
    }

    [Fact]
    public void Headless_runs_without_a_display()
    {
        var run = ProgramRun.Start(["--headless", "--frames", "3", "--data-dir", _data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(run.Stderr);
    }

    [Fact]
    public void SIGTERM_quits_cleanly_after_the_frame() => QuitsCleanlyAfterTheFrameOn(Signals.Terminate);

    [InterruptFact]
    public void Ctrl_C_quits_cleanly_after_the_frame() => QuitsCleanlyAfterTheFrameOn(Signals.Interrupt);

    private void QuitsCleanlyAfterTheFrameOn(int signal)
    {
        var log = _data.File("spruce.log");

        // A busy machine can take long to start the program: the waits are long, and end as soon as it answers.
        var run = ProgramRun.Start(["--headless", "--data-dir", _data.Path, "--pref", "volume=3", "--print-prefs"],
            timeout: TimeSpan.FromMinutes(4),
            whileRunning: pid =>
            {
                WaitForLine(log, "scene \"Splash\" loaded", TimeSpan.FromMinutes(3));
                Signals.Send(pid, signal);
            });

        Assert.Equal(0, run.ExitCode);
        // The splash's ad start-up writes its flags too.
        using var prefs = System.Text.Json.JsonDocument.Parse(run.Stdout);
        Assert.Equal(3, prefs.RootElement.GetProperty("volume").GetInt32());
        var lines = File.ReadAllText(log);
        Assert.Contains(" received: quitting after this frame", lines);
        Assert.Contains("scene \"Splash\" unloaded", lines);
    }

    /// <summary>
    /// Waits for the running program (not game time) to write a line to its log: woken by each
    /// change to the log's folder, and looking again at least every half second in case a change
    /// went unreported.
    /// </summary>
    private static void WaitForLine(string path, string text, TimeSpan timeout)
    {
        using var changed = new AutoResetEvent(false);
        using var watcher = new FileSystemWatcher(Path.GetDirectoryName(path)!);
        watcher.NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size;
        watcher.Created += (_, _) => changed.Set();
        watcher.Changed += (_, _) => changed.Set();
        watcher.EnableRaisingEvents = true;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Logged(path, text))
        {
            var left = timeout - waited.Elapsed;
            if (left <= TimeSpan.Zero)
                throw new TimeoutException($"the program never logged {text} in {timeout}");
            changed.WaitOne(left < HalfSecond ? left : HalfSecond);
        }
    }

    private static readonly TimeSpan HalfSecond = TimeSpan.FromSeconds(0.5);

    private static bool Logged(string path, string text)
    {
        try
        {
            return File.Exists(path) && File.ReadAllText(path).Contains(text);
        }
        catch (IOException)
        {
            return false;
        }
    }

    [WindowFact]
    public void In_a_window_the_bot_plays_in_place_of_the_mouse_and_keyboard()
    {
        // A fixed frame time, so that the 600 frames cover the same game time however busy the machine is.
        var run = ProgramRun.Start(["--autoplay", "--frames", "600", "--frame-time", "0.02", "--data-dir", _data.Path]);

        // 600 frames take it through the menus into the first level, not to its end.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("autoplay: stopped before the last level was won, on level 1, group \"", run.Stderr);
    }

    [WindowFact]
    public void In_a_window_it_saves_the_last_frame_showing_the_splash()
    {
        var shot = _data.File("shot.png");

        var run = ProgramRun.Start(["--frames", "10", "--screenshot", shot, "--data-dir", _data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        Assert.Empty(run.Stderr);
        Assert.Empty(run.Stdout);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                counts[image.Pixel(x, y)] = counts.GetValueOrDefault(image.Pixel(x, y)) + 1;
        Assert.True(counts.Count >= 200, $"only {counts.Count} distinct colours: the room behind the splash is missing");
        // The title is drawn large and centred: its light pixels span a wide band around the middle.
        var titleXs = (from y in Enumerable.Range(220, 170)
                       from x in Enumerable.Range(0, image.Width)
                       where IsLight(image.Pixel(x, y))
                       select x).ToArray();
        Assert.InRange(titleXs.Max() - titleXs.Min(), 250, 600);
        Assert.InRange((titleXs.Min() + titleXs.Max()) / 2, image.Width / 2 - 12, image.Width / 2 + 12);
    }

    [WindowFact]
    public void The_window_opens_at_the_size_asked_for()
    {
        var shot = _data.File("small.png");

        var run = ProgramRun.Start(["--frames", "5", "--window", "960x540", "--screenshot", shot, "--data-dir", _data.Path]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Stderr}");
        var image = PngImage.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
    }

    private static bool IsLight((byte R, byte G, byte B) pixel) => pixel.R + pixel.G + pixel.B > 600;
}

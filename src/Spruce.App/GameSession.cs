using System.Reflection;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Raylib;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Autoplay;
using Spruce.Game.Content;
using Spruce.Game.Play;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Shop;

namespace Spruce.App;

/// <summary>
/// One run of the game from a checked command line: the log, the stop signals and the
/// preferences set up, the first scene loaded, frames run in the window or headless, and the exit
/// work done in order (screenshot, scene dump, runtime disposed so destroy hooks run, preferences
/// flushed and printed) before the window closes, and the photos still being written waited for.
/// </summary>
internal sealed class GameSession(LaunchOptions options, DataFolder dataFolder, GameContentStore content, SceneRegistry scenes, string firstScene, TextWriter stdout, TextWriter stderr, InputScript? script = null)
{
    /// <summary>The program's version with the commit it was built from, as <c>--version</c> prints it.</summary>
    internal static readonly string Version =
        typeof(GameSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Longest wait at the quit for photos still being written, so a stuck disk cannot hold the program open.</summary>
    internal static readonly TimeSpan PhotoSavesBound = TimeSpan.FromSeconds(10);

    public int Run()
    {
        var displayCheck = options.Headless ? null : EarlyDisplayCheck.Start();
        using var logging = LogSetup.Install(dataFolder);
        Log.Info($"spruce {Version} starting; data folder {dataFolder.Path}");
        using var stop = StopSignal.Listen();
        content.ReadInBackground();
        using var preferences = PreferenceSetup.Open(dataFolder);
        preferences.Apply(options.Preferences);
        // Headless, the game runs on the engine's own headless host, as the tests do: each frame
        // lasts the frame time and a load takes the same frames on any machine.
        using var host = options.Headless ? new HeadlessHost(scenes, preferences.Store, options.FrameTime ?? HeadlessHost.DefaultFrameTime) : null;
        // In the window a fixed frame time makes loads keep the fixed pace too, so a run of
        // --frames ends on the same frame on any machine.
        var runtime = host?.Runtime ?? new GameRuntime(scenes, preferences.Store) { LoadsAtFixedPace = options.FrameTime is not null };
        runtime.Resources.Disk = new TextureDiskCache(dataFolder.CachePath, Version);
        using var services = GameServices.Configure(dataFolder.AnalyticsPath, options.Ads);
        runtime.Window.FullScreen = options.FullScreen;
        var album = new PhotoAlbum(dataFolder.PathOf(PhotoAlbum.FolderName));
        runtime.Services.Set(album);
        ShopSession.Of(runtime).OpenAtStart = options.OpenShop;
        VolumeSetting.ApplyStored(runtime);
        var end = new SessionEnd(options, preferences, stdout, stderr);
        int code;
        try
        {
            code = host is not null ? RunHeadless(host, end, stop) : RunInWindow(runtime, displayCheck!, end, stop);
        }
        finally
        {
            // Photos are written in the background: the last ones taken are not lost at the quit.
            album.WaitForSaves(PhotoSavesBound);
        }
        Log.Info($"spruce quit (exit code {code})");
        return code;
    }

    private int RunHeadless(HeadlessHost host, SessionEnd end, StopSignal stop)
    {
        var runtime = host.Runtime;
        if (options.Window is { } size)
            runtime.Device.ScreenSize = new System.Numerics.Vector2(size.Width, size.Height);
        if (!LoadFirstScene(runtime))
            return GameLauncher.Failure;
        var bot = options.Autoplay ? new AutoPlayer(runtime) : null;
        using var driven = DrivenInput.For(options, script, runtime, host.FrameTime, saveScreenshot: null);
        HeadlessLoop.Run(host, driven is null ? options.Frames : driven.FrameLimit(options.Frames), () => stop.Requested,
            bot is null ? driven is null ? null : driven.BeforeFrame : bot.BeforeFrame);
        var code = Math.Max(AutoplayResult(bot, runtime), driven?.Result(stdout, stderr) ?? GameLauncher.Success);
        return Math.Max(code, end.Finish(runtime));
    }

    private int RunInWindow(GameRuntime runtime, EarlyDisplayCheck displayCheck, SessionEnd end, StopSignal stop)
    {
        var size = options.Window ?? new WindowSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        if (!WindowHost.TryOpen(size.Width, size.Height, displayCheck, out var opened, out var problem))
        {
            Log.Info($"no window: {problem}");
            stderr.WriteLine(DisplayCheck.Message(problem));
            return GameLauncher.Failure;
        }
        using var window = opened;
        if (!LoadFirstScene(runtime))
            return GameLauncher.Failure;
        var bot = options.Autoplay ? new AutoPlayer(runtime) : null;
        using var driven = DrivenInput.For(options, script, runtime, options.FrameTime,
            path => window.SaveScreenshot(runtime.Scene, path, out var failure) ? null : failure);
        window.Run(runtime, driven is null ? options.Frames : driven.FrameLimit(options.Frames), () => stop.Requested,
            bot is null ? driven is null ? null : driven.BeforeFrame : bot.BeforeFrame, options.FrameTime);
        var code = Math.Max(AutoplayResult(bot, runtime), driven?.Result(stdout, stderr) ?? GameLauncher.Success);
        if (options.Screenshot is { } path && !window.SaveScreenshot(runtime.Scene, path, out var failure))
        {
            TerminalLine.Write(stderr, $"spruce: cannot save the screenshot {LogText.Cut(path)}: {failure}");
            code = GameLauncher.Failure;
        }
        return Math.Max(code, end.Finish(runtime));
    }

    /// <summary>
    /// Exit 0 without the bot, or after the last level of the mode is won; else 1, saying where the
    /// bot stopped or what went wrong.
    /// </summary>
    private int AutoplayResult(AutoPlayer? bot, GameRuntime runtime)
    {
        if (bot is null)
            return GameLauncher.Success;
        switch (bot.Outcome)
        {
            case AutoplayOutcome.Won:
                var mode = runtime.Preferences.GetInt(PreferenceKeys.Mode) == GameManager.DesignMode ? "design" : "cleaning";
                stdout.WriteLine($"autoplay: every {mode} level won");
                return GameLauncher.Success;
            case AutoplayOutcome.Stuck or AutoplayOutcome.Failed:
                stderr.WriteLine(bot.Report);
                return GameLauncher.Failure;
            default:
                stderr.WriteLine($"autoplay: stopped before the last level was won, {bot.Whereabouts()}");
                return GameLauncher.Failure;
        }
    }

    private bool LoadFirstScene(GameRuntime runtime)
    {
        if (!runtime.LoadScene(firstScene).Failed)
            return true;
        // The runtime has logged why; the destroy hooks of what was built still run.
        runtime.Dispose();
        TerminalLine.Write(stderr, $"spruce: the scene \"{firstScene}\" could not be loaded");
        return false;
    }
}

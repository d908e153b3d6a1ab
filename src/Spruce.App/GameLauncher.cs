/*
 * Turns the arguments into an exit code through a chain of early returns: parsing, then help,
 * version and content check, then the scene name, output paths and script. Each refusal is written
 * to stderr and returned before a GameSession exists, so the log, preference store and window are
 * still unopened. What the checks built along the way is handed to the session, whose result
 * becomes the exit code.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Scenes;

namespace Spruce.App;

/// <summary>
/// The program: reads the command line, checks what can be checked before anything starts, and
/// runs a <see cref="GameSession"/>. Exit codes: 0 after a normal quit, 1 when the game could not
/// run (no display, a file that could not be written), 2 for a command line it cannot run.
/// </summary>
internal static class GameLauncher
{
    /// <summary>
    /// GameSession joins results with Math.Max, so Failure has to stay greater than Success for a
    /// failed step to win.
    /// </summary>
    public const int Success = 0;
    public const int Failure = 1;
    public const int UsageError = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        LaunchOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            TerminalLine.Write(stderr, $"spruce: {e.Message}");
            stderr.Write(Usage.Text);
            return UsageError;
        }
        if (options.Help)
        {
            stdout.Write(Usage.Text);
            return Success;
        }
        if (options.Version)
        {
            stdout.WriteLine($"spruce {GameSession.Version}");
            return Success;
        }
        // Returns ahead of the scene and path checks, so those options go unchecked in a
        // validation run.
        if (options.Validate)
            return ContentCheck.Run(ContentFiles.DefaultFolder, stdout);

        var content = new GameContentStore(ContentFiles.DefaultFolder);
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, content);
        // Without --scene the first registered name is used, so registration has to come before
        // this line.
        var firstScene = options.Scene ?? scenes.Names[0];
        if (!scenes.Contains(firstScene))
        {
            TerminalLine.Write(stderr, $"spruce: unknown scene \"{LogText.Cut(firstScene)}\"; the scenes are: {string.Join(", ", scenes.Names)}");
            return UsageError;
        }
        var dataFolder = DataFolder.Resolve(options.DataDir);
        // Both outputs are checked now because they are written only at the end of a run, possibly
        // over a file the game still needs.
        foreach (var (option, path) in new[] { ("--screenshot", options.Screenshot), ("--dump-scene", options.DumpScene) })
        {
            if (path is not null && dataFolder.OwnFileAt(path) is { } name)
            {
                TerminalLine.Write(stderr,
                    $"spruce: {option} {LogText.Cut(path)} would overwrite {name}, the game's own file in the data folder {dataFolder.Path}; choose another file");
                return UsageError;
            }
        }
        InputScript? script = null;
        if (options.Script is { } scriptPath && !ScriptFile.TryLoad(scriptPath, options.Headless, dataFolder, out script, out var refusal))
        {
            stderr.WriteLine($"spruce: {LogText.Escape(refusal)}");
            return UsageError;
        }
        return new GameSession(options, dataFolder, content, scenes, firstScene, stdout, stderr, script).Run();
    }
}

using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;

namespace Spruce.App;

/// <summary>
/// The work at the end of a run, in order: the scene dump while the scene is still loaded, the
/// runtime disposed (destroy hooks run), a final preference flush, then the preferences printed.
/// </summary>
internal sealed class SessionEnd(LaunchOptions options, PreferenceSetup preferences, TextWriter stdout, TextWriter stderr)
{
    /// <summary>Finishes the run; returns the exit code.</summary>
    public int Finish(GameRuntime runtime)
    {
        var code = GameLauncher.Success;
        if (options.DumpScene is { } path && !TryDump(runtime.Scene, path))
            code = GameLauncher.Failure;
        runtime.Dispose();
        preferences.Flush();
        if (options.PrintPrefs)
            preferences.Print(stdout);
        return code;
    }

    private bool TryDump(Scene? scene, string path)
    {
        if (scene is null)
        {
            TerminalLine.Write(stderr, $"spruce: no scene is loaded, so there is nothing to write to {LogText.Cut(path)}");
            return false;
        }
        try
        {
            using var file = File.Create(path);
            SceneDump.Write(scene, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TerminalLine.Write(stderr, $"spruce: cannot write the scene dump {LogText.Cut(path)}: {e.Message}");
            return false;
        }
    }
}

namespace Spruce.Engine.Hosting;

/// <summary>
/// Writes the loaded scene as JSON, in <see cref="SceneDump"/>'s form, to a file: what a screen
/// shows at that moment of a journey (its texts, which buttons take clicks), headless or in the
/// window. A file that cannot be written fails the run.
/// </summary>
public sealed class DumpStep(string path) : InputScriptStep
{
    public string Path { get; } = path;

    public override string Text => $"dump {Path}";

    internal override bool Run(InputScriptRun run)
    {
        if (run.Runtime.Scene is not { IsLoaded: true } scene)
        {
            run.Fail("no scene is loaded to dump");
            return true;
        }
        try
        {
            using var file = File.Create(Path);
            SceneDump.Write(scene, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            run.Fail($"cannot write the scene dump {Path}: {e.Message}");
        }
        return true;
    }
}

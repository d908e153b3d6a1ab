namespace Spruce.Engine.Hosting;

/// <summary>
/// Saves the frame last drawn as a PNG file, through the screenshot saver the host gave the run
/// (the window's); a host without one cannot take the step, and a script that has one is refused
/// there before the first frame.
/// </summary>
public sealed class ScreenshotStep(string path) : InputScriptStep
{
    public string Path { get; } = path;

    public override string Text => $"screenshot {Path}";

    internal override bool Run(InputScriptRun run)
    {
        if (run.SaveScreenshot is not { } save)
            run.Fail("this run has no window to take a screenshot of");
        else if (save(Path) is { } failure)
            run.Fail($"cannot save the screenshot {Path}: {failure}");
        return true;
    }
}

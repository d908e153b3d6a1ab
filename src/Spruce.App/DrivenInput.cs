using System.Globalization;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Game.Monkey;
using Spruce.Game.Services;

namespace Spruce.App;

/// <summary>
/// The input of <c>--script</c> or <c>--monkey</c>, in place of the keyboard and mouse, headless or
/// in the window: <see cref="BeforeFrame"/> works the input device before every frame, and
/// <see cref="Result"/> says how the run went once the frames have stopped.
/// </summary>
internal sealed class DrivenInput : IDisposable
{
    /// <summary>Seconds of game time a monkey plays when <c>--frames</c> does not say.</summary>
    public const double DefaultMonkeySeconds = 30 * 60;

    private readonly GameRuntime _runtime;
    private readonly string? _scriptPath;
    private readonly InputScript? _script;
    private readonly InputScriptRun? _scriptRun;
    private readonly MonkeySession? _monkey;

    private DrivenInput(GameRuntime runtime, string path, InputScript script, Func<string, string?>? saveScreenshot)
    {
        _runtime = runtime;
        _scriptPath = path;
        _script = script;
        _scriptRun = new InputScriptRun(runtime, script.Steps, quitAtEnd: true, saveScreenshot);
    }

    private DrivenInput(GameRuntime runtime, int seed, long frames, string replay)
    {
        _runtime = runtime;
        _monkey = new MonkeySession(runtime, seed, frames, replay);
        // The monkey clicks the store and privacy buttons too: no browser opens for them (the
        // opener belongs to this runtime, so nothing needs putting back afterwards).
        PageOpener.Current = new PageOpener(DesktopOpener.ForThisMachine(), new OfflinePages());
    }

    /// <summary>The input the options ask for, or null for the keyboard and mouse (or the autoplay bot).</summary>
    /// <param name="frameTime">Game seconds a frame lasts, for the monkey's default length and its replay line; null for the window's measured time.</param>
    public static DrivenInput? For(LaunchOptions options, InputScript? script, GameRuntime runtime, float? frameTime, Func<string, string?>? saveScreenshot)
    {
        if (script is not null)
            return new DrivenInput(runtime, options.Script!, script, saveScreenshot);
        if (options.Monkey is not { } seed)
            return null;
        var perFrame = frameTime ?? HeadlessHost.DefaultFrameTime;
        var frames = options.Frames ?? (long)Math.Round(DefaultMonkeySeconds / perFrame);
        var replay = string.Join(' ', new[]
        {
            options.Headless ? "--headless" : null,
            $"--monkey {seed.ToString(CultureInfo.InvariantCulture)}",
            frameTime is { } fixedTime ? $"--frame-time {fixedTime.ToString(CultureInfo.InvariantCulture)}" : null,
            options.Frames is { } limit ? $"--frames {limit.ToString(CultureInfo.InvariantCulture)}" : null,
        }.Where(part => part is not null));
        return new DrivenInput(runtime, seed, frames, replay);
    }

    /// <summary>
    /// Frames the loop may run: those the options give for a script (it ends itself at its last
    /// step); for the monkey no limit of the loop's own: after its frames it goes to the main
    /// menu to measure the heap, then ends the run itself (and headless, a limit keeps the loop
    /// from waiting for real time).
    /// </summary>
    public int? FrameLimit(int? frames) => _monkey is null ? frames : int.MaxValue;

    public void BeforeFrame()
    {
        _scriptRun?.BeforeFrame();
        _monkey?.BeforeFrame();
    }

    /// <summary>The exit code, with a line on stdout or stderr saying how the run went.</summary>
    public int Result(TextWriter stdout, TextWriter stderr)
    {
        if (_monkey is { } monkey)
        {
            if (monkey.Watch.Failure is { } failure)
            {
                stderr.WriteLine(failure);
                return GameLauncher.Failure;
            }
            if (!monkey.Finished)
            {
                stderr.WriteLine($"{monkey.Watch.Summary()}; stopped before its end");
                return GameLauncher.Failure;
            }
            stdout.WriteLine(monkey.Watch.Summary());
            return GameLauncher.Success;
        }
        var run = _scriptRun!;
        if (run.Failure is { } broken)
        {
            stderr.WriteLine($"spruce: --script {_scriptPath} {broken}");
            return GameLauncher.Failure;
        }
        if (run.Finished)
            return GameLauncher.Success;
        // The game may quit (its Quit button, say) while the script waits after its last input.
        var left = _script!.Steps.Skip(run.StepsStarted - 1).FirstOrDefault(step => step is not WaitStep);
        if (left is null && _runtime.QuitRequested)
            return GameLauncher.Success;
        var why = _runtime.QuitRequested ? "the game quit" : "the run stopped";
        var at = run.Current is { } current ? $" at {current}" : "";
        stderr.WriteLine($"spruce: --script {_scriptPath}: {why}{at}, before the script's end");
        return GameLauncher.Failure;
    }

    public void Dispose()
    {
        _monkey?.Dispose();
    }
}

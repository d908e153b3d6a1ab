using Spruce.Engine.Input;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Runs steps of input (an <see cref="InputScript"/>'s, or a generator's) on a runtime, in place
/// of the keyboard and mouse: the host calls <see cref="BeforeFrame"/> before every frame, and the
/// steps up to the next wait change the input device that frame reads. Steps are taken from the
/// sequence one at a time, when their turn comes, so a generator can look at the scene as it is.
/// A failed check ends the run with <see cref="Failure"/>; with <c>quitAtEnd</c>, so does the last
/// step: the runtime is asked to quit either way.
/// </summary>
public sealed class InputScriptRun
{
    private readonly IEnumerator<InputScriptStep> _steps;
    private readonly bool _quitAtEnd;
    private InputScriptStep? _current;
    private long _stepFrame;
    private double _stepTime;

    /// <param name="runtime">The runtime whose input device the steps work.</param>
    /// <param name="steps">The steps, taken one at a time as their turn comes.</param>
    /// <param name="quitAtEnd">Ask the runtime to quit once the last step has run.</param>
    /// <param name="saveScreenshot">Saves the frame last drawn to a path, returning null or why it could not; null where there is no window.</param>
    public InputScriptRun(GameRuntime runtime, IEnumerable<InputScriptStep> steps, bool quitAtEnd = true, Func<string, string?>? saveScreenshot = null)
    {
        Runtime = runtime;
        _steps = steps.GetEnumerator();
        _quitAtEnd = quitAtEnd;
        SaveScreenshot = saveScreenshot;
    }

    public GameRuntime Runtime { get; }

    public InputDevice Device => Runtime.Device;

    internal Func<string, string?>? SaveScreenshot { get; }

    /// <summary>Every step has been run.</summary>
    public bool Finished { get; private set; }

    /// <summary>What went wrong, naming the step; null while it holds.</summary>
    public string? Failure { get; private set; }

    /// <summary>The step being run (a wait, say); null before the first and after the last.</summary>
    public InputScriptStep? Current => _current;

    /// <summary>Steps started so far, the current one included.</summary>
    public int StepsStarted { get; private set; }

    /// <summary>Frames run since the current step started.</summary>
    internal long FramesInStep => Runtime.Time.FrameCount - _stepFrame;

    /// <summary>Seconds of frame time since the current step started.</summary>
    internal double SecondsInStep => Runtime.Time.UnscaledTime - _stepTime;

    /// <summary>Runs the steps due before the coming frame.</summary>
    public void BeforeFrame()
    {
        while (!Finished && Failure is null)
        {
            if (_current is null)
            {
                if (!_steps.MoveNext())
                {
                    Finished = true;
                    _current = null;
                    if (_quitAtEnd)
                        Runtime.Quit();
                    return;
                }
                _current = _steps.Current;
                _stepFrame = Runtime.Time.FrameCount;
                _stepTime = Runtime.Time.UnscaledTime;
                StepsStarted++;
            }
            if (!_current.Run(this))
                return;
            if (Failure is null)
                _current = null;
        }
    }

    /// <summary>Ends the run: the current step failed for <paramref name="reason"/>.</summary>
    internal void Fail(string reason)
    {
        Failure = $"{_current}: {reason}";
        Runtime.Quit();
    }
}

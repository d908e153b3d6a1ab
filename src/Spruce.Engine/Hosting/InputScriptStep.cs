namespace Spruce.Engine.Hosting;

/// <summary>
/// One step of an <see cref="InputScript"/> (or of any other source of steps, such as a random
/// one): a change of the input device, a wait, a check or a screenshot. An
/// <see cref="InputScriptRun"/> runs the steps in order before the frames.
/// </summary>
public abstract class InputScriptStep
{
    /// <summary>Line of the script file the step comes from, from 1; 0 for a step made in code.</summary>
    public int Line { get; internal set; }

    /// <summary>The step as a script line says it.</summary>
    public abstract string Text { get; }

    /// <summary>
    /// Runs the step just before a frame; false while it has to wait, and it is asked again before
    /// the next frame. A step that finds something wrong calls <see cref="InputScriptRun.Fail"/>.
    /// </summary>
    internal abstract bool Run(InputScriptRun run);

    public override string ToString() => Line > 0 ? $"line {Line} \"{Text}\"" : $"\"{Text}\"";
}

using System.Numerics;
using Spruce.Engine.Input;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Scripted input: steps run one after the other before the frames (see
/// <see cref="InputScriptRun"/>), built in code or read from text by <see cref="Parse"/>, one step
/// a line, the format of <c>docs/scripts.md</c>:
/// <code>
/// # skip the splash, then press Play
/// wait until scene MainMenu
/// click 960 700
/// wait 0.5 s
/// expect scene GameModes
/// </code>
/// Steps up to a wait apply to the same frame; a tap or a click lets a frame pass after each change.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptStep> _steps = [];

    public IReadOnlyList<InputScriptStep> Steps => _steps;

    /// <summary>Every screenshot the script takes, in order (a host without a window refuses them).</summary>
    public IEnumerable<ScreenshotStep> Screenshots => _steps.OfType<ScreenshotStep>();

    /// <summary>Every scene dump the script writes, in order.</summary>
    public IEnumerable<DumpStep> Dumps => _steps.OfType<DumpStep>();

    public InputScript Key(Key key, bool down) => Add(DeviceStep.Key(key, down));

    /// <summary>Presses <paramref name="key"/> for one frame, then releases it for one.</summary>
    public InputScript Tap(Key key) => Key(key, true).Wait(1).Key(key, false).Wait(1);

    /// <summary>Moves the pointer to <paramref name="referencePoint"/>, in reference pixels from the top-left.</summary>
    public InputScript Mouse(Vector2 referencePoint) => Add(DeviceStep.Pointer(referencePoint));

    public InputScript Button(MouseButton button, bool down) => Add(DeviceStep.Button(button, down));

    /// <summary>Moves the pointer to <paramref name="referencePoint"/>, then presses and releases the left button, a frame apart.</summary>
    public InputScript Click(Vector2 referencePoint) =>
        Mouse(referencePoint).Wait(1).Button(MouseButton.Left, true).Wait(1).Button(MouseButton.Left, false).Wait(1);

    public InputScript Wheel(float delta) => Add(DeviceStep.Wheel(delta));

    public InputScript Pad(GamepadButton button, bool down) => Add(DeviceStep.Pad(button, down));

    /// <summary>Presses a pad button for one frame, then releases it for one.</summary>
    public InputScript PadTap(GamepadButton button) => Pad(button, true).Wait(1).Pad(button, false).Wait(1);

    /// <summary>Leans the left or right stick to <paramref name="lean"/> (x right, y pushed away, each -1 to 1); it stays there until moved again.</summary>
    public InputScript Stick(bool left, Vector2 lean) => Add(DeviceStep.Stick(left, lean));

    public InputScript Wait(int frames) => Add(WaitStep.ForFrames(frames));

    public InputScript WaitSeconds(double seconds) => Add(WaitStep.ForSeconds(seconds));

    /// <summary>Checks the scene, at once, or waiting up to <paramref name="waitSeconds"/> of game time.</summary>
    public InputScript ExpectScene(string name, double? waitSeconds = null) => Add(CheckStep.Scene(name, waitSeconds));

    /// <summary>Checks that a text shows, at once, or waiting up to <paramref name="waitSeconds"/> of game time.</summary>
    public InputScript ExpectText(string text, double? waitSeconds = null) => Add(CheckStep.Shows(text, waitSeconds));

    public InputScript Screenshot(string path) => Add(new ScreenshotStep(path));

    /// <summary>Writes the loaded scene as JSON to <paramref name="path"/> (see <see cref="SceneDump"/>).</summary>
    public InputScript Dump(string path) => Add(new DumpStep(path));

    private InputScript Add(InputScriptStep step)
    {
        _steps.Add(step);
        return this;
    }

    /// <summary>Gives the steps from <paramref name="first"/> on the script line they were read from.</summary>
    internal void NumberFrom(int first, int line)
    {
        for (var i = first; i < _steps.Count; i++)
            _steps[i].Line = line;
    }

    /// <summary>
    /// Reads a script; a line it cannot read is a <see cref="FormatException"/> that gives the
    /// line's number, the line and the reason.
    /// </summary>
    public static InputScript Parse(string text) => InputScriptParser.Parse(text);
}

/*
 * Holds a list of input changes sorted by frame and plays them into an InputDevice. The builder
 * methods wrap each change in a closure and pass it to Add; Parse calls the same methods for each
 * line of text, so both routes give the same steps. HeadlessHost.Step calls ApplyFrame with the
 * coming frame's number just before it runs that frame, so the frame's input snapshot sees the
 * change.
 */
using System.Globalization;
using System.Numerics;
using Spruce.Engine.Input;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Scripted input for the headless host: changes of the keyboard and mouse at given frames,
/// built in code or parsed from text with one change a line:
/// <code>
/// # frame  what
/// 10 key E down
/// 12 key E up
/// 20 mouse 640 360
/// 21 button left down
/// 30 wheel -1
/// </code>
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptStep> _steps = [];

    public IReadOnlyList<InputScriptStep> Steps => _steps;

    public InputScript Key(long frame, Key key, bool down) =>
        Add(new(frame, $"key {key} {(down ? "down" : "up")}", d => d.SetKey(key, down)));

    public InputScript Mouse(long frame, Vector2 position) =>
        Add(new(frame, $"mouse {position.X} {position.Y}", d => d.MousePosition = position));

    public InputScript Button(long frame, MouseButton button, bool down) =>
        Add(new(frame, $"button {button} {(down ? "down" : "up")}", d => d.SetButton(button, down)));

    /// <summary>
    /// Adds to the pending delta, so two wheel steps in one frame sum, whereas a later mouse step
    /// replaces the earlier position.
    /// </summary>
    public InputScript Wheel(long frame, float delta) =>
        Add(new(frame, $"wheel {delta}", d => d.WheelDelta += delta));

    /// <summary>
    /// With steps at frames 10 and 20, another for 10 finds index 0 and goes in at 1; a step
    /// earlier than all finds -1 and goes in at 0.
    /// </summary>
    private InputScript Add(InputScriptStep step)
    {
        // Keep the steps in frame order; steps of one frame stay in the order given.
        var index = _steps.FindLastIndex(s => s.Frame <= step.Frame) + 1;
        _steps.Insert(index, step);
        return this;
    }

    /// <summary>Applies every step meant for <paramref name="frame"/>.</summary>
    internal void ApplyFrame(long frame, InputDevice device)
    {
        // Only an exact frame match applies, so a step added for a frame that has already run is
        // not caught up.
        foreach (var step in _steps)
            if (step.Frame == frame)
                step.Apply(device);
    }

    /// <summary>Parses a script; a line it cannot read is an error naming the line.</summary>
    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also drops the carriage return that splitting on '\n' leaves in Windows
            // line endings.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            try
            {
                ParseLine(script, line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
            catch (FormatException e)
            {
                throw new FormatException($"input script line {i + 1} \"{line}\": {e.Message}");
            }
        }
        return script;
    }

    private static void ParseLine(InputScript script, string[] words)
    {
        if (words.Length < 2)
            throw new FormatException("expected a frame number and a change");
        // NumberStyles.None refuses signs, so "-3" and "+3" fail in parsing, while "0" parses and
        // fails the range test.
        var frame = long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f >= 1
            ? f
            : throw new FormatException($"\"{words[0]}\" is not a frame number (1 or more)");
        // The word count includes the frame number: "10 key E down" is four words.
        switch (words[1], words.Length)
        {
            case ("key", 4):
                script.Key(frame, ParseEnum<Key>(words[2]), ParseDirection(words[3]));
                break;
            case ("button", 4):
                script.Button(frame, ParseEnum<MouseButton>(words[2]), ParseDirection(words[3]));
                break;
            case ("mouse", 4):
                script.Mouse(frame, new Vector2(ParseNumber(words[2]), ParseNumber(words[3])));
                break;
            case ("wheel", 3):
                script.Wheel(frame, ParseNumber(words[2]));
                break;
            default:
                throw new FormatException("expected \"key NAME down|up\", \"button left|right|middle down|up\", \"mouse X Y\" or \"wheel DELTA\"");
        }
    }

    /// <summary>
    /// Enum.TryParse also accepts digits, so "1" would pass as MouseButton.Right; the int.TryParse
    /// test leaves only names.
    /// </summary>
    private static T ParseEnum<T>(string word) where T : struct, Enum =>
        Enum.TryParse<T>(word, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(word, out _)
            ? value
            : throw new FormatException($"\"{word}\" is not a {typeof(T).Name.ToLowerInvariant()} name");

    private static bool ParseDirection(string word) => word switch
    {
        "down" => true,
        "up" => false,
        _ => throw new FormatException($"\"{word}\" is neither down nor up"),
    };

    /// <summary>
    /// The finite test turns away "NaN" and values too large for a float, such as "1e99", which
    /// parse as infinity.
    /// </summary>
    private static float ParseNumber(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{word}\" is not a number");
}

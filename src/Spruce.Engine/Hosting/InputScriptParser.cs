/*
 * Turns script text into an InputScript by calling the same builder methods that code would use,
 * so a parsed script and a built one hold the same kinds of steps. Control goes from the line loop
 * to a switch on the first word and the word count, then to small helpers that convert single
 * words. Helpers report a bad word by throwing a FormatException with only the reason; the loop
 * adds the line number and the line. The first bad line ends the parse, so no partial script is
 * returned.
 */
using System.Globalization;
using System.Numerics;
using Spruce.Engine.Input;

namespace Spruce.Engine.Hosting;

/// <summary>Reads the text of an <see cref="InputScript"/>, one step a line; <c>docs/scripts.md</c> gives the format.</summary>
internal static class InputScriptParser
{
    /// <summary>
    /// The reason given when no case of the switch matches, which includes a known command with the
    /// wrong number of words, such as "mouse 10". It has to be kept in step with the cases by hand.
    /// </summary>
    private const string Steps =
        "expected one of: key NAME down|up, tap NAME, mouse X Y, button left|right|middle down|up [X Y], click X Y, " +
        "wheel NOTCHES, pad BUTTON down|up, stick left|right X Y, wait N, wait S s, wait until scene|text ... [within S s], expect scene NAME, expect text TEXT, screenshot FILE, dump FILE";

    public static InputScript Parse(string text)
    {
        var script = new InputScript();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that splitting on a line feed leaves
            // behind in Windows text. Skipped lines still advance i, so reported numbers match the
            // text as written.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            // One line can add several steps: "tap" adds four (press, wait, release, wait). The
            // count before parsing marks where this line's steps begin, so that all of them get
            // its number.
            var first = script.Steps.Count;
            try
            {
                ParseLine(script, line);
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {i + 1} \"{line}\": {e.Message}");
            }
            script.NumberFrom(first, i + 1);
        }
        return script;
    }

    private static void ParseLine(InputScript script, string line)
    {
        // The line is trimmed and not empty here, so words[0] exists. Command words are matched in
        // lower case only.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        switch (words[0], words.Length)
        {
            case ("key", 3):
                script.Key(ParseEnum<Key>(words[1]), ParseDirection(words[2]));
                break;
            case ("tap", 2):
                script.Tap(ParseEnum<Key>(words[1]));
                break;
            case ("mouse", 3):
                script.Mouse(ParsePoint(words[1], words[2]));
                break;
            case ("button", 3 or 5):
                var button = ParseEnum<MouseButton>(words[1]);
                var down = ParseDirection(words[2]);
                // The pointer step goes in before the button step, with no wait between them, so
                // both reach the same frame and the button changes at the given point.
                if (words.Length == 5)
                    script.Mouse(ParsePoint(words[3], words[4]));
                script.Button(button, down);
                break;
            case ("click", 3):
                script.Click(ParsePoint(words[1], words[2]));
                break;
            case ("wheel", 2):
                script.Wheel(ParseNumber(words[1]));
                break;
            case ("pad", 3):
                script.Pad(ParseEnum<GamepadButton>(words[1]), ParseDirection(words[2]));
                break;
            case ("stick", 4) when words[1] is "left" or "right":
                script.Stick(words[1] == "left", new Vector2(ParseLean(words[2]), ParseLean(words[3])));
                break;
            // Must stay above the other wait cases: "wait until" alone would otherwise be read as
            // a frame count, and its error would speak of numbers instead of the missing
            // condition.
            case ("wait", >= 2) when words[1] == "until":
                ParseWaitUntil(script, line, words);
                break;
            case ("wait", 2):
                script.Wait(ParseFrames(words[1]));
                break;
            case ("wait", 3) when words[2] is "frames" or "frame":
                script.Wait(ParseFrames(words[1]));
                break;
            case ("wait", 3) when words[2] == "s":
                script.WaitSeconds(ParseSeconds(words[1]));
                break;
            // No wait time is passed, so the check is made at once. A trailing "within 5 s" has no
            // meaning here: after "expect text" it is part of the text.
            case ("expect", >= 3) when words[1] == "scene":
                script.ExpectScene(SceneName(Rest(line, 2)));
                break;
            case ("expect", >= 3) when words[1] == "text":
                script.ExpectText(Rest(line, 2));
                break;
            case ("screenshot", >= 2):
                script.Screenshot(Rest(line, 1));
                break;
            case ("dump", >= 2):
                script.Dump(Rest(line, 1));
                break;
            default:
                throw new FormatException(Steps);
        }
    }

    /// <summary><c>wait until scene NAME [within S s]</c> or <c>wait until text TEXT [within S s]</c>.</summary>
    private static void ParseWaitUntil(InputScript script, string line, string[] words)
    {
        if (words.Length < 4 || words[2] is not ("scene" or "text"))
            throw new FormatException("expected \"wait until scene NAME\" or \"wait until text TEXT\", optionally followed by \"within S s\"");
        var rest = Rest(line, 3);
        var seconds = CheckStep.DefaultWaitSeconds;
        // Seven words is the shortest line with both a name and a limit, as in "wait until text
        // Ready within 5 s". With six, "wait until text within 5 s" looks for the text "within 5
        // s" for the default time.
        if (words.Length >= 7 && words[^3] == "within" && words[^1] == "s")
        {
            seconds = ParseSeconds(words[^2]);
            // The last "within" starts the limit, so the text may contain the word too: "stay
            // within reach within 5 s" leaves "stay within reach".
            rest = rest[..rest.LastIndexOf(" within", StringComparison.Ordinal)].TrimEnd();
        }
        if (rest.Length == 0)
            throw new FormatException($"the {words[2]} to wait for is missing");
        if (words[2] == "scene")
            script.ExpectScene(SceneName(rest), seconds);
        else
            script.ExpectText(rest, seconds);
    }

    /// <summary>The line after its first <paramref name="skip"/> words, as written (inner spaces kept).</summary>
    private static string Rest(string line, int skip)
    {
        // Cuts the line itself, because joining the split words again would lose repeated spaces.
        // For "expect text Best  time" and a skip of 2, the passes leave " text Best  time", then
        // " Best  time", and the final trim gives "Best  time".
        var rest = line;
        for (var i = 0; i < skip; i++)
        {
            rest = rest.TrimStart();
            var gap = rest.IndexOfAny([' ', '\t']);
            rest = gap < 0 ? "" : rest[gap..];
        }
        return rest.Trim();
    }

    /// <summary>
    /// Also catches an incomplete limit: "wait until scene Menu within 5" lacks the "s", so the
    /// name arrives as "Menu within 5" and is refused.
    /// </summary>
    private static string SceneName(string name) =>
        name.Contains(' ') || name.Contains('\t') ? throw new FormatException($"a scene name has no spaces, got \"{name}\"") : name;

    /// <summary>
    /// Enum.TryParse accepts numbers as well as names, so a word that reads as an integer is
    /// refused even when its value is defined. Case is ignored.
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

    private static Vector2 ParsePoint(string x, string y) => new(ParseCoordinate(x), ParseCoordinate(y));

    /// <summary>
    /// There is no upper limit, since the window's size is not known while parsing.
    /// </summary>
    private static float ParseCoordinate(string word) =>
        ParseNumber(word) is var value && value >= 0
            ? value
            : throw new FormatException($"\"{word}\" is not a position: positions are reference pixels from the top-left, 0 or more");

    private static float ParseLean(string word) =>
        ParseNumber(word) is var value && value is >= -1f and <= 1f
            ? value
            : throw new FormatException($"\"{word}\" is not a stick's lean: from -1 to 1");

    /// <summary>
    /// NumberStyles.None takes digits only, so signs, spaces and decimals fail, as does a number
    /// too large for an int.
    /// </summary>
    private static int ParseFrames(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new FormatException($"\"{word}\" is not a number of frames (a whole number, 1 or more)");

    /// <summary>
    /// Allows a decimal point but no sign or exponent: "0.5" passes, "1e3" does not. The finite
    /// check refuses digits that overflow to infinity.
    /// </summary>
    private static double ParseSeconds(string word) =>
        double.TryParse(word, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds > 0
            ? seconds
            : throw new FormatException($"\"{word}\" is not a number of seconds (more than 0)");

    /// <summary>
    /// Accepts a sign and an exponent, so "-1" and "1e2" pass; callers narrow the range. The
    /// invariant culture keeps the point as decimal separator on every machine. "NaN" and
    /// "Infinity" parse as floats, hence the finite check.
    /// </summary>
    private static float ParseNumber(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"\"{word}\" is not a number");
}

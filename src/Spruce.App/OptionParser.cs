/*
 * Folds the arguments, left to right, into an immutable options record, each recognised option
 * producing a new copy. Split separates a name from a value attached with an equals sign; the
 * local functions Value and Flag then decide whether a value is taken or refused, and the small
 * helpers below check its form. Preferences gather in a separate list, since --pref may repeat,
 * and join the record at the end. Rules that involve several options run after the loop, when
 * their order no longer matters.
 */
using System.Globalization;
using Spruce.Engine.Diagnostics;

namespace Spruce.App;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. Options take their value from the
/// next argument or after an equals sign (<c>--frames=10</c>). Anything it cannot read throws an
/// <see cref="OptionException"/> naming the option.
/// </summary>
internal static class OptionParser
{
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var preferences = new List<PreferenceOverride>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, attached) = Split(args[i]);
            // Returns a fresh record at once: options already read are dropped and later ones are
            // never looked at, though a bad argument before this one has already thrown.
            if (name is "--help" or "-h")
                return new LaunchOptions { Help = true };
            if (name == "--version")
                return new LaunchOptions { Version = true };
            if (name != "--pref" && !seen.Add(name))
                throw new OptionException($"{LogText.Cut(name)} is given more than once");

            // Moves the loop's own index when it takes the next argument, so call it at most once
            // per option. For "--frames 10" at index 0 it returns args[1], and the loop goes on at
            // index 2.
            string Value()
            {
                if (attached is not null)
                    return attached;
                // A following "--" argument counts as the next option, not a value; such a value
                // must be attached with an equals sign. A single dash passes, so "--frames -5" is
                // refused later by PositiveCount.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"missing value for {name}");
                return args[++i];
            }

            bool Flag() => attached is null ? true : throw new OptionException($"{name} takes no value");

            // The dash arm has to precede the catch-all, or a mistyped option would be reported as
            // an unexpected argument.
            options = name switch
            {
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--headless" => options with { Headless = Flag() },
                "--frames" => options with { Frames = PositiveCount(name, Value()) },
                "--frame-time" => options with { FrameTime = Seconds(name, Value()) },
                "--screenshot" => options with { Screenshot = NonEmpty(name, Value()) },
                "--pref" => AddPreference(options, preferences, Value()),
                "--print-prefs" => options with { PrintPrefs = Flag() },
                "--dump-scene" => options with { DumpScene = NonEmpty(name, Value()) },
                "--ads" => options with { Ads = OnOff(name, Value()) },
                "--window" => options with { Window = WindowSize.Parse(name, Value()) },
                "--fullscreen" => options with { FullScreen = Flag() },
                "--autoplay" => options with { Autoplay = Flag() },
                "--script" => options with { Script = NonEmpty(name, Value()) },
                "--monkey" => options with { Monkey = Seed(name, Value()) },
                "--validate" => options with { Validate = Flag() },
                "--open-shop" => options with { OpenShop = Flag() },
                _ when name.StartsWith('-') => throw new OptionException($"unknown option {LogText.Cut(name)}"),
                _ => throw new OptionException($"unexpected argument {LogText.Cut(args[i])}"),
            };
        }
        if (options.Headless && options.Screenshot is not null)
            throw new OptionException("--screenshot needs the window, so it cannot be used with --headless");
        // Keeps only the drivers given, in this fixed order; with all three, the message names the
        // first two.
        var drivers = new[] { options.Autoplay ? "--autoplay" : null, options.Script is null ? null : "--script", options.Monkey is null ? null : "--monkey" }
            .Where(d => d is not null).ToArray();
        if (drivers.Length > 1)
            throw new OptionException($"{drivers[0]} and {drivers[1]} both take the place of the keyboard and mouse, so only one can be given");
        return options with { Preferences = preferences.ToArray() };
    }

    private static (string Name, string? Attached) Split(string arg)
    {
        // Cuts at the first equals sign, so "--pref=A=1" gives "--pref" and "A=1". An index of 2
        // means an empty name, as in "--=x", which stays whole and ends as an unknown option.
        var equals = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
        return equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// Adds to the shared list and hands the options back unchanged, only so that it fits the
    /// switch.
    /// </summary>
    private static LaunchOptions AddPreference(LaunchOptions options, List<PreferenceOverride> preferences, string assignment)
    {
        preferences.Add(PreferenceOverride.Parse(assignment));
        return options;
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new OptionException($"{name} needs a non-empty value");

    private static bool OnOff(string name, string value) => value switch
    {
        "on" => true,
        "off" => false,
        _ => throw new OptionException($"{name} needs on or off, got \"{LogText.Cut(value)}\""),
    };

    public const float MinFrameTime = 0.001f;
    public const float MaxFrameTime = 0.1f;

    /// <summary>
    /// Signs, exponents and spaces are refused, so 0.016 passes and 1e-2 does not. Both bounds are
    /// allowed, and NaN fails the range test.
    /// </summary>
    private static float Seconds(string name, string value) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) && seconds is >= MinFrameTime and <= MaxFrameTime
            ? seconds
            : throw new OptionException($"{name} needs seconds from {MinFrameTime.ToString(CultureInfo.InvariantCulture)} to {MaxFrameTime.ToString(CultureInfo.InvariantCulture)}, got \"{LogText.Cut(value)}\"");

    /// <summary>
    /// NumberStyles.None admits digits only, which rules out negatives; 2147483648 overflows and is
    /// refused, while 0 is a valid seed.
    /// </summary>
    private static int Seed(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new OptionException($"{name} needs a seed, a whole number from 0 to {int.MaxValue}, got \"{value}\"");

    /// <summary>
    /// Zero parses but fails the count test, so a frame limit is at least 1.
    /// </summary>
    private static int PositiveCount(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? count
            : throw new OptionException($"{name} needs a positive whole number, got \"{LogText.Cut(value)}\"");
}

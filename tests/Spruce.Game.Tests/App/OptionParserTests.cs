/*
 * Checks OptionParser.Parse on its own, without starting the game: a command line goes in as one
 * string, and either the resulting LaunchOptions or the message of the OptionException is
 * compared. The accepted cases also verify that options not named keep the defaults of a new
 * LaunchOptions. The messages here lack the "spruce: " prefix that appears when the launcher
 * prints them, so a change of wording affects the launcher's tests as well.
 */
using System.Globalization;
using Spruce.App;

namespace Spruce.Game.Tests.App;

public class OptionParserTests
{
    /// <summary>
    /// Splits at spaces and drops empty pieces, so "" becomes an empty argument array. A value
    /// containing a space cannot be written this way.
    /// </summary>
    private static LaunchOptions Parse(string commandLine) =>
        OptionParser.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Expected values are given as text. Two rows show more than one option at work: in "--frames
    /// 3 --help --bogus" help wins, the unknown option raises no error, and Frames must be back at
    /// its default. "320X180" shows that a capital X is accepted and comes out as "320x180".
    /// </summary>
    [Theory]
    [InlineData("--data-dir /tmp/spruce", nameof(LaunchOptions.DataDir), "/tmp/spruce")]
    [InlineData("--data-dir=/tmp/spruce", nameof(LaunchOptions.DataDir), "/tmp/spruce")]
    [InlineData("--scene MainMenu", nameof(LaunchOptions.Scene), "MainMenu")]
    [InlineData("--headless", nameof(LaunchOptions.Headless), "True")]
    [InlineData("--frames 120", nameof(LaunchOptions.Frames), "120")]
    [InlineData("--frames=1", nameof(LaunchOptions.Frames), "1")]
    [InlineData("--frame-time 0.02", nameof(LaunchOptions.FrameTime), "0.02")]
    [InlineData("--frame-time=0.1", nameof(LaunchOptions.FrameTime), "0.1")]
    [InlineData("--screenshot shot.png", nameof(LaunchOptions.Screenshot), "shot.png")]
    [InlineData("--print-prefs", nameof(LaunchOptions.PrintPrefs), "True")]
    [InlineData("--dump-scene scene.json", nameof(LaunchOptions.DumpScene), "scene.json")]
    [InlineData("--ads off", nameof(LaunchOptions.Ads), "False")]
    [InlineData("--ads=off", nameof(LaunchOptions.Ads), "False")]
    [InlineData("--ads on", nameof(LaunchOptions.Ads), "True")]
    [InlineData("--window 1600x900", nameof(LaunchOptions.Window), "1600x900")]
    [InlineData("--window=320X180", nameof(LaunchOptions.Window), "320x180")]
    [InlineData("--fullscreen", nameof(LaunchOptions.FullScreen), "True")]
    [InlineData("--autoplay", nameof(LaunchOptions.Autoplay), "True")]
    [InlineData("--open-shop", nameof(LaunchOptions.OpenShop), "True")]
    [InlineData("--help", nameof(LaunchOptions.Help), "True")]
    [InlineData("-h", nameof(LaunchOptions.Help), "True")]
    [InlineData("--frames 3 --help --bogus", nameof(LaunchOptions.Help), "True")]
    [InlineData("--version", nameof(LaunchOptions.Version), "True")]
    [InlineData("--frames 3 --version --bogus", nameof(LaunchOptions.Version), "True")]
    public void Each_option_sets_its_own_field_and_nothing_else(string commandLine, string property, string expected)
    {
        var options = Parse(commandLine);

        var defaults = new LaunchOptions();
        // Walks the properties by reflection, so one added to LaunchOptions later is compared
        // without a change here.
        foreach (var field in typeof(LaunchOptions).GetProperties())
        {
            // The text form of a collection does not show its entries, so Preferences is left out
            // of the loop and checked after it.
            if (field.Name == nameof(LaunchOptions.Preferences))
                continue;
            // The invariant culture keeps 0.02 as "0.02" on a machine whose decimal sign is a
            // comma.
            var value = Convert.ToString(field.GetValue(options), CultureInfo.InvariantCulture);
            // The property under test must hold the expected text and the others their default. A
            // property that is null on both sides compares equal.
            var wanted = field.Name == property ? expected : Convert.ToString(field.GetValue(defaults), CultureInfo.InvariantCulture);
            Assert.Equal(wanted, value);
        }
        Assert.Empty(options.Preferences);
    }

    [Fact]
    public void No_arguments_run_the_window_on_the_first_scene_until_the_game_quits()
    {
        var options = Parse("");

        // Collections compare by reference in .NET, so two separate empty lists would make equal
        // options differ. The parsed list is therefore reused in the expected value and checked by
        // itself on the next line.
        Assert.Equal(new LaunchOptions { Preferences = options.Preferences }, options);
        Assert.Empty(options.Preferences);
    }

    [Fact]
    public void Repeated_prefs_are_kept_in_order_with_their_types()
    {
        // The parser keeps both entries for volume, first a float and then an int, and leaves it
        // to later code to let the last one win. "path=a=b" is split at its first equals sign,
        // giving the value "a=b".
        var options = Parse("--pref volume=0.5 --headless --pref name=Ann --pref volume=2 --pref path=a=b");

        Assert.Equal(
            [new("volume", 0.5f), new("name", "Ann"), new("volume", 2), new("path", "a=b")],
            options.Preferences);
        // A flag standing between two --pref options is still recognised.
        Assert.True(options.Headless);
    }

    /// <summary>
    /// A following word that starts with two dashes is not taken as a value, so "--scene
    /// --headless" lacks one, while "--frames -1" does take "-1" and then refuses it. Numbers must
    /// be written plainly: "+3" and "1e-2" fail although their amounts are in range, and
    /// 99999999999 is too large for an int. "--data-dir" and "--data-dir=" are separate faults,
    /// missing and empty. The clash of --screenshot with --headless is found in either order.
    /// </summary>
    [Theory]
    [InlineData("--foo", "unknown option --foo")]
    [InlineData("-x", "unknown option -x")]
    [InlineData("--foo=1", "unknown option --foo")]
    [InlineData("stray", "unexpected argument stray")]
    [InlineData("--data-dir", "missing value for --data-dir")]
    [InlineData("--scene --headless", "missing value for --scene")]
    [InlineData("--frames", "missing value for --frames")]
    [InlineData("--screenshot", "missing value for --screenshot")]
    [InlineData("--dump-scene", "missing value for --dump-scene")]
    [InlineData("--pref", "missing value for --pref")]
    [InlineData("--ads", "missing value for --ads")]
    [InlineData("--window", "missing value for --window")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--window 1600", "--window needs WIDTHxHEIGHT in pixels, from 320x180 to 7680x4320, got \"1600\"")]
    [InlineData("--window 1600x900x2", "--window needs WIDTHxHEIGHT in pixels, from 320x180 to 7680x4320, got \"1600x900x2\"")]
    [InlineData("--window 100x100", "--window needs WIDTHxHEIGHT in pixels, from 320x180 to 7680x4320, got \"100x100\"")]
    [InlineData("--window 99999x900", "--window needs WIDTHxHEIGHT in pixels, from 320x180 to 7680x4320, got \"99999x900\"")]
    [InlineData("--window -1280x720", "--window needs WIDTHxHEIGHT in pixels, from 320x180 to 7680x4320, got \"-1280x720\"")]
    [InlineData("--window 1280x", "--window needs WIDTHxHEIGHT in pixels, from 320x180 to 7680x4320, got \"1280x\"")]
    [InlineData("--ads yes", "--ads needs on or off, got \"yes\"")]
    [InlineData("--ads OFF", "--ads needs on or off, got \"OFF\"")]
    [InlineData("--data-dir=", "--data-dir needs a non-empty value")]
    [InlineData("--frame-time 0", "--frame-time needs seconds from 0.001 to 0.1, got \"0\"")]
    [InlineData("--frame-time 0.5", "--frame-time needs seconds from 0.001 to 0.1, got \"0.5\"")]
    [InlineData("--frame-time -0.01", "--frame-time needs seconds from 0.001 to 0.1, got \"-0.01\"")]
    [InlineData("--frame-time 1e-2", "--frame-time needs seconds from 0.001 to 0.1, got \"1e-2\"")]
    [InlineData("--frame-time NaN", "--frame-time needs seconds from 0.001 to 0.1, got \"NaN\"")]
    [InlineData("--frames 0", "--frames needs a positive whole number, got \"0\"")]
    [InlineData("--frames -1", "--frames needs a positive whole number, got \"-1\"")]
    [InlineData("--frames x", "--frames needs a positive whole number, got \"x\"")]
    [InlineData("--frames 1.5", "--frames needs a positive whole number, got \"1.5\"")]
    [InlineData("--frames +3", "--frames needs a positive whole number, got \"+3\"")]
    [InlineData("--frames 99999999999", "--frames needs a positive whole number, got \"99999999999\"")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs the window, so it cannot be used with --headless")]
    [InlineData("--screenshot shot.png --headless", "--screenshot needs the window, so it cannot be used with --headless")]
    [InlineData("--pref volume", "--pref needs KEY=VALUE, got \"volume\"")]
    [InlineData("--pref =3", "--pref has an empty key in \"=3\"")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--scene A --scene B", "--scene is given more than once")]
    public void A_command_line_that_cannot_run_names_the_fault(string commandLine, string message)
    {
        // Assert.Throws accepts exactly this type, so another exception escaping from number
        // parsing would fail the case.
        var error = Assert.Throws<OptionException>(() => Parse(commandLine));

        Assert.Equal(message, error.Message);
    }
}

/*
 * Holds the whole help text as one compile-time constant, so it can be printed before anything is
 * set up. No option is read here: the names, defaults and ranges are plain words that nothing ties
 * to the code acting on them, so a change to an option has to be repeated in this text by hand.
 * The size limits that WindowSize.Parse enforces, for instance, are not listed under --window.
 */
namespace Spruce.App;

/// <summary>The command line's help text.</summary>
internal static class Usage
{
    /// <summary>
    /// A raw string: the spaces before the closing quotes are cut from the start of each line, so
    /// the usage line begins at column zero and the options keep two spaces. A line of text
    /// indented less than those quotes does not compile. The blank line at the end makes the text
    /// finish with a line break, so a plain Write already ends the last line and WriteLine would
    /// add an empty one. As it is not interpolated, braces would print as they stand and 1280x720
    /// is typed out.
    /// </summary>
    public const string Text = """
        usage: spruce [options]
          --data-dir DIR      keep preferences (prefs.db), the log, analytics and the texture cache in DIR
          --scene NAME        start in the scene NAME instead of the first one
          --headless          run without a window
          --frames N          quit after N frames
          --frame-time S      let every frame last S seconds of game time (0.001 to 0.1),
                              whatever the real time: with --frames, the run ends on
                              the same frame on any machine
          --screenshot FILE   save the last drawn frame as a PNG file (needs the window;
                              never a file of the data folder)
          --pref KEY=VALUE    set a preference before the first scene loads; repeatable.
                              The game's own keys get the type the game reads them
                              with (Sensitivity=1 is the float 1.0, CurrentLevel=3 an
                              int) or are refused; for other keys whole numbers are
                              stored as ints, numbers with a point (0.5, -3.25) as
                              floats, anything else as text
          --print-prefs       print every stored preference as one JSON object at exit
          --dump-scene FILE   write the loaded scene as JSON at exit (never a file of
                              the data folder)
          --ads on|off        show simulated ads (on, the default) or none at all
          --window WxH        open the window at W by H pixels (default 1280x720;
                              headless, the screen size the game lays out for)
          --fullscreen        start in full screen (F11 switches in the game)
          --autoplay          a bot plays every cleaning level (with --pref Mode=1
                              every design level) through the menus and the on-screen
                              controls (in the window it takes the place of the
                              keyboard and mouse); exit 0 after the last level is won,
                              1 when it gets stuck
          --script FILE       run the input steps of FILE (keys, clicks, waits, checks,
                              screenshots, scene dumps; see docs/scripts.md) in place
                              of the keyboard and mouse; exit 1 naming the line when
                              a check fails
          --monkey SEED       random keys, clicks, drags and wheel turns over every
                              scene, from SEED, for --frames N frames (default 30
                              minutes of game time); exit 1, with the seed, at an
                              error in the log or progress out of its range
          --open-shop         open the props shop as soon as the gameplay scene shows
                              its shop button (in design mode)
          --validate          check the content files (house, levels, cutscenes, shop), print
                              every error and exit 1 if there is any, 0 if none
          --version           print the program's version
          --help              show this help

        """;
}

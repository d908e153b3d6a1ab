namespace Spruce.App;

/// <summary>The command line's help text.</summary>
internal static class Usage
{
    public const string Text = """
        usage: spruce [options]
          --data-dir DIR      keep preferences (prefs.db), the log and analytics in DIR
          --scene NAME        start in the scene NAME instead of the first one
          --headless          run without a window
          --frames N          quit after N frames
          --screenshot FILE   save the last drawn frame as a PNG file (needs the window)
          --pref KEY=VALUE    set a preference before the first scene loads; repeatable.
                              Whole numbers are stored as ints, numbers with a point
                              (0.5, -3.25) as floats, anything else as text
          --print-prefs       print every stored preference as one JSON object at exit
          --dump-scene FILE   write the loaded scene as JSON at exit
          --ads on|off        show simulated ads (on, the default) or none at all
          --window WxH        open the window at W by H pixels (default 1280x720;
                              headless, the screen size the game lays out for)
          --fullscreen        start in full screen (F11 switches in the game)
          --help              show this help

        """;
}

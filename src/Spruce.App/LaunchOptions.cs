namespace Spruce.App;

/// <summary>What the command line asked for; see <see cref="Usage"/>.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Folder of the preference store, the log and analytics; null for the default.</summary>
    public string? DataDir { get; init; }

    /// <summary>Scene to start in; null for the first registered scene.</summary>
    public string? Scene { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null to run until the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Game seconds each frame lasts whatever the real time, so that a run of <see cref="Frames"/> ends on the same frame on any machine; null for the measured time (headless, a steady 1/60 s).</summary>
    public float? FrameTime { get; init; }

    /// <summary>PNG file that receives the last drawn frame; null for none.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Preferences to set before the first scene loads, in the order given.</summary>
    public IReadOnlyList<PreferenceOverride> Preferences { get; init; } = [];

    public bool PrintPrefs { get; init; }

    /// <summary>JSON file that receives the loaded scene at exit; null for none.</summary>
    public string? DumpScene { get; init; }

    /// <summary>False: every ad network reports that it has no ad.</summary>
    public bool Ads { get; init; } = true;

    /// <summary>Size of the window (of the screen, headless); null for 1280x720.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>Start in full screen.</summary>
    public bool FullScreen { get; init; }

    /// <summary>The bot plays through the menus and every cleaning level, in place of the keyboard and mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>File of input steps that take the place of the keyboard and mouse; null for none.</summary>
    public string? Script { get; init; }

    /// <summary>Seed of the random input that takes the place of the keyboard and mouse; null for none.</summary>
    public int? Monkey { get; init; }

    /// <summary>Open the props shop as soon as the gameplay scene has started (for a screenshot of it).</summary>
    public bool OpenShop { get; init; }

    /// <summary>Check the content files, print every error and quit.</summary>
    public bool Validate { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the program's version and quit.</summary>
    public bool Version { get; init; }
}

using System.Globalization;
using Spruce.Engine.UI;

namespace Spruce.Engine.Hosting;

/// <summary>
/// Checks that a scene is loaded, or that a text shows (a label, active in the hierarchy, whose
/// text contains it), at once or, as a wait, within a number of seconds of game time. A check
/// that does not hold fails the run.
/// </summary>
public sealed class CheckStep : InputScriptStep
{
    /// <summary>Seconds of game time a waiting check gives its condition when the script names none.</summary>
    public const double DefaultWaitSeconds = 60;

    private readonly bool _isScene;

    private CheckStep(bool isScene, string expected, double? waitSeconds)
    {
        _isScene = isScene;
        Expected = expected;
        WaitSeconds = waitSeconds;
    }

    /// <summary>The scene name, or the text looked for.</summary>
    public string Expected { get; }

    /// <summary>Seconds of game time to wait for the condition; null to check at once.</summary>
    public double? WaitSeconds { get; }

    public static CheckStep Scene(string name, double? waitSeconds = null) => new(true, name, waitSeconds);

    public static CheckStep Shows(string text, double? waitSeconds = null) => new(false, text, waitSeconds);

    public override string Text
    {
        get
        {
            var what = $"{(_isScene ? "scene" : "text")} {Expected}";
            if (WaitSeconds is not { } seconds)
                return $"expect {what}";
            return seconds == DefaultWaitSeconds
                ? $"wait until {what}"
                : $"wait until {what} within {seconds.ToString(CultureInfo.InvariantCulture)} s";
        }
    }

    internal override bool Run(InputScriptRun run)
    {
        var scene = run.Runtime.Scene;
        if (Holds(scene))
            return true;
        if (WaitSeconds is { } seconds && run.SecondsInStep + 1e-9 < seconds)
            return false;
        var now = scene is null ? "no scene is loaded" : $"the scene is \"{scene.Name}\"";
        var after = WaitSeconds is { } waited ? $" after {waited.ToString(CultureInfo.InvariantCulture)} s" : "";
        run.Fail(_isScene
            ? $"{now}{after}, not \"{Expected}\""
            : $"no text shows \"{Expected}\"{after} ({now})");
        return true;
    }

    private bool Holds(Scene? scene)
    {
        if (scene is not { IsLoaded: true })
            return false;
        if (_isScene)
            return scene.Name == Expected;
        foreach (var obj in scene.AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<TextLabel>() is { Enabled: true } label
                && label.Text.Contains(Expected, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}

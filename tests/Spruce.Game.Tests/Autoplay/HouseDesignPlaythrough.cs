using System.Text.Json;
using Spruce.Game.Design;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>
/// One run of the bot over the house's design levels from a fresh store in design mode, from the
/// splash on, with the game's own scenes; kept for the tests that look at it.
/// </summary>
public sealed class HouseDesignPlaythrough : IDisposable
{
    private readonly TempFolder _folder = new();

    public HouseDesignPlaythrough()
    {
        var analytics = _folder.File("analytics.log");
        Run = new BotRun(SceneNames.Splash, stored: new() { [PreferenceKeys.Mode] = GameManager.DesignMode }, analyticsPath: analytics);
        Run.ToTheEnd(20 * Spruce.Game.Autoplay.AutoPlayer.DefaultLevelBudget, () =>
        {
            Watch.AfterFrame(Run.Host.Scene);
            if (Run.Host.Scene is { Name: SceneNames.GamePlay } scene && ItemsButtonManager.instance?.Scene == scene
                && (Played.Count == 0 || !ReferenceEquals(scene, _lastScene)))
            {
                _lastScene = scene;
                Played.Add(Run.Store.GetInt(PreferenceKeys.CurrentDesignLevel));
            }
        });
        Screens = File.ReadAllLines(analytics).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("screen").GetString()).ToList();
    }

    private Spruce.Engine.Scene? _lastScene;

    internal BotRun Run { get; }

    internal LayoutWatch Watch { get; } = new();

    /// <summary>The stored design level of each gameplay scene of the run, in order.</summary>
    public List<int> Played { get; } = [];

    /// <summary>The analytics screen names logged during the run.</summary>
    public List<string?> Screens { get; }

    public void Dispose()
    {
        Run.Dispose();
        _folder.Dispose();
    }
}

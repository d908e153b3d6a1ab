using Spruce.Engine;
using static System.FormattableString;
using Spruce.Game.Design;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;

namespace Spruce.Game.Autoplay;

/// <summary>
/// The bot behind <c>--autoplay</c>: before every frame it looks at the scene and works the input
/// device as a player works the mouse and keyboard, through the menus and every level of the
/// stored mode in turn (the cleaning levels, or with "Mode" 1 the design levels), pressing Next
/// after each win. After the last level's win it asks the game to quit
/// (<see cref="AutoplayOutcome.Won"/>); a level not won within <see cref="LevelBudget"/> seconds
/// of game time ends the run as <see cref="AutoplayOutcome.Stuck"/>, with <see cref="Report"/>
/// naming the level and what the bot was stuck on (or the screen, when one before play offers no
/// way on within <see cref="ScreenBudget"/>); a check that comes out wrong (a shop prop not
/// brought back where it was left after a restart, or a removed one back) ends it as <see cref="AutoplayOutcome.Failed"/>.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Seconds of game time a level may take, from its scene's start, before the bot gives up.</summary>
    public const double DefaultLevelBudget = 300.0;

    /// <summary>Seconds of game time the bot waits on any other screen for its way on.</summary>
    public const double ScreenBudget = 60.0;

    private readonly GameRuntime _runtime;
    private readonly BotHands _hands;
    private readonly MenuPilot _menus;
    private Scene? _scene;
    private ISceneBot? _level;
    private readonly DesignRun _design = new();
    private double _levelStart;

    public AutoPlayer(GameRuntime runtime, double levelBudget = DefaultLevelBudget)
    {
        _runtime = runtime;
        LevelBudget = levelBudget;
        _hands = new BotHands(runtime.Device, KeyBindings.Of(runtime));
        _menus = new MenuPilot(_hands);
    }

    public double LevelBudget { get; }

    public AutoplayOutcome Outcome { get; private set; }

    /// <summary>Why the run stopped short; null while playing or after a win.</summary>
    public string? Report { get; private set; }

    /// <summary>Works the input for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Outcome != AutoplayOutcome.Playing || _runtime.Scene is not { IsLoaded: true } scene)
            return;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _level = null;
            _levelStart = _runtime.Time.UnscaledTime;
        }
        var elapsed = _runtime.Time.UnscaledTime - _levelStart;
        if (scene.Name != GamePlayScene.Name)
        {
            _menus.Step(scene);
            if (elapsed > ScreenBudget)
                End(AutoplayOutcome.Stuck, Invariant($"autoplay: stuck after {ScreenBudget:0.#} s of game time in the scene \"{scene.Name}\", with no way on to the levels"));
            return;
        }
        if (GameManager.instance is not { } manager || manager.IsDestroyed || manager.Scene != scene)
        {
            if (elapsed > LevelBudget)
                End(AutoplayOutcome.Stuck, Invariant($"autoplay: stuck after {LevelBudget:0.#} s of game time in the scene \"{scene.Name}\", which has no gameplay controller"));
            return;
        }
        _level ??= StartLevel(manager);
        if (_level is null)
        {
            _hands.Rest();
            return;
        }
        _level.Step();
        if (_level.Finished)
            End(AutoplayOutcome.Won, null);
        else if (_level.Failure is { } failure)
            End(AutoplayOutcome.Failed, failure);
        else if (!_level.AtWinPanel && elapsed > LevelBudget)
            End(AutoplayOutcome.Stuck, Invariant($"autoplay: stuck after {LevelBudget:0.#} s of game time {_level.Whereabouts()}"));
    }

    /// <summary>What the bot was doing when the run stopped before the end (the frame limit, say).</summary>
    public string Whereabouts()
    {
        if (GameManager.instance is { IsDestroyed: false } && _level is not null && _scene?.Name == GamePlayScene.Name)
            return _level.Whereabouts();
        return $"in the scene \"{_runtime.Scene?.Name}\"";
    }

    private void End(AutoplayOutcome outcome, string? report)
    {
        Outcome = outcome;
        Report = report;
        _hands.Rest();
        _runtime.Quit();
    }

    /// <summary>
    /// The design bot with "Mode" 1, once the scene's design controller has come to life (null
    /// until then); else the cleaning bot.
    /// </summary>
    private ISceneBot? StartLevel(GameManager manager)
    {
        if (PlayerPrefsManager.ModePref != GameManager.DesignMode)
            return new LevelPlayer(manager, _hands);
        return manager.DesingLevels.ActiveInHierarchy && ItemsButtonManager.instance is { IsDestroyed: false } controller && controller.Scene == manager.Scene
            ? new DesignLevelPlayer(manager, controller, _hands, _design)
            : null;
    }
}

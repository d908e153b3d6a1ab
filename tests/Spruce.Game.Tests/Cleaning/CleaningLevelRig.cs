using Spruce.Engine;
using Spruce.Game.Cleaning;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Play;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>
/// The gameplay scene in cleaning mode with a level starter, a task counter and
/// <see cref="LevelCount"/> level objects, each with two task groups of <see cref="TaskCount"/>
/// tasks (the first at child 0), idle and hidden until started. The objective lines are named "Line 0", "Line 1", ...
/// The player, the empty hands, the cleaning controls and the cleaning props start hidden, for the starter to show.
/// </summary>
public sealed class CleaningLevelRig : IDisposable
{
    public const int LevelCount = 4;
    public const int TaskCount = 3;
    public const float FrameTime = 0.01f;

    public CleaningLevelRig(int unlockedLevel = 0, int currentLevel = 0)
    {
        var prefs = new Dictionary<string, int>
        {
            [PreferenceKeys.UnlockedLevel] = unlockedLevel,
            [PreferenceKeys.CurrentLevel] = currentLevel,
        };
        Game = new GamePlayHost(prefs, scene =>
        {
            var lines = scene.CreateObject("Objective Lines");
            var levels = LevelStandIns.Root(scene, "Levels");
            for (var i = 0; i < LevelCount; i++)
            {
                lines.CreateChild($"Line {i}");
                var level = levels.CreateChild($"Level {i}");
                level.SetActive(false);
                for (var g = 0; g < 2; g++)
                {
                    var group = level.CreateChild($"Group {g}");
                    group.AddComponent<EventManager>(e => e.TaskCount = TaskCount);
                    group.SetActive(false);
                }
            }
            var controls = scene.CreateObject("Cleaning Controls");
            controls.SetActive(false);
            var props = LevelStandIns.Root(scene, "HomeCleaningProps");
            props.SetActive(false);
            LevelStandIns.Root(scene, "Player").SetActive(false);
            LevelStandIns.Root(scene, "GameManager").GetComponent<GameManager>()!.EmptyHands.SetActive(false);
            LevelStandIns.Root(scene, "CleaningLevels").AddComponent<LevelCleaningManager>(m =>
            {
                m.levels = lines;
                m.CleaningControls = controls;
                m.HomeCleaningProps = props;
            });
        }, frameTime: FrameTime);
        Game.Host.Step();
    }

    public GamePlayHost Game { get; }

    public GameManager Manager => Game.Scene.FindFirst<GameManager>()!;

    public LevelCountManager Counter => LevelCountManager.instance!;

    public SceneObject Lines => LevelStandIns.Root(Game.Scene, "Objective Lines");

    public SceneObject Level(int index) => Manager.Levels.GetChild(index);

    public EventManager Group(int level, int group) => Level(level).GetChild(group).GetComponent<EventManager>()!;

    public SceneObject Root(string name) => LevelStandIns.Root(Game.Scene, name);

    public void Run(double seconds) => Game.Host.Step((int)Math.Round(seconds / FrameTime));

    public void Dispose() => Game.Dispose();
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Content;
using Spruce.Game.Look;
using Spruce.Game.Shell;
using Spruce.Game.Story;
using static Spruce.Game.Scenes.TaskObjects;

namespace Spruce.Game.Scenes;

/// <summary>
/// A cleaning level in the living room with one task group of each kind, played in order: pick up
/// the rubbish, vacuum the dust, mop the puddles, clean the window, paint the walls and tile the
/// floor. The mess lies about from the start; each group makes its own pieces available when it
/// starts; a chime marks each group done, and the last one ends the level.
/// </summary>
public static class PracticeLevel
{
    public const string ObjectiveLine = "Spring clean the living room";

    /// <summary>The ending cutscene's length: it is over before the win panel comes.</summary>
    public const double EndingSeconds = 2.8;

    /// <summary>The level's ending: a sweep over the finished room.</summary>
    public static readonly CutsceneContent Ending = new()
    {
        Name = nameof(Cutscene.Level1EndingTimeLine),
        Seconds = EndingSeconds,
        Caption = "Spotless. The room is done!",
        Camera =
        [
            new CameraKeyContent { Time = 0, At = new Vector3(3f, 2.3f, 2.6f), Pitch = -22f, Yaw = 48f },
            new CameraKeyContent { Time = EndingSeconds, At = new Vector3(-2.6f, 2.1f, 2.4f), Pitch = -20f, Yaw = -42f },
        ],
    };

    /// <summary>The paint the walls get and the tiles the floor gets.</summary>
    public static Material FreshPaint() => new("fresh paint", Color.White,
        ProceduralTextures.Noise(Palette.MintPaint, Palette.MintPaintShade, scale: 18f, seed: 31));

    public static Material FloorTiles() => new("floor tiles", Color.White,
        ProceduralTextures.Tiles(Palette.CreamTile, Palette.CreamTileGrout, tilesAcross: 4, seed: 17));

    /// <returns>The level's last task group, whose completion ends the level.</returns>
    public static EventManager Build(GameManager manager, PaintManager paints, GamePlayRoom.Parts room, SceneObject cleaningProps)
    {
        paints.wallPaint = FreshPaint();
        paints.FloorPaint = FloorTiles();

        var level = manager.Levels.CreateChild("Level 1");
        level.SetActive(false);
        // The level starter begins with the level's first child, so the groups come first, in order.
        string[] names = ["Rubbish", "Dust", "Puddles", "Window", "Walls", "Floor"];
        var holders = names.Select(name => level.CreateChild(name + " Group")).ToArray();
        var mess = level.CreateChild("Mess");

        Group[] groups =
        [
            new("Pick up the rubbish with empty hands", Rubbish(mess), paints.setDisposeInteracted, () => { }),
            new("Vacuum the dust off the floor", Dust(mess), paints.setVaccumInteracted, () =>
            {
                manager.setLevel2ButtonAnimation();
                manager.setVaccumCleaner();
            }),
            new("Mop up the muddy puddles", Puddles(mess), paints.setMopInteracted, () => { }),
            new("Clean the grimy window", Window(mess), paints.setWindowInteracted, manager.setWindowAnimation),
            new("Paint the walls", WithTask<WallPaintController>(room.Walls), paints.setPaintInteracted, () =>
            {
                paints.setTargetMaterial(paints.wallPaint);
                manager.setTexture(paints.wallPaint.MainTexture!);
                manager.setPaintAnimation();
            }),
            new("Tile the floor", WithTask<FloorTillingController>(room.Floor), paints.setTilingInteracted, () =>
            {
                paints.setTargetMaterial(paints.FloorPaint);
                manager.setFloor(paints.FloorPaint.MainTexture!);
                manager.setTilingAnimation();
            }),
        ];

        var events = new EventManager[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            holders[i].SetActive(false);
            events[i] = holders[i].AddComponent<EventManager>(e => e.TaskCount = group.Tasks.ChildCount);
            events[i].conditionalEvents.AddPersistentListener(() =>
            {
                group.MakeAvailable(group.Tasks);
                manager.setObjectivesText(group.Objective);
                group.Hint();
            });
        }
        TaskGroupChain.Link(level, events, manager);

        var lines = manager.CleaningLevels.CreateChild("Objective Lines");
        lines.SetActive(false);
        lines.CreateChild(ObjectiveLine);
        manager.CleaningLevels.AddComponent<LevelCleaningManager>(m =>
        {
            m.levels = lines;
            m.CleaningControls = manager.Controls;
            m.HomeCleaningProps = cleaningProps;
        });
        return events[^1];
    }

    private sealed record Group(string Objective, SceneObject Tasks, Action<SceneObject> MakeAvailable, Action Hint);

    private static SceneObject Rubbish(SceneObject mess)
    {
        var rubbish = mess.CreateChild("Rubbish");
        MessProps.PaperBall(rubbish, "Paper Ball", new Vector3(1.6f, 0f, 0.9f));
        MessProps.Can(rubbish, "Can", new Vector3(-0.6f, 0f, 1.3f));
        MessProps.PizzaBox(rubbish, "Pizza Box", new Vector3(0.3f, 0f, -2.3f));
        return WithTask<DisposableItems>(rubbish);
    }

    private static SceneObject Dust(SceneObject mess)
    {
        var dust = mess.CreateChild("Dust");
        MessProps.Dust(dust, "Dust by the Door", new Vector3(0.9f, 0f, 0.7f), seed: 41);
        MessProps.Dust(dust, "Dust by the Wall", new Vector3(-2.6f, 0f, 1.0f), seed: 42);
        MessProps.Dust(dust, "Dust by the Window", new Vector3(1.9f, 0f, -1.3f), seed: 43);
        return WithTask<VaccumCleaningController>(dust);
    }

    private static SceneObject Puddles(SceneObject mess)
    {
        var puddles = mess.CreateChild("Puddles");
        MessProps.Puddle(puddles, "Puddle by the Rug", new Vector3(0.4f, 0f, -0.4f), seed: 51);
        MessProps.Puddle(puddles, "Puddle by the Box", new Vector3(2.4f, 0f, -0.1f), seed: 52);
        return WithTask<WaterCleaner>(puddles);
    }

    private static SceneObject Window(SceneObject mess)
    {
        var window = mess.CreateChild("Window");
        var names = new[] { "Left Pane", "Right Pane" };
        var seed = 61;
        foreach (var (centre, name) in GamePlayRoom.WindowPaneCentres().Zip(names))
            MessProps.WindowGrime(window, name, centre + new Vector3(0, 0, 0.04f), GamePlayRoom.WindowPaneSize, seed++);
        return WithTask<WindowCleaner>(window);
    }
}

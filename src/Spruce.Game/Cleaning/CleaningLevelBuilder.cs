using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;
using Spruce.Game.House;
using Spruce.Game.Play;
using Spruce.Game.Story;
using static Spruce.Game.Cleaning.TaskObjects;

namespace Spruce.Game.Cleaning;

/// <summary>
/// Builds one cleaning level of the content into the house: its task groups in order (child 0
/// first, as the level starter wants), the mess the level lays about, the locked doors and keys,
/// the chain of groups and the end through <see cref="GameManager.LevelCompleted"/> and the
/// level's cutscene. Each group, when it starts, makes its task objects available, types its
/// objective, writes its info text, sets the paint or tiles it needs and pulses its hint buttons.
/// </summary>
public sealed class CleaningLevelBuilder(GameManager manager, PaintManager paints, BuiltHouse house, IReadOnlyDictionary<string, TimelineController> cutscenes)
{
    /// <summary>Metres the grime on a window stands in front of its pane, on the room's side (above 0, within the frame's depth).</summary>
    public const float GrimeInFront = 0.035f;

    public SceneObject Build(LevelContent content)
    {
        var level = manager.Levels.CreateChild($"Level {content.Level + 1}");
        level.SetActive(false);
        var holders = content.Groups.Select((g, i) => level.CreateChild($"Group {i + 1} {g.Kind}")).ToArray();
        var mess = level.CreateChild("Mess");
        var events = new EventManager[content.Groups.Length];
        for (var i = 0; i < events.Length; i++)
        {
            var group = content.Groups[i];
            var tasks = Tasks(mess, group, content.Level * 100 + i * 10);
            holders[i].SetActive(false);
            events[i] = holders[i].AddComponent<EventManager>(e => e.TaskCount = group.Count);
            events[i].conditionalEvents.AddPersistentListener(Starter(group, tasks));
        }
        if (content.Start is { } start)
        {
            // The level's first group puts the player at the level's own start.
            var marker = level.CreateChild("Start");
            marker.Transform.LocalPosition = RoomGeometry.OnFloor(start.At);
            marker.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, start.Yaw, 0));
            events[0].conditionalEvents.AddPersistentListener(() => manager.setPositionAndRotation(marker.Transform));
        }
        TaskGroupChain.Link(level, events, manager);
        if (content.Cutscene is { } cutscene)
            events[^1].OnComplete.AddPersistentListener(cutscenes[cutscene].Play);
        foreach (var lockEntry in content.Locks)
        {
            var door = LevelDoor.Build(level, lockEntry.Doorway, house.Doorways[lockEntry.Doorway]);
            door.DoorName = lockEntry.Doorway.ToLowerInvariant();
            door.KeyName = lockEntry.Key.ToLowerInvariant();
            FloorKey.Place(level, lockEntry.Key, RoomGeometry.OnFloor(lockEntry.KeyAt), door);
        }
        return level;
    }

    /// <summary>The holder whose direct children are the group's task objects, each with its task.</summary>
    private SceneObject Tasks(SceneObject mess, TaskGroupContent group, int seed)
    {
        switch (group.Kind)
        {
            case TaskKind.Paint:
                return WithTask<WallPaintController>(house.Rooms[group.Room!].Walls);
            case TaskKind.Tiles:
                return WithTask<FloorTillingController>(house.Rooms[group.Room!].Floor);
        }
        var holder = mess.CreateChild($"{group.Kind} {seed % 100 / 10 + 1}");
        switch (group.Kind)
        {
            case TaskKind.Windows:
                foreach (var name in group.Windows)
                {
                    var pane = house.Windows[name];
                    var film = MessProps.WindowGrime(holder, name, pane.Centre + pane.Inward * GrimeInFront, pane.Size, seed++);
                    film.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(pane.Inward.X, pane.Inward.Z));
                }
                return WithTask<WindowCleaner>(holder);
            case TaskKind.Rubbish:
                foreach (var piece in group.Objects)
                {
                    var at = RoomGeometry.OnFloor(piece.At);
                    _ = piece.Item switch
                    {
                        RubbishKind.Can => MessProps.Can(holder, piece.Name, at),
                        RubbishKind.PizzaBox => MessProps.PizzaBox(holder, piece.Name, at),
                        _ => MessProps.PaperBall(holder, piece.Name, at),
                    };
                }
                return WithTask<DisposableItems>(holder);
            case TaskKind.Dust:
                foreach (var piece in group.Objects)
                    MessProps.Dust(holder, piece.Name, RoomGeometry.OnFloor(piece.At), seed++);
                return WithTask<VaccumCleaningController>(holder);
            default:
                foreach (var piece in group.Objects)
                    MessProps.Puddle(holder, piece.Name, RoomGeometry.OnFloor(piece.At), seed++);
                return WithTask<WaterCleaner>(holder);
        }
    }

    private Action Starter(TaskGroupContent group, SceneObject tasks)
    {
        Action<SceneObject> makeAvailable = group.Kind switch
        {
            TaskKind.Rubbish => paints.setDisposeInteracted,
            TaskKind.Dust => paints.setVaccumInteracted,
            TaskKind.Puddles => paints.setMopInteracted,
            TaskKind.Windows => paints.setWindowInteracted,
            TaskKind.Paint => paints.setPaintInteracted,
            _ => paints.setTilingInteracted,
        };
        var surface = Surface(group);
        var hints = group.Hints.Select(Hint).ToArray();
        return () =>
        {
            makeAvailable(tasks);
            if (surface != null)
            {
                if (group.Kind == TaskKind.Paint)
                {
                    paints.wallPaint = surface;
                    manager.setTexture(surface.MainTexture!);
                }
                else
                {
                    paints.FloorPaint = surface;
                    manager.setFloor(surface.MainTexture!);
                }
                paints.setTargetMaterial(surface);
                paints.SetWalls(tasks);
            }
            manager.setObjectivesText(group.Objective);
            if (group.Info != null)
                manager.OnInfoButton(group.Info);
            foreach (var hint in hints)
                hint();
        };
    }

    /// <summary>The paint or the tiles a painting or tiling group puts on, in the colour it names.</summary>
    private Material? Surface(TaskGroupContent group) => group.Kind switch
    {
        TaskKind.Paint => new Material($"{group.Color} paint", Color.White, HouseMaterials.WallTexture(house.Palette[group.Color!])),
        TaskKind.Tiles => new Material($"{group.Color} tiles", Color.White, HouseMaterials.FloorTexture(FloorKind.Tiles, house.Palette[group.Color!])),
        _ => null,
    };

    private Action Hint(HintButton button) => button switch
    {
        HintButton.Interaction => manager.SetLevel1ButtonAnimation,
        HintButton.Tools => manager.setLevel2ButtonAnimation,
        HintButton.Vacuum => manager.setVaccumCleaner,
        HintButton.Use => manager.setUseButtonAnimaton,
        HintButton.Window => manager.setWindowAnimation,
        HintButton.Paint => manager.setPaintAnimation,
        _ => manager.setTilingAnimation,
    };

}

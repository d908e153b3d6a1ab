using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Content;
using Spruce.Game.Design;
using Spruce.Game.House;
using Spruce.Game.Hud;
using Spruce.Game.Look;
using Spruce.Game.Play;
using Spruce.Game.Shop;

namespace Spruce.Game.Scenes;

/// <summary>
/// The gameplay scene in the house: the house, the player at the house's start, and the eleven
/// cleaning levels of the content, or in design mode its nine design levels and the props shop. A
/// level whose content has errors is built as a <see cref="RefusedLevel"/> that shows the errors
/// instead of starting; content the house cannot be built from leaves the scene without a house,
/// every level refused.
/// </summary>
public static class GamePlayHouse
{
    /// <summary>Where the cleaning props stand: a bucket and a cardboard box in the utility room.</summary>
    private static readonly Vector3 Bucket = new(4.62f, 0f, 2.82f), Box = new(2.0f, 0f, 2.95f);

    /// <param name="design">True for design mode: the house without the furniture its design levels furnish, the design levels and the props shop instead of the cleaning levels.</param>
    public static void Build(Scene scene, GameContent content, bool design = false)
    {
        var (frame, house, cleaningProps) = BuildAround(scene, content, design);
        var manager = frame.Manager;
        manager.SceneObject.AddComponent<RoomPhotographer>(p => p.Plan = RoomPhotoPlan.Of(content));
        var (panel, errorText) = GamePlayPanels.BuildContentErrorPanel(manager.WinPanel.Parent!, manager);
        if (design)
        {
            BuildDesignLevels(scene, frame, content, house, panel, errorText);
            PropsShop.Build(scene, manager, content);
        }
        else
            BuildCleaningLevels(scene, frame, content, house, cleaningProps, panel, errorText);
        if (!content.IsValid)
            Log.Warning($"the content has {content.Errors.Count} errors; run with --validate to list them");
    }

    /// <summary>The house of <paramref name="content"/> in cleaning mode with the player at its start, the controller and its HUD, and no level.</summary>
    public static GamePlayScene.Frame BuildFrame(Scene scene, GameContent content) => BuildAround(scene, content, design: false).Frame;

    private static (GamePlayScene.Frame Frame, BuiltHouse? House, SceneObject CleaningProps) BuildAround(Scene scene, GameContent content, bool design)
    {
        var house = content.House is { } houseContent && !content.HasErrors(ContentFiles.House)
            ? HouseBuilder.Build(scene, houseContent, design ? DesignRoomClearance.Keeps(content.DesignLevels) : null, renovated: design)
            : null;
        var cleaningProps = CleaningProps.Build(scene, Bucket, Box);
        var frame = GamePlayScene.BuildFrame(scene, house?.Start ?? Vector3.Zero, house?.StartYaw ?? 0f, cleaningProps, Palette.Sky);
        return (frame, house, cleaningProps);
    }

    private static void BuildCleaningLevels(Scene scene, GamePlayScene.Frame frame, GameContent content, BuiltHouse? house, SceneObject cleaningProps,
        SceneObject panel, TextLabel errorText)
    {
        var manager = frame.Manager;
        var cutscenes = GamePlayCutscene.Build(scene, manager, CutscenesOf(content));
        var builder = house == null ? null : new CleaningLevelBuilder(manager, frame.Paints, house, cutscenes);

        var lines = manager.CleaningLevels.CreateChild("Objective Lines");
        lines.SetActive(false);
        for (var i = 0; i < content.Levels.Length; i++)
        {
            var errors = content.ErrorsFor(i).Select(e => e.ToString()).ToArray();
            if (builder != null && errors.Length == 0 && content.Levels[i] is { } level)
            {
                builder.Build(level);
                lines.CreateChild(level.ObjectiveLine);
                continue;
            }
            var refused = manager.Levels.CreateChild($"Level {i + 1}");
            refused.SetActive(false);
            refused.CreateChild("Content Errors").AddComponent<RefusedLevel>(r =>
            {
                r.Errors = Refusal(errors, ContentFiles.Level(i));
                r.Panel = panel;
                r.Text = errorText;
            });
            lines.CreateChild($"Level {i + 1} cannot be played");
        }
        manager.CleaningLevels.AddComponent<LevelCleaningManager>(m =>
        {
            m.levels = lines;
            m.CleaningControls = manager.Controls;
            m.HomeCleaningProps = cleaningProps;
        });
    }

    /// <summary>
    /// The nine design levels into the house: the one being played ("CurrentDLevel", the nearest one
    /// when out of range) in full, the others empty, as every move to another level loads the scene
    /// afresh. One whose content (or the house's, or the item templates') has errors is refused with them.
    /// </summary>
    private static void BuildDesignLevels(Scene scene, GamePlayScene.Frame frame, GameContent content, BuiltHouse? house, SceneObject panel, TextLabel errorText)
    {
        var builder = new DesignLevelsBuilder(scene, frame.Manager, content.DesignLevels.Length);
        // Templates are made only from a clean file: a name given twice, say, would stop them being made at all.
        var templates = house != null && content.DesignItems is { } items && !content.HasErrors(ContentFiles.DesignItems)
            ? new DesignItemTemplates(builder.Templates, house.Palette, items.Items)
            : null;
        var played = Math.Clamp(frame.Play.Progress.CurrentDesignLevel, 0, Math.Max(0, content.DesignLevels.Length - 1));
        for (var i = 0; i < content.DesignLevels.Length; i++)
        {
            if (i != played)
            {
                builder.AddUnplayed();
                continue;
            }
            var errors = content.DesignErrorsFor(i).Select(e => e.ToString()).ToArray();
            if (templates != null && errors.Length == 0 && content.DesignLevels[i] is { } level)
                builder.Add(DesignPlans.Of(level, templates));
            else
                builder.Refuse(Refusal(errors, ContentFiles.DesignLevel(i)), panel, errorText);
        }
    }

    /// <summary>What a refused level shows: its errors, or that its file could not be read.</summary>
    private static string[] Refusal(string[] errors, string file) => errors.Length > 0 ? errors : [$"{file}: $: the level could not be read"];

    /// <summary>The cutscenes to build: none when their file has errors (the levels that need one are refused then).</summary>
    private static IReadOnlyList<CutsceneContent> CutscenesOf(GameContent content) =>
        content.Cutscenes is { } cutscenes && !content.HasErrors(ContentFiles.Cutscenes) ? cutscenes.Cutscenes : [];
}

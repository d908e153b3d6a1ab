using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Content;
using Spruce.Game.Hud;
using Spruce.Game.Interaction;
using Spruce.Game.Look;
using Spruce.Game.Play;
using Spruce.Game.Shell;

namespace Spruce.Game.Scenes;

/// <summary>
/// "GamePlay": the one scene in which cleaning and design levels are played. It holds the
/// gameplay controller with its HUD and panels, the first-person player with the tools in hand,
/// the design camera, and the holders that the cleaning and design levels fill: <c>Levels</c>,
/// <c>CleaningLevels</c> and <c>DesingLevels</c>. The house and its cleaning or design levels come
/// from the content files (<see cref="GamePlayHouse"/>).
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    /// <summary>The player's eyes above their feet, in metres.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>How far the player reaches with the interaction ray, in metres: the floor a step ahead is within reach.</summary>
    public const float InteractionReach = 2.5f;

    /// <summary>The player's camera's vertical field of view, in degrees (the art direction's 70; sensible from 50 to 90).</summary>
    public const float FieldOfView = 70f;

    /// <summary>The scene as played: the house of <paramref name="content"/> with its cleaning levels, or in design mode ("Mode" 1) its design levels.</summary>
    public static void Build(Scene scene, GameContent content) =>
        GamePlayHouse.Build(scene, content, ProgressStore.Of(scene.Runtime).Mode == GameManager.DesignMode);

    /// <summary>What the scene is built around, for the levels to fill: its context, the controller with its HUD, the paints.</summary>
    public sealed record Frame(GamePlayContext Play, GameManager Manager, PaintManager Paints);

    /// <summary>Everything but the room and the levels: the player standing at <paramref name="stand"/> facing <paramref name="yaw"/>, the controller and its HUD.</summary>
    public static Frame BuildFrame(Scene scene, Vector3 stand, float yaw, SceneObject cleaningProps, Color backdrop)
    {
        scene.CreateObject("GamePlay").AddComponent<SceneBackdrop>(b => b.Color = backdrop);
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.LocalPosition = stand;
        player.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, yaw, 0));
        var head = player.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = head.CreateChild("Main Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = FieldOfView);
        var solid = ~LayerMask.Of(GameLayers.FloorMarks).Value;
        player.AddComponent<BodyController>(b =>
        {
            b.Head = head.Transform;
            b.SolidLayers = solid;
        });
        var ray = player.AddComponent<Player>(p =>
        {
            p.interactabelRange = InteractionReach;
            p.InteractableMask = LayerMask.Everything;
        });
        var hands = HandModels.Build(camera);
        hands.Hands.AddComponent<HandsClearance>(c =>
        {
            c.Eye = camera.Transform;
            c.SolidLayers = solid;
        });

        var designCamera = scene.CreateObject("Design Camera");
        designCamera.Transform.LocalPosition = new Vector3(3f, 2.5f, 2.7f);
        designCamera.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-24f, 46f, 0f));
        designCamera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Depth = 5f;
        });
        designCamera.SetActive(false);

        var levels = scene.CreateObject("Levels");
        var cleaningLevels = scene.CreateObject("CleaningLevels");
        cleaningLevels.SetActive(false);
        var designLevels = scene.CreateObject("DesingLevels");
        designLevels.SetActive(false);

        var controller = scene.CreateObject("GameManager");
        controller.AddComponent<PlayerPrefsManager>();
        controller.AddComponent<LevelCountManager>();
        var paints = controller.AddComponent<PaintManager>();
        controller.AddComponent<CurrentGroupTasks>();
        var manager = controller.AddComponent<GameManager>(m =>
        {
            m.Player = player.Transform;
            m.player = ray;
            m.Hands = hands.Hands;
            m.EmptyHands = hands.EmptyHands;
            m.Mop = hands.Mop;
            m.WindowCleaner = hands.WindowCleaner;
            m.Paint = hands.Paint;
            m.Tile = hands.Tile;
            m.Camera = designCamera;
            m.Levels = levels;
            m.CleaningLevels = cleaningLevels;
            m.DesingLevels = designLevels;
            m.HomeCleaningProps = cleaningProps;
        });
        GamePlayHud.Build(scene, manager, hands, player);
        SoundCaptionLine.Build(scene);
        return new Frame(GamePlayContext.Of(scene), manager, paints);
    }
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.Look;
using Spruce.Game.Menus;

namespace Spruce.Game.Showcase;

/// <summary>
/// "EngineShowcase": a room that exercises the engine's drawing, animation, UI, physics and
/// timeline, for developers to look at (<c>--scene EngineShowcase</c>). A cutscene camera flies in
/// on a timeline; when it lands, the view is the player's, whose body walks and looks around.
/// </summary>
public static class EngineShowcaseScene
{
    public const string Name = "EngineShowcase";

    /// <summary>Where the player stands, feet on the floor, in world metres, and which way they face (<see cref="StandYaw"/>).</summary>
    public static readonly Vector3 StandPosition = new(-1.8f, 0f, 3.2f);

    /// <summary>Which way the player faces at the start, in degrees about the vertical axis.</summary>
    public static readonly float StandYaw = -35f;

    /// <summary>The player's eyes above their feet, in metres.</summary>
    public const float EyeHeight = 1.6f;

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Showcase");
        root.AddComponent<SceneBackdrop>(b => b.Color = Palette.Backdrop);
        root.AddComponent<QuitOnEscape>();
        var room = ShowcaseRoom.Build(scene);
        var door = ShowcaseDoor.Build(room, new Vector3(ShowcaseRoom.Width / 2 - ShowcaseRoom.WallThickness / 2, 0, ShowcaseRoom.DoorwayZ - ShowcaseDoor.Width / 2));

        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Transform.LocalPosition = StandPosition;
        player.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, StandYaw, 0));
        var head = player.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        head.CreateChild("Main Camera").AddComponent<Camera>(c => c.FieldOfView = 65f);
        var body = player.AddComponent<BodyController>(b => b.Head = head.Transform);
        var hud = ShowcaseHud.Build(scene, door, room.GetComponentInChildren<DirectionalLight>()!, body);
        hud.SetActive(false);

        var cutsceneCamera = scene.CreateObject("Cutscene Camera");
        cutsceneCamera.AddComponent<Camera>(c => c.Depth = 10f);
        var flyIn = CameraFlyIn.Build(root, cutsceneCamera, head.Transform.Position, head.Transform.Rotation);
        flyIn.Stopped.AddPersistentListener(() =>
        {
            cutsceneCamera.SetActive(false);
            hud.SetActive(true);
            hud.GetComponent<ClipAnimation>()!.Play();
        });
    }
}

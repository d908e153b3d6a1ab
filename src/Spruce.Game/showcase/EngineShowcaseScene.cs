/*
 * Puts the showcase together in one call to Build. The order matters in two places: the door is
 * built into the room object that ShowcaseRoom returns, and the camera has to exist before
 * CameraFlyIn is given it with the standing pose.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Shell;

namespace Spruce.Game.Showcase;

/// <summary>
/// "EngineShowcase": a room that exercises the engine's drawing, animation, UI, physics and
/// timeline, for developers to look at (<c>--scene EngineShowcase</c>).
/// </summary>
public static class EngineShowcaseScene
{
    public const string Name = "EngineShowcase";

    public static readonly Vector3 StandPosition = new(-1.8f, 1.6f, 3.2f);

    public static readonly Quaternion StandRotation = Transform.EulerDegrees(new Vector3(-8, -35, 0));

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Showcase");
        root.AddComponent<SceneBackdrop>(b => b.Color = Color.FromBytes(0x2A, 0x22, 0x1E));
        root.AddComponent<QuitOnEscape>();
        var room = ShowcaseRoom.Build(scene);
        // X lies half a wall's thickness in from half the room's width. Z lies half a door's width
        // below DoorwayZ, so a leaf that extends from there towards positive Z is centred on
        // DoorwayZ.
        ShowcaseDoor.Build(room, new Vector3(ShowcaseRoom.Width / 2 - ShowcaseRoom.WallThickness / 2, 0, ShowcaseRoom.DoorwayZ - ShowcaseDoor.Width / 2));

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = 65f);
        CameraFlyIn.Build(root, camera, StandPosition, StandRotation);
    }
}

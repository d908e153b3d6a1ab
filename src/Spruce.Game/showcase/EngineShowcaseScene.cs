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

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Showcase");
        root.AddComponent<SceneBackdrop>(b => b.Color = Color.FromBytes(0x2A, 0x22, 0x1E));
        root.AddComponent<QuitOnEscape>();
        ShowcaseRoom.Build(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(1.5f, 1.6f, 3.2f);
        camera.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-8, 20, 0));
        camera.AddComponent<Camera>(c => c.FieldOfView = 65f);
    }
}

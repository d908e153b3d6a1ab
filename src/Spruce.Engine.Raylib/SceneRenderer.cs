using System.Numerics;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Draws a scene: the screen cleared to its <see cref="SceneBackdrop"/> colour, the 3D world
/// through its main camera, then its UI on top. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer(WorldRenderer world, UiRenderer ui)
{
    /// <summary>The clear colour of a scene without a backdrop.</summary>
    public static readonly Color DefaultBackdrop = new(0.08f, 0.08f, 0.09f);

    public void Draw(Scene? scene)
    {
        ClearBackground(WorldRenderer.ToRaylib((scene is null ? null : ComponentRegistry<SceneBackdrop>.FirstOf(scene))?.Color ?? DefaultBackdrop));
        if (scene is null)
            return;
        world.Draw(scene, new Vector2(GetScreenWidth(), GetScreenHeight()));
        ui.Draw(scene);
    }
}

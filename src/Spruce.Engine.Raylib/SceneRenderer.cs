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

    /// <summary>
    /// Draws the world of <paramref name="scene"/> (no UI) through <paramref name="camera"/> into
    /// an off-screen picture of <paramref name="width"/> by <paramref name="height"/> and reads it
    /// back as RGBA rows from the top. Call outside BeginDrawing and EndDrawing.
    /// </summary>
    public Texture Photograph(Scene scene, Camera camera, int width, int height, string name)
    {
        var target = LoadRenderTexture(width, height);
        try
        {
            BeginTextureMode(target);
            ClearBackground(WorldRenderer.ToRaylib(ComponentRegistry<SceneBackdrop>.FirstOf(scene)?.Color ?? DefaultBackdrop));
            world.Draw(scene, new Vector2(width, height), camera);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture's rows run from the bottom.
                ImageFlipVertical(ref image);
                ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
                var pixels = new byte[width * height * 4];
                unsafe
                {
                    new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
                }
                return new Texture(name, width, height, pixels);
            }
            finally
            {
                UnloadImage(image);
            }
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }
}

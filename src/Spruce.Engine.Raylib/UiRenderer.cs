using System.Numerics;
using Raylib_cs;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.UI;
using static Raylib_cs.Raylib;
using Color = Spruce.Engine.Rendering.Color;
using Rect = Spruce.Engine.UI.Rect;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Draws a scene's UI from its draw list, bottom to top: images as tinted rectangles or textures,
/// texts run by run in the UI font, outlines, each clipped to its rectangle's clip. Text, plain
/// shapes and the pictures marked for the atlas all come from <paramref name="atlas"/>, so they
/// batch together; another picture is drawn from its own texture.
/// </summary>
internal sealed class UiRenderer(UiFont font, UiAtlasTexture atlas, GpuTextureCache textures)
{
    private Rect? _scissor;
    private uint _texture;
    private Scene? _scene;

    /// <summary>
    /// The draw calls the last <see cref="Draw"/> cost the GPU, as Raylib's batch splits them: a new
    /// one at every change of texture (the atlas's, a picture's of its own) and after every change
    /// of clip, which sends the batch.
    /// </summary>
    public int DrawCalls { get; private set; }

    public void Draw(Scene scene)
    {
        var list = UiSystem.Of(scene).BuildDrawList();
        if (!ReferenceEquals(scene, _scene))
        {
            // A new scene places its own pictures.
            atlas.Clear();
            _scene = scene;
        }
        _scissor = null;
        _texture = 0;
        DrawCalls = 0;
        var shapes = GetShapesTexture();
        var shapesSource = GetShapesTextureRectangle();
        SetShapesTexture(atlas.Texture, atlas.WhiteRectangle);
        foreach (ref readonly var item in list.Items)
        {
            if (item.Rect.IsEmpty || item.Clip.IsEmpty)
                continue;
            Clip(item.Clip);
            switch (item.Kind)
            {
                case UiDrawKind.Image:
                    DrawImage(item);
                    break;
                case UiDrawKind.Text:
                    foreach (ref readonly var run in list.RunsOf(item))
                        DrawRun(run);
                    break;
            }
            if (item.OutlineThickness > 0f && item.OutlineColor.A > 0f)
            {
                Uses(atlas.Texture.Id);
                DrawRectangleLinesEx(ToRaylib(item.Rect), item.OutlineThickness, WorldRenderer.ToRaylib(item.OutlineColor));
            }
        }
        if (_scissor is not null)
            EndScissorMode();
        SetShapesTexture(shapes, shapesSource);
    }

    private void Clip(Rect clip)
    {
        if (_scissor == clip)
            return;
        if (_scissor is not null)
            EndScissorMode();
        BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _scissor = clip;
        _texture = 0;
    }

    /// <summary>Counts a draw call when <paramref name="texture"/> is not the one the batch draws with now.</summary>
    private void Uses(uint texture)
    {
        if (texture == _texture)
            return;
        _texture = texture;
        DrawCalls++;
    }

    private void DrawImage(in UiDrawItem item)
    {
        var tint = WorldRenderer.ToRaylib(item.Color);
        if (tint.A == 0)
            return;
        if (item.Texture is { } texture && atlas.TryGet(texture, out var source))
        {
            Uses(atlas.Texture.Id);
            DrawTexturePro(atlas.Texture, source, ToRaylib(item.Rect), Vector2.Zero, 0f, tint);
        }
        else if (item.Texture is { } own)
        {
            var gpu = textures.Get(own);
            Uses(gpu.Id);
            DrawTexturePro(gpu, new Rectangle(0, 0, own.Width, own.Height), ToRaylib(item.Rect), Vector2.Zero, 0f, tint);
        }
        else
        {
            Uses(atlas.Texture.Id);
            DrawRectangleRec(ToRaylib(item.Rect), tint);
        }
    }

    private void DrawRun(in UiTextRun run)
    {
        var color = WorldRenderer.ToRaylib(run.Color);
        if (color.A == 0 || run.Text.Length == 0)
            return;
        var spacing = run.FontSize * font.SpacingPerPixel;
        // Whole pixels keep the glyph edges sharp.
        var position = new Vector2(MathF.Round(run.Position.X), MathF.Round(run.Position.Y));
        Uses(atlas.Texture.Id);
        DrawTextEx(atlas.Font, run.Text, position, run.FontSize, spacing, color);
        if (run.Bold)
            DrawTextEx(atlas.Font, run.Text, position + new Vector2(MathF.Max(1f, run.FontSize / 28f), 0f), run.FontSize, spacing, color);
    }

    private static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}

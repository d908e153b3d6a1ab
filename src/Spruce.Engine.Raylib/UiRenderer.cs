/*
 * Walks the draw list that UiSystem builds for the scene and issues Raylib calls in list order, so
 * later items cover earlier ones. Clip keeps the current scissor in _scissor across items, and
 * Draw resets it at the start and closes it at the end. Sizes and positions are used as the list
 * gives them; only text positions and clip edges are rounded.
 */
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
/// texts run by run in the UI font, outlines, each clipped to its rectangle's clip.
/// </summary>
internal sealed class UiRenderer(UiFont font, GpuTextureCache textures)
{
    private Rect? _scissor;

    public void Draw(Scene scene)
    {
        var list = UiSystem.Of(scene).BuildDrawList();
        _scissor = null;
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
            // Runs after the content and for either kind, so an item whose fill is fully
            // transparent can still show its outline.
            if (item.OutlineThickness > 0f && item.OutlineColor.A > 0f)
                DrawRectangleLinesEx(ToRaylib(item.Rect), item.OutlineThickness, WorldRenderer.ToRaylib(item.OutlineColor));
        }
        // Left open, the last item's scissor would also cut whatever is drawn next.
        if (_scissor is not null)
            EndScissorMode();
    }

    private void Clip(Rect clip)
    {
        // Neighbouring items with equal clips share one scissor, as each change makes Raylib flush
        // its batch.
        if (_scissor == clip)
            return;
        if (_scissor is not null)
            EndScissorMode();
        BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _scissor = clip;
    }

    private void DrawImage(in UiDrawItem item)
    {
        var tint = WorldRenderer.ToRaylib(item.Color);
        if (tint.A == 0)
            return;
        if (item.Texture is { } texture)
        {
            var gpu = textures.Get(texture);
            DrawTexturePro(gpu, new Rectangle(0, 0, texture.Width, texture.Height), ToRaylib(item.Rect), Vector2.Zero, 0f, tint);
        }
        else
        {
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
        DrawTextEx(font.Font, run.Text, position, run.FontSize, spacing, color);
        // Bold is the same text drawn again, shifted right by 1/28 of the font size but at least
        // one pixel: 2 pixels at size 56, 1 at size 14. RaylibTextMeasurer adds the same amount to
        // the width, so change both together.
        if (run.Bold)
            DrawTextEx(font.Font, run.Text, position + new Vector2(MathF.Max(1f, run.FontSize / 28f), 0f), run.FontSize, spacing, color);
    }

    private static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}

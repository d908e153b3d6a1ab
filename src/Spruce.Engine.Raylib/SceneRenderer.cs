using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Spruce.Engine.Raylib;

/// <summary>
/// Draws a scene: the screen cleared to its <see cref="SceneBackdrop"/> colour, the 3D world through
/// its main camera, then every active <see cref="TextLabel"/> in scene order, laid out on the
/// reference screen scaled to the window. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed class SceneRenderer(UiFont font, World.WorldRenderer world)
{
    /// <summary>The clear colour of a scene without a backdrop.</summary>
    public static readonly Color DefaultBackdrop = new(0.08f, 0.08f, 0.09f);

    public void Draw(Scene? scene)
    {
        ClearBackground(ToRaylib(scene?.FindFirst<SceneBackdrop>()?.Color ?? DefaultBackdrop));
        if (scene is null)
            return;
        world.Draw(scene, new Vector2(GetScreenWidth(), GetScreenHeight()));
        var layout = ReferenceLayout.For(GetScreenWidth(), GetScreenHeight());
        if (layout.Scale <= 0f)
            return;
        foreach (var label in scene.FindAll<TextLabel>())
            if (label.IsActiveAndEnabled && label.Text.Length > 0)
                DrawLabel(label, layout);
    }

    private void DrawLabel(TextLabel label, ReferenceLayout layout)
    {
        var size = label.FontSize * layout.Scale;
        var spacing = size * font.SpacingPerPixel;
        var position = layout.ToWindow(label.Position);
        if (label.Centered)
            position.X -= MeasureTextEx(font.Font, label.Text, size, spacing).X / 2f;
        // Whole pixels keep the glyph edges sharp.
        position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        DrawTextEx(font.Font, label.Text, position, size, spacing, ToRaylib(label.Color));
    }

    private static RlColor ToRaylib(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}

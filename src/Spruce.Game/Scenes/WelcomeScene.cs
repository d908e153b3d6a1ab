using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Scenes;

/// <summary>
/// The first screen while the game is being built: a warm backdrop with the title, a line on what
/// is coming and how to leave. The splash scene takes its place.
/// </summary>
public static class WelcomeScene
{
    public const string Name = "Welcome";

    public static readonly Color Backdrop = Color.FromBytes(0x3A, 0x26, 0x1C);

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("Welcome");
        root.AddComponent<SceneBackdrop>(b => b.Color = Backdrop);
        root.AddComponent<Canvas>();
        root.AddComponent<QuitOnEscape>();
        AddLabel(root, "Title", "Spruce", 200f, 330f, Color.FromBytes(0xF7, 0xEB, 0xD8));
        AddLabel(root, "Subtitle", "A house to renovate is on its way.", 56f, 600f, Color.FromBytes(0xE8, 0xB8, 0x84));
        AddLabel(root, "Hint", "Press Escape or close the window to quit.", 32f, 960f, Color.FromBytes(0xB5, 0x98, 0x7E));
    }

    /// <summary>A line of text across the screen, centred, its top <paramref name="top"/> reference pixels from the top.</summary>
    private static void AddLabel(SceneObject parent, string name, string text, float size, float top, Color color)
    {
        var line = parent.CreateChild(name);
        line.AddComponent<UiRect>(rect =>
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -top);
            rect.SizeDelta = new Vector2(0f, size * 1.2f);
        });
        line.AddComponent<TextLabel>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Alignment = TextAlignment.Top;
            label.Color = color;
        });
    }
}

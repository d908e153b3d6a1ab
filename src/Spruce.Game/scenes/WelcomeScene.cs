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
        root.AddComponent<QuitOnEscape>();
        AddLabel(root, "Title", "Spruce", 200f, 330f, Color.FromBytes(0xF7, 0xEB, 0xD8));
        AddLabel(root, "Subtitle", "A house to renovate is on its way.", 56f, 600f, Color.FromBytes(0xE8, 0xB8, 0x84));
        AddLabel(root, "Hint", "Press Escape or close the window to quit.", 32f, 960f, Color.FromBytes(0xB5, 0x98, 0x7E));
    }

    private static void AddLabel(SceneObject parent, string name, string text, float size, float top, Color color) =>
        parent.CreateChild(name).AddComponent<TextLabel>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Position = new Vector2(960f, top);
            label.Centered = true;
            label.Color = color;
        });
}

using System.Numerics;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;
using Spruce.Engine.UI;

namespace Spruce.Engine.Tests.UI;

/// <summary>
/// A headless game with a UI built by the test, in a 1920x1080 window unless told otherwise, so
/// reference pixels are window pixels. Boxes are placed from the canvas's top-left corner, as the
/// mouse counts, and the pointer is driven in window pixels.
/// </summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestGame _game;

    public UiScene(Action<Scene> build, float width = 1920f, float height = 1080f)
    {
        _game = new TestGame(scene => build(scene));
        Device.ScreenSize = new Vector2(width, height);
        Step();
    }

    public Scene Scene => _game.Scene;

    public InputDevice Device => _game.Host.Input;

    public UiSystem Ui => UiSystem.Of(Scene);

    public void Step(int frames = 1) => _game.Step(frames);

    public void MoveTo(float x, float y)
    {
        Device.MousePosition = new Vector2(x, y);
        Step();
    }

    public void Press()
    {
        Device.SetButton(MouseButton.Left, true);
        Step();
    }

    public void Release()
    {
        Device.SetButton(MouseButton.Left, false);
        Step();
    }

    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Press();
        Release();
    }

    /// <summary>Presses at one point, moves through the others a frame each, and releases at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        MoveTo(points[0].X, points[0].Y);
        Press();
        foreach (var point in points.Skip(1))
            MoveTo(point.X, point.Y);
        Release();
    }

    public void Wheel(float delta)
    {
        Device.WheelDelta = delta;
        Step();
    }

    public void Resize(float width, float height)
    {
        Device.ScreenSize = new Vector2(width, height);
        Step();
    }

    public void Dispose() => _game.Dispose();

    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        return obj;
    }

    /// <summary>A child with a rectangle of <paramref name="size"/> whose top-left corner is <paramref name="left"/>, <paramref name="top"/> from the parent's.</summary>
    public static SceneObject Box(SceneObject parent, string name, float left, float top, float width, float height)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>(r =>
        {
            r.SetAnchor(new Vector2(0f, 1f));
            r.Pivot = new Vector2(0f, 1f);
            r.AnchoredPosition = new Vector2(left, -top);
            r.SizeDelta = new Vector2(width, height);
        });
        return obj;
    }

    public static Image Panel(SceneObject parent, string name, float left, float top, float width, float height, Color? color = null) =>
        Box(parent, name, left, top, width, height).AddComponent<Image>(i => i.Color = color ?? Color.White);

    /// <summary>A button with an image, counting its clicks into <paramref name="clicks"/> under its name.</summary>
    public static Button Button(SceneObject parent, string name, float left, float top, float width, float height, List<string>? clicks = null)
    {
        var obj = Box(parent, name, left, top, width, height);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        if (clicks is not null)
            button.OnClick.AddPersistentListener(() => clicks.Add(name));
        return button;
    }
}

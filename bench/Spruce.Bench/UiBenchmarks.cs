using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Look;

namespace Spruce.Bench;

/// <summary>
/// The UI of a busy screen, 200 widgets: 40 buttons with 40 labels on them, 28 images, 40 more
/// labels, a slider, and a scroll view holding 50 more images. <see cref="UiStep"/> is the
/// per-frame UI work (layout and pointer routing), <see cref="Frame"/> a whole headless frame
/// with the pointer moving from button to button, <see cref="DrawList"/> what the renderer asks
/// for after each frame. Target: the UI step under 0.3 ms and nothing allocated per frame once
/// running.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var registry = new SceneRegistry();
        registry.Register("Bench", Build);
        _host = new HeadlessHost(registry);
        _host.LoadScene("Bench");
        _host.Input.MousePosition = new Vector2(60, 60);
        _host.Step(10);
        _ui = UiSystem.Of(_host.Scene!);
        _ui.BuildDrawList();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void UiStep() => ((ISceneSystem)_ui).EarlyStep(_host.Runtime.Time);

    [Benchmark]
    public void Frame()
    {
        // Alternate between two buttons so hover moves every frame.
        _host.Input.MousePosition = (_frame++ & 1) == 0 ? new Vector2(60, 60) : new Vector2(300, 60);
        _host.Step();
    }

    [Benchmark]
    public int DrawList() => _ui.BuildDrawList().Items.Length;

    private static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 40; i++)
        {
            var button = Place(canvas, $"Button {i}", 20 + (i % 8) * 240, 20 + (i / 8) * 120, 220, 100);
            button.AddComponent<Image>(img => img.Color = new Color(0.2f, 0.5f, 0.4f));
            button.AddComponent<Button>().OnClick.AddPersistentListener(() => { });
            var label = button.CreateChild("Label");
            label.AddComponent<UiRect>(r => r.Stretch());
            label.AddComponent<TextLabel>(l => (l.Text, l.Alignment) = ($"Button {i}", TextAlignment.Center));
        }
        for (var i = 0; i < 28; i++)
            Place(canvas, $"Image {i}", 20 + (i % 12) * 150, 640 + (i / 12) * 30, 140, 24).AddComponent<Image>();
        for (var i = 0; i < 40; i++)
            Place(canvas, $"Label {i}", 1500, 20 + i * 25, 400, 24).AddComponent<RichTextLabel>(l => l.Text = $"<b>Line</b> {i}");

        var slider = Place(canvas, "Slider", 20, 900, 800, 40);
        slider.AddComponent<Image>();
        var fill = slider.CreateChild("Fill").AddComponent<UiRect>(r => r.Stretch());
        slider.AddComponent<Slider>(s => (s.FillRect, s.Value) = (fill, 0.4f));

        var view = Place(canvas, "Scroll", 900, 800, 500, 260);
        view.AddComponent<Image>();
        var content = Place(view, "Content", 0, 0, 500, 50 * 40);
        view.AddComponent<ScrollView>(s => s.Content = content.GetComponent<UiRect>());
        for (var i = 0; i < 50; i++)
            Place(content, $"Row {i}", 0, i * 40, 500, 36).AddComponent<Image>();
    }

    /// <summary>A box whose top-left corner is <paramref name="left"/>, <paramref name="top"/> from its parent's.</summary>
    private static SceneObject Place(SceneObject parent, string name, float left, float top, float width, float height) =>
        UiParts.Box(parent, name, UiParts.TopLeft, new Vector2(left, -top), new Vector2(width, height));
}

using System.Numerics;
using Spruce.Engine.Time;

namespace Spruce.Engine.UI;

/// <summary>
/// The UI of a scene. Each frame, after the before-first-frame hooks and before the per-frame
/// steps, it lays the canvases out and routes the pointer, so the game's steps of that frame see
/// clicks already handled and can ask <see cref="PointerConsumed"/> before acting on the world.
/// The renderer calls <see cref="BuildDrawList"/> after the frame.
/// </summary>
public sealed class UiSystem : ISceneSystem
{
    // Kept per flow of execution: the window backend sets its font's measurer for the game it
    // runs, and headless games beside it (tests in parallel) keep the approximate one.
    private static readonly AsyncLocal<ITextMeasurer?> DefaultMeasurer = new();

    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = [];
    private readonly UiLayoutPass _layout = new();
    private readonly PointerRouter _router = new();
    private ITextMeasurer _measurer = DefaultTextMeasurer;

    private UiSystem(Scene scene) => _scene = scene;

    /// <summary>The UI system of <paramref name="scene"/>, made on first use.</summary>
    public static UiSystem Of(Scene scene) => scene.GetSystem(scene, static s => new UiSystem(s));

    /// <summary>
    /// The measurer new UI systems start with on this flow of execution (and the tasks it starts);
    /// the window backend sets one backed by its font. Approximate until set.
    /// </summary>
    public static ITextMeasurer DefaultTextMeasurer
    {
        get => DefaultMeasurer.Value ?? ApproximateTextMeasurer.Instance;
        set => DefaultMeasurer.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pixels the pointer moves from a press before it is a drag; a release nearer the press is a click.</summary>
    public const float DragThreshold = PointerRouter.DragThreshold;

    /// <summary>The pointer is over a UI pointer target this frame.</summary>
    public bool IsPointerOverUi => _router.OverUi;

    /// <summary>
    /// The press held this frame (or released this frame) started over the UI: the world should
    /// not act on it, as a click or a look drag.
    /// </summary>
    public bool PointerConsumed => _router.Consumed;

    /// <summary>The canvases in drawing order as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Lays the UI out now and lists its pointer targets; the frame does this by itself.</summary>
    public void Layout() => Run(collectDrawing: false);

    /// <summary>Lays the UI out as it stands and lists what to draw, bottom to top.</summary>
    public UiDrawList BuildDrawList()
    {
        Run(collectDrawing: true);
        return _layout.DrawList;
    }

    /// <summary>The top-most pointer target at a screen point (pixels from the lower-left corner), as of the last layout.</summary>
    public SceneObject? TargetAt(Vector2 screenPoint) => _layout.TargetAt(screenPoint, out _);

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    void ISceneSystem.EarlyStep(GameTime time)
    {
        Run(collectDrawing: false);
        _router.Route(_scene.Runtime.Input, _layout);
    }

    void ISceneSystem.Step(GameTime time) { }

    public void Dispose() => _canvases.Clear();

    private void Run(bool collectDrawing)
    {
        SortCanvases();
        _layout.Run(_canvases, ScreenSpace.SizeOf(_scene.Runtime), _measurer, collectDrawing);
    }

    /// <summary>Insertion sort by sorting order, then scene order: the list is short and nearly always sorted already.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], canvas) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : SceneOrder.Compare(a.SceneObject, b.SceneObject);
}

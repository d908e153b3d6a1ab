/*
 * Turns the active canvases into a hit-test list and a draw list in one depth-first walk. Run
 * resets the shared state and calls Visit on each canvas object; Visit computes a node's frame,
 * runs its layout hooks, records its graphics through AddTarget and AddDrawing, then recurses into
 * the children. TargetAt answers from the targets the latest Run recorded, so pointer routing
 * depends on a Run having come first. Later entries lie on top in both lists, which makes the
 * order of the walk part of the result.
 */
using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// One walk over the canvases, bottom to top: lays every active node out, lets widgets bring
/// themselves up to date (<see cref="ILayoutHook"/>), and lists the pointer targets in drawing
/// order and, when asked, what to draw. Group opacity, interactability and pointer blocking pass
/// down the tree; a scroll view clips what lies below it. Allocates nothing once its lists have
/// grown to the screen's size.
/// </summary>
internal sealed class UiLayoutPass
{
    private readonly record struct Target(SceneObject Object, SceneObject CanvasObject, Rect Rect, Rect Clip);

    /// <summary>
    /// Only the first _targetCount entries belong to the latest Run; those beyond are leftovers
    /// from earlier walks.
    /// </summary>
    private Target[] _targets = new Target[64];
    private int _targetCount;
    /// <summary>
    /// Tags the frames cached in each UiRect during this Run, so a frame from an older walk does
    /// not match.
    /// </summary>
    private long _stamp;
    private float _screenHeight;
    private bool _collectDrawing;
    private Canvas? _canvas;
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    public UiDrawList DrawList { get; } = new();

    public void Run(List<Canvas> canvases, Vector2 screenSize, ITextMeasurer measurer, bool collectDrawing)
    {
        _stamp = LayoutResolver.NewStamp();
        _screenHeight = screenSize.Y;
        _measurer = measurer;
        _collectDrawing = collectDrawing;
        _targetCount = 0;
        // Without collectDrawing the list keeps the items of the last collecting Run.
        if (collectDrawing)
            DrawList.Clear();
        var screen = new Rect(0f, 0f, screenSize.X, screenSize.Y);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            _canvas = canvas;
            Visit(canvas.SceneObject, canvas.RootFrame(screenSize), screen, 1f, interactable: true, blocks: true);
        }
        _canvas = null;
    }

    /// <summary>The top-most pointer target at a screen point, and the object of its canvas; null when the point is over no UI.</summary>
    public SceneObject? TargetAt(Vector2 screenPoint, out SceneObject? canvasObject)
    {
        // Targets were added bottom to top, so searching backwards finds the top-most first.
        for (var i = _targetCount - 1; i >= 0; i--)
        {
            ref readonly var target = ref _targets[i];
            if (target.Rect.Contains(screenPoint) && target.Clip.Contains(screenPoint))
            {
                canvasObject = target.CanvasObject;
                return target.Object;
            }
        }
        canvasObject = null;
        return null;
    }

    /// <summary>
    /// Clip, opacity and the two flags are passed by value, so changes made here reach the
    /// descendants but not the siblings.
    /// </summary>
    private void Visit(SceneObject obj, in LayoutFrame parent, Rect clip, float opacity, bool interactable, bool blocks)
    {
        if (!obj.ActiveInHierarchy)
            return;
        // An object without a UiRect hands its parent's frame on unchanged.
        var frame = parent;
        var clips = false;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A disabled nested canvas does not match, so its subtree is laid out as part of
                // the current canvas.
                case Canvas { Enabled: true } canvas when !ReferenceEquals(canvas, _canvas):
                    return; // a root of its own, walked in its turn
                case UiRect rect:
                    frame = rect.Compute(parent);
                    rect.Cache(_stamp, frame);
                    break;
                case UiGroup { IsActiveAndEnabled: true } group:
                    // Nested groups multiply: 0.5 inside 0.5 gives 0.25.
                    opacity *= group.Opacity;
                    interactable &= group.Interactable;
                    blocks &= group.BlocksPointer;
                    break;
                case ScrollView { IsActiveAndEnabled: true }:
                    clips = true;
                    break;
            }
        }

        var context = new LayoutContext(frame, interactable, _stamp);
        // A second loop, so hooks get the final frame and flags whatever the component order. It
        // runs before graphics and children are read, so what a hook changes there counts in this
        // same walk.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutHook hook && components[i].IsActiveAndEnabled)
                hook.OnLayout(context);

        var screenRect = frame.ScreenRect;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
                continue;
            // Opacity plays no part here: a fully transparent graphic can still be a pointer
            // target.
            if (graphic.RaycastTarget && blocks && !screenRect.IsEmpty)
                AddTarget(new Target(obj, _canvas!.SceneObject, screenRect, clip));
            if (_collectDrawing)
                AddDrawing(graphic, frame, screenRect, clip, opacity);
        }

        // Narrowed only after the object's own graphics are recorded, so a scroll view cuts its
        // children but not its own background.
        if (clips)
            clip = clip.Intersect(screenRect);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], frame, clip, opacity, interactable, blocks);
    }

    private void AddTarget(in Target target)
    {
        if (_targetCount == _targets.Length)
            Array.Resize(ref _targets, _targets.Length * 2);
        _targets[_targetCount++] = target;
    }

    private void AddDrawing(Graphic graphic, in LayoutFrame frame, Rect screenRect, Rect clip, float opacity)
    {
        var color = Tint(graphic.Color, graphic.StateTint, opacity);
        // Written as a negation so that a NaN alpha is skipped too.
        if (!(color.A > 0f) || screenRect.IsEmpty || !screenRect.Overlaps(clip))
            return;
        var rect = ScreenSpace.ToWindow(screenRect, _screenHeight);
        var windowClip = ScreenSpace.ToWindow(clip, _screenHeight);
        var (outlineColor, outlineThickness) = OutlineOf(graphic, frame, opacity);
        switch (graphic)
        {
            case Image image:
                DrawList.Add(new UiDrawItem(UiDrawKind.Image, image, rect, windowClip, color, image.DrawnTexture, 0, 0, outlineColor, outlineThickness));
                break;
            case TextLabel label:
                // Text is laid out in the unscaled rectangle and scaled afterwards: at scale 2, a
                // run offset of (10, 4) lands (20, 8) from the window rectangle's Min.
                var runs = label.LayOut(frame.Rect.Size, _measurer, _canvas!.TextScale).Runs;
                if (runs.Count == 0)
                    return;
                // Taken before the runs are added, since the draw item refers to them by range:
                // with 5 runs already listed, a label of 3 stores first 5 and count 3.
                var first = DrawList.RunCount;
                for (var i = 0; i < runs.Count; i++)
                {
                    var run = runs[i];
                    DrawList.AddRun(new UiTextRun(
                        run.Text,
                        rect.Min + run.Offset * frame.Scale,
                        run.Size * frame.Scale.Y,
                        Tint(run.Color ?? label.Color, label.StateTint, opacity),
                        run.Bold));
                }
                DrawList.Add(new UiDrawItem(UiDrawKind.Text, label, rect, windowClip, color, null, first, runs.Count, outlineColor, outlineThickness));
                break;
        }
    }

    private static (Color Color, float Thickness) OutlineOf(Graphic graphic, in LayoutFrame frame, float opacity)
    {
        // The focus ring takes precedence over an Outline component. Either one fades with the
        // group opacity but ignores the state tint.
        if (graphic.FocusRing is { } ring)
            return (ring with { A = ring.A * opacity }, KeyboardNavigation.RingThickness * frame.Scale.Y);
        if (graphic.GetComponent<Outline>() is not { IsActiveAndEnabled: true } outline || outline.Thickness <= 0f)
            return (Color.Clear, 0f);
        return (outline.Color with { A = outline.Color.A * opacity }, outline.Thickness * frame.Scale.Y);
    }

    /// <summary>
    /// Only alpha takes the opacity: alpha 0.8, tint alpha 0.5 and opacity 0.5 give 0.2.
    /// </summary>
    private static Color Tint(Color color, Color tint, float opacity) =>
        new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * opacity);
}

using System.Numerics;
using Spruce.Engine.Cloning;

namespace Spruce.Engine.UI;

/// <summary>
/// A viewport (the scroll view's own rectangle) that clips everything below it and scrolls its
/// <see cref="Content"/> rectangle, a descendant, by dragging and by the mouse wheel, on the axes
/// allowed. The content is kept inside the view: it can't be pulled past its ends, and content
/// smaller than the view rests at the view's top (or left). Setting another content scrolls it to
/// its start.
/// </summary>
public class ScrollView : Component, IPointerDragHandler, IScrollHandler, ILayoutHook
{
    private UiRect? _content;

    [NotCloned] private bool _resetPending;

    public UiRect? Content
    {
        get => _content;
        set
        {
            _content = value;
            _resetPending = value is not null;
        }
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Distance in reference pixels that one step of the wheel scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    void IPointerDragHandler.OnDrag(PointerEvent pointer) => Move(pointer.Delta, inReferenceUnits: false);

    void IScrollHandler.OnScroll(PointerEvent pointer)
    {
        // The wheel moved away from the player shows what lies above (or to the left).
        var step = pointer.ScrollDelta * ScrollSensitivity;
        Move(Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f), inReferenceUnits: true);
    }

    void ILayoutHook.OnLayout(in LayoutContext context) => Fit(context.Frame, context.Stamp);

    /// <summary>Moves the content by a screen-pixel (or reference-pixel) amount on the allowed axes, then keeps it in the view.</summary>
    private void Move(Vector2 delta, bool inReferenceUnits)
    {
        if (_content is not { } content || !IsActiveAndEnabled)
            return;
        var stamp = LayoutResolver.NewStamp();
        if (!LayoutResolver.TryResolveNode(SceneObject, stamp, out var view)
            || !LayoutResolver.TryResolve(content, stamp, out var frame))
            return;
        var allowed = new Vector2(Horizontal ? 1f : 0f, Vertical ? 1f : 0f);
        var screenDelta = inReferenceUnits ? delta * frame.CanvasScale : delta;
        Shift(content, frame, screenDelta * allowed);
        Fit(view, LayoutResolver.NewStamp());
    }

    /// <summary>Keeps the content inside the view (or puts it at its start after a swap).</summary>
    private void Fit(in LayoutFrame view, long stamp)
    {
        if (_content is not { } content || content.IsDestroyed || !content.SceneObject.ActiveInHierarchy)
            return;
        if (!LayoutResolver.TryResolve(content, stamp, out var frame))
            return;
        var viewRect = view.ScreenRect;
        var contentRect = frame.ScreenRect;
        if (viewRect.IsEmpty || contentRect.IsEmpty)
            return;
        var offset = new Vector2(
            Horizontal ? HorizontalOffset(viewRect, contentRect, _resetPending) : 0f,
            Vertical ? VerticalOffset(viewRect, contentRect, _resetPending) : 0f);
        _resetPending = false;
        if (offset != Vector2.Zero)
            Shift(content, frame, offset);
    }

    private static float HorizontalOffset(Rect view, Rect content, bool toStart)
    {
        if (toStart || content.Width <= view.Width || content.X > view.X)
            return view.X - content.X;
        return content.Max.X < view.Max.X ? view.Max.X - content.Max.X : 0f;
    }

    private static float VerticalOffset(Rect view, Rect content, bool toStart)
    {
        if (toStart || content.Height <= view.Height || content.Max.Y < view.Max.Y)
            return view.Max.Y - content.Max.Y;
        return content.Y > view.Y ? view.Y - content.Y : 0f;
    }

    /// <summary>Moves the content by a screen-pixel offset, in the units of the space it is laid out in.</summary>
    private static void Shift(UiRect content, in LayoutFrame frame, Vector2 screenOffset)
    {
        if (frame.ParentScale.X == 0f || frame.ParentScale.Y == 0f)
            return;
        content.AnchoredPosition += screenOffset / frame.ParentScale;
    }
}

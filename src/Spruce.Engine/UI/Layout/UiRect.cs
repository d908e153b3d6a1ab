using System.Numerics;
using System.Runtime.CompilerServices;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.UI;

/// <summary>
/// A screen rectangle laid out inside its parent's rectangle (the nearest ancestor with one, or
/// the whole window at the canvas). Layout units are reference pixels of the canvas, x right and
/// y up from the lower-left corner. The anchors (0 to 1 of the parent rectangle) give the parent
/// area the rectangle follows: equal anchors pin a point, apart they stretch. The size is the
/// anchored area's size plus <see cref="SizeDelta"/>; the <see cref="Pivot"/> (0 to 1 of the
/// rectangle) sits at <see cref="AnchoredPosition"/> from the anchor point, and
/// <see cref="Scale"/> grows the rectangle and its children about the pivot. A rectangle whose
/// size comes out negative is empty: it is neither drawn nor hit, and its children lay out in it
/// as in a zero-size area at its centre. Values that are not finite are refused with a warning.
/// </summary>
public sealed class UiRect : Component, Animation.IAnimatableScale
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _scale = Vector2.One;

    [NotCloned] private long _stamp;
    [NotCloned] private LayoutFrame _frame;

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>The pivot's offset from the anchor point, in the parent's layout units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    /// <summary>Size added to the anchored area; with equal anchors it is the size itself.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>Growth about the pivot, passed on to the children (a pulsing button, say).</summary>
    public Vector2 Scale { get => _scale; set => Change(ref _scale, value); }

    /// <summary>Pins the rectangle to one point of the parent (both anchors there).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent rectangle exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The rectangle now, in reference units from the canvas's lower-left corner; empty outside a canvas.</summary>
    public Rect ReferenceRect
    {
        get
        {
            if (!LayoutResolver.TryResolve(this, LayoutResolver.NewStamp(), out var frame))
                return default;
            var screen = frame.ScreenRect;
            var s = frame.CanvasScale;
            return new Rect(screen.X / s, screen.Y / s, screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>The rectangle now, in screen pixels from the window's lower-left corner; empty outside a canvas.</summary>
    public Rect ScreenRect =>
        LayoutResolver.TryResolve(this, LayoutResolver.NewStamp(), out var frame) ? frame.ScreenRect : default;

    /// <summary>
    /// The pivot in screen pixels from the window's lower-left corner (as the camera gives screen
    /// points). Setting it moves <see cref="AnchoredPosition"/> so the pivot lands there.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var rect = ScreenRect;
            return rect.Min + _pivot * rect.Size;
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"screen position {value} of {Describe()} ignored: it must be finite");
                return;
            }
            if (!LayoutResolver.TryResolveParent(SceneObject, LayoutResolver.NewStamp(), out var parent))
            {
                Log.Warning($"screen position of {Describe()} not set: it is not under a canvas");
                return;
            }
            if (!(parent.Scale.X != 0f && parent.Scale.Y != 0f))
            {
                Log.Warning($"screen position of {Describe()} not set: a parent rectangle is scaled to nothing");
                return;
            }
            var pivotInParent = (value - parent.Origin) / parent.Scale;
            AnchoredPosition = pivotInParent - AnchorReference(ParentArea(parent.Rect));
        }
    }

    public bool ContainsScreenPoint(Vector2 point) => ScreenRect.Contains(point);

    /// <summary>This rectangle's frame inside a parent frame.</summary>
    internal LayoutFrame Compute(in LayoutFrame parent)
    {
        var area = ParentArea(parent.Rect);
        var anchorMin = area.Min + _anchorMin * area.Size;
        var anchorMax = area.Min + _anchorMax * area.Size;
        var size = anchorMax - anchorMin + _sizeDelta;
        var pivotPosition = AnchorReference(area) + _anchoredPosition;
        var rect = new Rect(pivotPosition.X - _pivot.X * size.X, pivotPosition.Y - _pivot.Y * size.Y, size.X, size.Y);
        var origin = parent.Origin + parent.Scale * pivotPosition * (Vector2.One - _scale);
        return new LayoutFrame(rect, origin, parent.Scale * _scale, parent.Scale, parent.CanvasScale);
    }

    internal bool TryGetCached(long stamp, out LayoutFrame frame)
    {
        frame = _frame;
        return _stamp == stamp;
    }

    internal void Cache(long stamp, in LayoutFrame frame)
    {
        _stamp = stamp;
        _frame = frame;
    }

    /// <summary>The point between the anchors that the pivot is offset from.</summary>
    private Vector2 AnchorReference(Rect area)
    {
        var anchorMin = area.Min + _anchorMin * area.Size;
        var anchorMax = area.Min + _anchorMax * area.Size;
        return anchorMin + (anchorMax - anchorMin) * _pivot;
    }

    /// <summary>An empty parent lends its children a zero-size area at its centre.</summary>
    private static Rect ParentArea(Rect parent)
    {
        var (x, width) = parent.Width > 0f ? (parent.X, parent.Width) : (parent.X + parent.Width / 2f, 0f);
        var (y, height) = parent.Height > 0f ? (parent.Y, parent.Height) : (parent.Y + parent.Height / 2f, 0f);
        return new Rect(x, y, width, height);
    }

    private void Change(ref Vector2 field, Vector2 value, [CallerArgumentExpression(nameof(field))] string name = "")
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            Log.Warning($"{name.TrimStart('_')} {value} of {Describe()} ignored: it must be finite");
            return;
        }
        field = value;
        _stamp = 0;
    }
}

using System.Numerics;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Input;

namespace Spruce.Engine.UI;

/// <summary>
/// Sends the mouse (left button = touch) to the UI once a frame. The target is the top-most
/// pointer target under the pointer; each event goes to the nearest handler of its kind on the
/// target's object or above it, up to its canvas. A press remembers its press, click and drag
/// handlers: the press handler hears the release wherever it happens, the click handler gets the
/// click only when the release is over it again, and a drag starts once the pointer has moved
/// <see cref="DragThreshold"/> pixels. A press that starts over the UI is consumed until the
/// frame after its release.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Pixels the pointer moves from the press before a drag starts.</summary>
    public const float DragThreshold = 8f;

    private enum Kind { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag, Scroll }

    private Component? _hover;
    private Component? _press;
    private Component? _click;
    private Component? _drag;
    private bool _held;
    private bool _dragging;
    private bool _clickEligible;
    private Vector2 _pressPosition;

    public bool OverUi { get; private set; }

    public bool Consumed { get; private set; }

    public void Route(InputState input, UiLayoutPass layout)
    {
        var position = input.PointerScreenPosition();
        var target = layout.TargetAt(position, out var root);
        OverUi = target is not null;
        if (!input.GetMouseButton(MouseButton.Left) && !input.GetMouseButtonUp(MouseButton.Left))
            Consumed = false;
        var pointer = new PointerEvent(TouchInput.MouseTouchId, position, input.PointerScreenDelta(), _pressPosition);

        UpdateHover(target, root, pointer);
        if (input.GetMouseButtonDown(MouseButton.Left))
            Press(target, root, pointer);
        else if (_held && pointer.Delta != Vector2.Zero)
            Move(pointer);
        if (input.GetMouseButtonUp(MouseButton.Left) && _held)
            Release(target, root, pointer);
        if (input.WheelDelta != 0f && target is not null && Find<IScrollHandler>(target, root) is { } scroll)
            Send(scroll, Kind.Scroll, pointer with { ScrollDelta = input.WheelDelta });
    }

    private void UpdateHover(SceneObject? target, SceneObject? root, in PointerEvent pointer)
    {
        if (!IsLive(_hover))
            _hover = null;
        var hover = target is null ? null : Find<IPointerHoverHandler>(target, root);
        if (ReferenceEquals(hover, _hover))
            return;
        if (_hover is { } old)
            Send(old, Kind.Exit, pointer);
        _hover = hover;
        if (hover is not null)
            Send(hover, Kind.Enter, pointer);
    }

    private void Press(SceneObject? target, SceneObject? root, PointerEvent pointer)
    {
        Consumed = target is not null;
        _held = target is not null;
        if (target is null)
            return;
        _pressPosition = pointer.Position;
        pointer = pointer with { PressPosition = pointer.Position };
        _press = Find<IPointerPressHandler>(target, root);
        _click = Find<IPointerClickHandler>(target, root);
        _drag = Find<IPointerDragHandler>(target, root);
        _clickEligible = true;
        _dragging = false;
        if (_press is not null)
            Send(_press, Kind.Down, pointer);
        if (_drag is IPointerDragHandler { DragsAtOnce: true })
            BeginDrag(pointer);
    }

    private void Move(in PointerEvent pointer)
    {
        if (!_dragging && _drag is not null && Vector2.Distance(pointer.Position, _pressPosition) >= DragThreshold)
            BeginDrag(pointer);
        if (_dragging && _drag is not null)
            Send(_drag, Kind.Drag, pointer);
    }

    /// <summary>A drag taken by another component than the pressed one lets the press go without a click.</summary>
    private void BeginDrag(in PointerEvent pointer)
    {
        _dragging = true;
        if (_press is not null && !ReferenceEquals(_press, _drag))
        {
            Send(_press, Kind.Up, pointer);
            _press = null;
        }
        if (!ReferenceEquals(_click, _drag))
            _clickEligible = false;
        Send(_drag!, Kind.BeginDrag, pointer);
    }

    private void Release(SceneObject? target, SceneObject? root, in PointerEvent pointer)
    {
        if (_press is not null)
            Send(_press, Kind.Up, pointer);
        if (_clickEligible && _click is not null && target is not null && ReferenceEquals(Find<IPointerClickHandler>(target, root), _click))
            Send(_click, Kind.Click, pointer);
        if (_dragging && _drag is not null)
            Send(_drag, Kind.EndDrag, pointer);
        _held = false;
        _dragging = false;
        _press = null;
        _click = null;
        _drag = null;
    }

    /// <summary>The nearest live handler of kind T on the object or its ancestors, up to the canvas object.</summary>
    private static Component? Find<T>(SceneObject target, SceneObject? root) where T : class
    {
        for (var obj = target; obj is not null; obj = obj.Parent)
        {
            var components = obj.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return components[i];
            if (ReferenceEquals(obj, root))
                break;
        }
        return null;
    }

    private static bool IsLive(Component? component) =>
        component is not null && !component.IsDestroyed && component.IsActiveAndEnabled;

    /// <summary>Calls one handler, skipping it when it has gone and logging when it fails.</summary>
    private static void Send(Component handler, Kind kind, in PointerEvent pointer)
    {
        if (!IsLive(handler))
            return;
        try
        {
            switch (kind)
            {
                case Kind.Down: ((IPointerPressHandler)handler).OnPointerDown(pointer); break;
                case Kind.Up: ((IPointerPressHandler)handler).OnPointerUp(pointer); break;
                case Kind.Click: ((IPointerClickHandler)handler).OnPointerClick(pointer); break;
                case Kind.Enter: ((IPointerHoverHandler)handler).OnPointerEnter(pointer); break;
                case Kind.Exit: ((IPointerHoverHandler)handler).OnPointerExit(pointer); break;
                case Kind.BeginDrag: ((IPointerDragHandler)handler).OnBeginDrag(pointer); break;
                case Kind.Drag: ((IPointerDragHandler)handler).OnDrag(pointer); break;
                case Kind.EndDrag: ((IPointerDragHandler)handler).OnEndDrag(pointer); break;
                case Kind.Scroll: ((IScrollHandler)handler).OnScroll(pointer); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"pointer {kind} handler of {handler.Describe()} failed: {e}");
        }
    }
}

using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.UI;

/// <summary>
/// An on-screen stick: a press inside the base (the joystick's own rectangle) grabs it, and the
/// pointer's offset from the base's centre, over half the base's size, is the
/// <see cref="InputVector"/> (x right, y up), never longer than 1. Under
/// <see cref="DeadZone"/> it reads zero; on release, or when the joystick is hidden, it is zero
/// again. The optional <see cref="Knob"/> (a child centred on the base) follows the vector,
/// <see cref="HandleRange"/> times half the base's size at full tilt.
/// </summary>
public class Joystick : Component, IPointerPressHandler, IPointerDragHandler, ILayoutHook
{
    private float _deadZone;
    private float _handleRange = 1f;

    [NotCloned] private LayoutFrame _base;
    [NotCloned] private bool _groupsBlock;

    public UiRect? Knob { get; set; }

    /// <summary>Length of the vector under which it reads zero, 0 to 1.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Clamped(value, _deadZone, nameof(DeadZone));
    }

    /// <summary>How far the knob travels at full tilt, as a fraction of half the base's size.</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = Clamped(value, _handleRange, nameof(HandleRange));
    }

    /// <summary>The stick's direction and tilt, length at most 1; zero while not held.</summary>
    public Vector2 InputVector { get; private set; }

    public bool IsHeld { get; private set; }

    bool IPointerDragHandler.DragsAtOnce => true;

    void IPointerPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (_groupsBlock)
            return;
        IsHeld = true;
        Follow(pointer.Position);
    }

    void IPointerPressHandler.OnPointerUp(PointerEvent pointer) => Release();

    void IPointerDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsHeld)
            Follow(pointer.Position);
    }

    void ILayoutHook.OnLayout(in LayoutContext context)
    {
        _base = context.Frame;
        _groupsBlock = !context.GroupsInteractable;
        if (_groupsBlock)
            Release();
    }

    protected override void OnDisable() => Release();

    private void Follow(Vector2 screenPoint)
    {
        var rect = _base.ScreenRect;
        if (rect.IsEmpty)
            return;
        var vector = (screenPoint - rect.Center) / (rect.Size / 2f);
        var length = vector.Length();
        if (length > 1f)
            vector /= length;
        InputVector = length < _deadZone ? Vector2.Zero : vector;
        if (Knob is { } knob)
            knob.AnchoredPosition = vector * (_base.Rect.Size / 2f) * _handleRange;
    }

    private void Release()
    {
        IsHeld = false;
        InputVector = Vector2.Zero;
        if (Knob is { } knob && !knob.IsDestroyed)
            knob.AnchoredPosition = Vector2.Zero;
    }

    private float Clamped(float value, float current, string name)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"{name} of {Describe()} not set: it is not a number");
            return current;
        }
        return Math.Clamp(value, 0f, 1f);
    }
}

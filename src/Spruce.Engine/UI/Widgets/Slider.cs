using System.Numerics;
using Spruce.Engine.Cloning;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Events;

namespace Spruce.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked along the slider's own
/// rectangle, left to right: pressing sets the value under the pointer and dragging follows it.
/// A change of value, by the pointer or by code, raises <see cref="OnValueChanged"/>. The
/// optional fill stretches from the left edge to the value and the optional handle stands at it
/// (their horizontal anchors are set; the vertical ones are left as they are). With the keyboard
/// focus (<see cref="KeyboardNavigation"/>) its track has a ring, and Left and Right move the
/// value by <see cref="KeyStep"/> of the range (at least 1 with whole numbers).
/// </summary>
public class Slider : Component, IPointerPressHandler, IPointerDragHandler, ILayoutHook, IKeyboardFocusable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    [NotCloned] private Rect _track;
    [NotCloned] private bool _groupsBlock;

    public float MinValue
    {
        get => _min;
        set => SetBound(ref _min, value);
    }

    public float MaxValue
    {
        get => _max;
        set => SetBound(ref _max, value);
    }

    /// <summary>When set the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            _value = Constrain(_value);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="MinValue"/>.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>How far one press of Left or Right moves the value, as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.05f;

    public UiRect? FillRect { get; set; }

    public UiRect? HandleRect { get; set; }

    public SceneEvent<float> OnValueChanged { get; private set; } = new();

    public bool IsInteractable => Interactable && !_groupsBlock && IsActiveAndEnabled;

    /// <summary>Sets the value (clamped and rounded as usual) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    bool IPointerDragHandler.DragsAtOnce => true;

    void IPointerPressHandler.OnPointerDown(PointerEvent pointer) => FollowPointer(pointer.Position);

    void IPointerPressHandler.OnPointerUp(PointerEvent pointer) { }

    void IPointerDragHandler.OnDrag(PointerEvent pointer) => FollowPointer(pointer.Position);

    void IKeyboardFocusable.ShowFocus(bool focused, Rendering.Color ring)
    {
        if (GetComponent<Image>() is { } track)
            track.FocusRing = focused ? ring : null;
    }

    bool IKeyboardFocusable.PressKey(Input.Key key)
    {
        var direction = key switch { Input.Key.Left => -1f, Input.Key.Right => 1f, _ => 0f };
        if (direction == 0f || !IsInteractable)
            return false;
        var step = MathF.Abs(_max - _min) * KeyStep;
        if (_wholeNumbers)
            step = MathF.Max(1f, MathF.Round(step));
        Value = _value + direction * step * MathF.Sign(_max - _min);
        return true;
    }

    void ILayoutHook.OnLayout(in LayoutContext context)
    {
        _track = context.Frame.ScreenRect;
        _groupsBlock = !context.GroupsInteractable;
        var at = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = at };
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = at };
            handle.AnchorMax = handle.AnchorMax with { X = at };
        }
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        if (!IsInteractable || _track.IsEmpty)
            return;
        NormalizedValue = (screenPoint.X - _track.X) / _track.Width;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"value of {Describe()} not set: it is not a number");
            return;
        }
        var constrained = Constrain(value);
        if (constrained == _value)
            return;
        _value = constrained;
        if (notify)
            OnValueChanged.Invoke(_value);
    }

    /// <summary>Changing the range keeps the value inside it, without raising the event.</summary>
    private void SetBound(ref float bound, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"range bound {value} of {Describe()} ignored: it must be a finite number");
            return;
        }
        bound = value;
        _value = Constrain(_value);
    }

    private float Constrain(float value)
    {
        var clamped = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        return _wholeNumbers ? MathF.Round(clamped) : clamped;
    }
}

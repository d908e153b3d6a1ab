using Spruce.Engine.Cloning;
using Spruce.Engine.Events;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// A clickable control. A click (a press that starts on the button and is released on it) raises
/// <see cref="OnClick"/>; <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/> report the
/// press itself, for buttons that act while held. While <see cref="Interactable"/> is false, or a
/// <see cref="UiGroup"/> above it is not interactable, it still takes the pointer (nothing behind
/// it is hit) but does nothing. Its state shows on <see cref="TargetGraphic"/> (by default the
/// image on its own object) as a tint from <see cref="Colors"/> over the graphic's own colour and,
/// where set, a texture for the state in place of the image's own. With the keyboard focus
/// (<see cref="KeyboardNavigation"/>) it looks hovered and has a ring; Enter clicks it.
/// </summary>
public class Button : Component, IPointerPressHandler, IPointerClickHandler, IPointerHoverHandler, ILayoutHook, IKeyboardFocusable
{
    private bool _interactable = true;

    [NotCloned] private bool _hovered;
    [NotCloned] private bool _pressed;
    [NotCloned] private bool _groupsBlock;
    [NotCloned] private bool _focused;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyLook();
        }
    }

    /// <summary>The graphic that shows the button's state; the image on the button's object when left unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    public Texture? HoverTexture { get; set; }

    public Texture? PressedTexture { get; set; }

    public Texture? DisabledTexture { get; set; }

    /// <summary>Raised when the button is clicked.</summary>
    public SceneEvent OnClick { get; private set; } = new();

    /// <summary>Raised when a press starts on the interactable button.</summary>
    public SceneEvent OnPointerDown { get; private set; } = new();

    /// <summary>Raised when a press that started on the interactable button ends, wherever the pointer is.</summary>
    public SceneEvent OnPointerUp { get; private set; } = new();

    /// <summary>Usable now: interactable itself, in interactable groups, enabled and active.</summary>
    public bool IsInteractable => _interactable && !_groupsBlock && IsActiveAndEnabled;

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : _pressed && _hovered ? ButtonState.Pressed
        : _hovered || _focused ? ButtonState.Hover
        : ButtonState.Normal;

    /// <summary>Clicks the button from code, as the pointer would: nothing happens while it is not interactable or not active.</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }

    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        _focused = false;
        if (TargetGraphic is { } graphic)
        {
            graphic.StateTint = Color.White;
            graphic.FocusRing = null;
            if (graphic is Image image)
                image.StateTexture = null;
        }
    }

    void IPointerPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        _pressed = true;
        ApplyLook();
        OnPointerDown.Invoke();
    }

    void IPointerPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (!_pressed)
            return;
        _pressed = false;
        ApplyLook();
        OnPointerUp.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => Click();

    void IPointerHoverHandler.OnPointerEnter(PointerEvent pointer)
    {
        _hovered = true;
        ApplyLook();
    }

    void IPointerHoverHandler.OnPointerExit(PointerEvent pointer)
    {
        _hovered = false;
        ApplyLook();
    }

    void IKeyboardFocusable.ShowFocus(bool focused, Color ring)
    {
        _focused = focused;
        if ((TargetGraphic ??= GetComponent<Image>()) is { } graphic)
            graphic.FocusRing = focused ? ring : null;
        ApplyLook();
    }

    bool IKeyboardFocusable.PressKey(Input.Key key)
    {
        if (key != Input.Key.Enter)
            return false;
        Click();
        return true;
    }

    void ILayoutHook.OnLayout(in LayoutContext context)
    {
        _groupsBlock = !context.GroupsInteractable;
        ApplyLook();
    }

    private void ApplyLook()
    {
        if (!IsActiveAndEnabled || (TargetGraphic ??= GetComponent<Image>()) is not { } graphic)
            return;
        var state = State;
        graphic.StateTint = Colors.For(state);
        if (graphic is Image image)
            image.StateTexture = state switch
            {
                ButtonState.Hover => HoverTexture,
                ButtonState.Pressed => PressedTexture,
                ButtonState.Disabled => DisabledTexture,
                _ => null,
            };
    }
}

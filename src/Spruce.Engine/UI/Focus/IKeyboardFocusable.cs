using Spruce.Engine.Input;

namespace Spruce.Engine.UI;

/// <summary>A control that <see cref="KeyboardNavigation"/> can move the focus to: buttons and sliders.</summary>
internal interface IKeyboardFocusable
{
    /// <summary>Usable now: interactable, enabled and active.</summary>
    bool IsInteractable { get; }

    SceneObject SceneObject { get; }

    /// <summary>Shows or hides the focus look (the ring in <paramref name="ring"/>, the hover tint).</summary>
    void ShowFocus(bool focused, Rendering.Color ring);

    /// <summary>Acts on a key pressed while focused; true when the key was the control's (Enter for a button, Left and Right for a slider).</summary>
    bool PressKey(Key key);
}

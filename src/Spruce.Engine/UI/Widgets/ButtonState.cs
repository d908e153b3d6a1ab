namespace Spruce.Engine.UI;

public enum ButtonState
{
    Normal,

    /// <summary>The pointer is over the button.</summary>
    Hover,

    /// <summary>A press that began on the button is held with the pointer over it.</summary>
    Pressed,

    /// <summary>The button, or a group above it, is not interactable.</summary>
    Disabled,
}

using Spruce.Engine.Events;

namespace Spruce.Engine.UI;

/// <summary>A clickable control: while <see cref="Interactable"/> is false it ignores the pointer.</summary>
public class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Raised when the button is clicked.</summary>
    public SceneEvent OnClick { get; private set; } = new();

    /// <summary>Clicks the button from code, as the pointer would: nothing happens while it is not interactable or not active.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }
}

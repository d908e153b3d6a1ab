using Spruce.Engine.Rendering;
using Spruce.Engine.UI;

namespace Spruce.Game.Interaction;

/// <summary>
/// How an object takes over one of the two scene-wide buttons (the use button and the
/// interaction button) in its <see cref="interactable.Interact"/>: the button shows, takes the
/// tool's icon if there is one, forgets the handlers other objects added at run time and calls
/// this object's action. The handlers wired in the scene stay.
/// </summary>
public static class ButtonConvention
{
    /// <param name="button">The use button or the interaction button.</param>
    /// <param name="icon">The tool's icon for the button's image; null leaves the picture alone (rubbish, doors).</param>
    /// <param name="action">The object's <c>Use</c>, or <c>DisposeItem</c> for rubbish.</param>
    public static void Offer(Button button, Texture? icon, Action action)
    {
        button.SceneObject.SetActive(true);
        if (icon is not null)
        {
            var image = button.GetComponent<Image>();
            if (image != null)
                image.Texture = icon;
        }
        button.OnClick.SetOnlyListener(action);
    }

    /// <summary>True while <paramref name="button"/> shows and calls an action of <paramref name="owner"/>: the object still holds it.</summary>
    public static bool Holds(Button button, object owner) => button.SceneObject.ActiveInHierarchy && button.OnClick.HasListenerOf(owner);
}

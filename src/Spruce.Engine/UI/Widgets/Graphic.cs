using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// A widget that is drawn in its node's rectangle: an image or a text. When
/// <see cref="RaycastTarget"/> is set it also takes the pointer, and the events go to the nearest
/// handler on its object or above it (a button under its label, say).
/// </summary>
public abstract class Graphic : Component, Animation.IAnimatableColor
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a control puts over this graphic for its state (a pressed button, say).</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The keyboard focus ring drawn around this graphic, or null (see <see cref="KeyboardNavigation"/>).</summary>
    internal Color? FocusRing { get; set; }
}

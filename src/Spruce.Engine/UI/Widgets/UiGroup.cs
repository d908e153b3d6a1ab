using Spruce.Engine.Diagnostics;

namespace Spruce.Engine.UI;

/// <summary>
/// Settings for a whole UI subtree: its opacity multiplies down into every widget below (and
/// with the groups above), <see cref="Interactable"/> false makes every control below ignore the
/// pointer, and <see cref="BlocksPointer"/> false lets the pointer pass through the subtree to
/// whatever lies behind it. An opacity of 0 hides the subtree but still takes the pointer while
/// it blocks.
/// </summary>
public sealed class UiGroup : Component, Animation.IAnimatableOpacity
{
    private float _opacity = 1f;

    /// <summary>0 (transparent) to 1 (opaque).</summary>
    public float Opacity
    {
        get => _opacity;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Warning($"opacity of {Describe()} not set: it is not a number");
                return;
            }
            _opacity = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointer { get; set; } = true;
}

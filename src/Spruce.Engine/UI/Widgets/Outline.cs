using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>
/// An outline around the graphics of its object, drawn while the component is enabled (a
/// selection highlight is switched with <see cref="Component.Enabled"/>).
/// </summary>
public sealed class Outline : Component
{
    private float _thickness = 4f;

    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Width of the outline in reference pixels; negative (or not a finite number) counts as none.</summary>
    public float Thickness
    {
        get => _thickness;
        set => _thickness = float.IsFinite(value) && value > 0f ? value : 0f;
    }
}

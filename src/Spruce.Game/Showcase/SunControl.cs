using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Showcase;

/// <summary>Sets the strength of the showcase's sun from the slider.</summary>
public sealed class SunControl : Component
{
    public DirectionalLight? Sun { get; set; }

    public void SetIntensity(float intensity)
    {
        if (Sun is not null)
            Sun.Intensity = intensity;
    }
}

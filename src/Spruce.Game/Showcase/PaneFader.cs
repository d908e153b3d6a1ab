using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Showcase;

/// <summary>Fades a transparent pane's own material in and out, to show per-object material copies and blending.</summary>
public sealed class PaneFader : Component
{
    /// <summary>How long one fade from solid to faint and back takes, in seconds.</summary>
    public float Period { get; set; } = 4f;

    /// <summary>The pane's alpha at its faintest, from 0 to 1.</summary>
    public float MinAlpha { get; set; } = 0.1f;

    /// <summary>The pane's alpha at its most solid, from 0 to 1.</summary>
    public float MaxAlpha { get; set; } = 0.7f;

    private float _clock;

    protected override void Update()
    {
        if (GetComponent<MeshRenderer>()?.Material is not { } material)
            return;
        _clock += Time.DeltaTime;
        var wave = 0.5f + 0.5f * MathF.Cos(_clock * MathF.Tau / Period);
        material.Color = material.Color.WithAlpha(MinAlpha + (MaxAlpha - MinAlpha) * wave);
    }
}

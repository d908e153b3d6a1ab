using Spruce.Engine;
using Spruce.Engine.Rendering;

namespace Spruce.Bench.House;

/// <summary>A task-like object: fades its renderer's own material copy in and out, as a cleaning task fades its dirt.</summary>
public sealed class BenchFader : Component
{
    public float Phase { get; set; }

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_renderer?.Material is not { } material)
            return;
        var alpha = 0.5f + 0.5f * MathF.Sin((float)Time.Time * 2f + Phase);
        material.Color = material.Color.WithAlpha(alpha);
    }
}

namespace Spruce.Engine.Physics;

/// <summary>
/// A set of layers (0 to 31) for ray casts: bit N set means layer N is hit. Converts to and from
/// a plain <see cref="int"/>, so scene data may give either.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    /// <summary>The mask of the given layers; numbers outside 0 to 31 are left out.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var value = 0;
        foreach (var layer in layers)
            if (layer is >= 0 and <= 31)
                value |= 1 << layer;
        return new LayerMask(value);
    }

    public bool Contains(int layer) => layer is >= 0 and <= 31 && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}

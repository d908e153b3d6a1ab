namespace Spruce.Engine.Physics;

/// <summary>Bounds that keep collider primitives valid for Jitter.</summary>
internal static class ShapeLimits
{
    /// <summary>Smallest size or radius of a primitive; a zero or flat one is raised to this.</summary>
    public const float MinExtent = 1e-4f;
}

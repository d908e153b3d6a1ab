using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;

namespace Spruce.Game.Interaction;

/// <summary>
/// Keeps the hands and the tool in them out of what stands right in front of the view: the tools
/// reach further ahead than the body's radius, so close to a wall they would poke into it. The
/// hands draw back along the view by as much as the wall is nearer than <see cref="Reach"/>.
/// </summary>
public sealed class HandsClearance : Component
{
    /// <summary>How far ahead of the eye the hands and tools reach, in world units.</summary>
    public const float Reach = 0.6f;

    /// <summary>The hands draw back at most this far; a little is always left to see.</summary>
    public const float MostBack = 0.35f;

    /// <summary>The camera the hands hang under.</summary>
    public Transform Eye = null!;

    /// <summary>What the hands keep out of.</summary>
    public LayerMask SolidLayers = LayerMask.Everything;

    protected override void LateUpdate()
    {
        var back = Scene.RayCast(Eye.Position, Eye.Forward, Reach, SolidLayers, out var hit) ? MathF.Min(Reach - hit.Distance, MostBack) : 0f;
        // The camera looks along -Z: back is +Z in its space.
        Transform.LocalPosition = new Vector3(0f, 0f, back);
    }
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Interaction;

/// <summary>
/// Keeps the hands and the tool in them out of what stands right in front of the view: the tools
/// reach further ahead than the body's radius, so close to a wall or a piece of furniture they
/// would poke into it. A ray along the view (<see cref="Reach"/> long) finds a wall ahead, and a
/// ray from the eye to each corner of the tool in hand finds what stands lower down, a chair's
/// back or a table's edge; the hands draw back along the view by as much as the nearest of them
/// cuts into their reach.
/// </summary>
public sealed class HandsClearance : Component
{
    /// <summary>How far ahead of the eye the hands and tools reach, in world units.</summary>
    public const float Reach = 0.6f;

    /// <summary>The hands draw back at most this far; a little is always left to see.</summary>
    public const float MostBack = 0.65f;

    /// <summary>The camera the hands hang under.</summary>
    public Transform Eye = null!;

    /// <summary>What the hands keep out of.</summary>
    public LayerMask SolidLayers = LayerMask.Everything;

    // The renderers of what is in hand, found again each frame (the tool changes) into one list.
    private readonly List<MeshRenderer> _tool = [];

    protected override void LateUpdate()
    {
        var eye = Eye.Position;
        var back = Scene.RayCast(eye, Eye.Forward, Reach, SolidLayers, out var ahead) ? Reach - ahead.Distance : 0f;
        // The tool's corners where they stand with the hands not drawn back.
        var undo = Eye.Forward * Transform.LocalPosition.Z;
        SceneObject.GetComponentsInChildren(_tool);
        foreach (var renderer in _tool)
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var box = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z) + undo;
                var way = point - eye;
                var length = way.Length();
                if (length > 1e-3f && Scene.RayCast(eye, way / length, length, SolidLayers, out var hit))
                    back = MathF.Max(back, length - hit.Distance);
            }
        }
        // The camera looks along -Z: back is +Z in its space.
        Transform.LocalPosition = new Vector3(0f, 0f, MathF.Min(back, MostBack));
    }
}

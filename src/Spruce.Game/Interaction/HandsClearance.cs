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
/// back or a table's edge. The hands then shrink towards the eye until the nearest of them fits:
/// seen from the eye a point shrunk towards it stays on the same spot of the screen, so the tool
/// keeps its look and place in the view, only nearer, in front of what it would have cut into.
/// </summary>
public sealed class HandsClearance : Component
{
    /// <summary>How far ahead of the eye the hands and tools reach, in world units.</summary>
    public const float Reach = 0.6f;

    /// <summary>The nearest point of what is in hand stays at least this many near-plane distances ahead of the eye, so that it is never cut off.</summary>
    public const float NearPlanes = 2f;

    /// <summary>The camera the hands hang under.</summary>
    public Transform Eye = null!;

    /// <summary>What the hands keep out of.</summary>
    public LayerMask SolidLayers = LayerMask.Everything;

    /// <summary>How much the hands are shrunk towards the eye now: 1 is their own size, less is nearer.</summary>
    public float Fit => Transform.LocalScale.Z;

    // The renderers of what is in hand, found again each frame (the tool changes) into one list.
    private readonly List<MeshRenderer> _tool = [];

    protected override void LateUpdate()
    {
        var eye = Eye.Position;
        var forward = Eye.Forward;
        var fit = Scene.RayCast(eye, forward, Reach, SolidLayers, out var ahead) ? ahead.Distance / Reach : 1f;
        // The tool's corners where they stand at the hands' own size.
        var unshrink = 1f / MathF.Max(Fit, 1e-3f);
        var nearest = float.MaxValue;
        SceneObject.GetComponentsInChildren(_tool);
        foreach (var renderer in _tool)
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var box = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var way = (point - eye) * unshrink;
                var length = way.Length();
                nearest = MathF.Min(nearest, Vector3.Dot(way, forward));
                if (length > 1e-3f && Scene.RayCast(eye, way / length, length, SolidLayers, out var hit))
                    fit = MathF.Min(fit, hit.Distance / length);
            }
        }
        var near = Eye.SceneObject.GetComponent<Camera>()?.NearPlane ?? 0.05f;
        var least = nearest is > 0f and < float.MaxValue ? MathF.Min(1f, NearPlanes * near / nearest) : 0f;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(Math.Clamp(fit, least, 1f));
    }
}

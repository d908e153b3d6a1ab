using System.Runtime.InteropServices;
using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// What a camera draws this frame, in drawing order: the opaque sub-meshes it can see (grouped by
/// texture, so the GPU switches textures less), then the transparent ones from the furthest to the
/// nearest, so that blending shows what lies behind them. Reused from frame to frame without
/// allocating.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly List<DrawItem> _ordered = [];

    // Sorted as spans with cached delegates: List.Sort would wrap its comparer in a new delegate each time.
    private static readonly Comparison<DrawItem> ByTexture = static (a, b) =>
        (a.Material.MainTexture?.GetHashCode() ?? 0).CompareTo(b.Material.MainTexture?.GetHashCode() ?? 0);

    private static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>The items in drawing order; valid until the next <see cref="Build"/>.</summary>
    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_ordered);

    /// <summary>Draw items culled away by the view volume in the last build.</summary>
    public int Culled { get; private set; }

    public void Build(Scene scene, Camera camera, Vector2 screenSize)
    {
        _opaque.Clear();
        _transparent.Clear();
        _ordered.Clear();
        Culled = 0;
        var frustum = new Frustum(camera.ViewMatrix * camera.ProjectionMatrix(screenSize));
        var eye = camera.Transform.Position;
        if (scene.FindSystem<RendererSet>() is not { } set)
            return;
        foreach (var renderer in set.List)
        {
            if (!renderer.Visible || renderer.Mesh is not { } mesh || mesh.SubMeshes.Count == 0)
                continue;
            var world = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(world);
            if (!frustum.MayContain(bounds))
            {
                Culled++;
                continue;
            }
            var distance = Vector3.Distance(eye, bounds.Center);
            var materials = renderer.SharedMaterials;
            for (var slot = 0; slot < materials.Count; slot++)
            {
                var material = materials[slot];
                var item = new DrawItem(mesh, Math.Min(slot, mesh.SubMeshes.Count - 1), material, world, distance);
                (material.Transparent ? _transparent : _opaque).Add(item);
            }
        }
        CollectionsMarshal.AsSpan(_opaque).Sort(ByTexture);
        CollectionsMarshal.AsSpan(_transparent).Sort(FarthestFirst);
        _ordered.AddRange(_opaque);
        _ordered.AddRange(_transparent);
    }
}

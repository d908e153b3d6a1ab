using System.Runtime.InteropServices;
using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// What a camera draws this frame, in drawing order: the opaque sub-meshes and static batches it
/// can see (in the rooms it can see into, and inside its view volume; grouped by texture, so the
/// GPU switches textures less), then the transparent ones from the furthest to the nearest, so
/// that blending shows what lies behind them. Reused from frame to frame without allocating.
/// </summary>
public sealed class RenderQueue
{
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly List<DrawItem> _ordered = [];
    private readonly RoomVisibility _rooms = new();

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
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(screenSize);
        var frustum = new Frustum(viewProjection);
        var eye = camera.Transform.Position;
        if (scene.FindSystem<RendererSet>() is not { } set)
            return;
        _rooms.Update(scene, eye, viewProjection);
        set.Batches.Refresh();
        foreach (var renderer in set.List)
        {
            if (renderer.Batches is not null || !renderer.Visible || renderer.Mesh is not { } mesh || mesh.SubMeshes.Count == 0
                || camera.Leaves(renderer.SceneObject))
                continue;
            var world = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(world);
            if (renderer.Cell is { Seen: false } || !frustum.MayContain(bounds))
            {
                Culled++;
                continue;
            }
            var distance = Vector3.Distance(eye, bounds.Center);
            var materials = renderer.SharedMaterials;
            for (var slot = 0; slot < materials.Count; slot++)
                Add(new DrawItem(mesh, Math.Min(slot, mesh.SubMeshes.Count - 1), materials[slot], world, distance));
        }
        foreach (var batch in set.Batches.List)
        {
            if (batch.Mesh is not { } merged)
                continue;
            if (batch.Cell is { Seen: false } || !frustum.MayContain(batch.Bounds))
            {
                Culled++;
                continue;
            }
            Add(new DrawItem(merged, 0, batch.Material, Matrix4x4.Identity, Vector3.Distance(eye, batch.Bounds.Center)));
        }
        CollectionsMarshal.AsSpan(_opaque).Sort(ByTexture);
        CollectionsMarshal.AsSpan(_transparent).Sort(FarthestFirst);
        _ordered.AddRange(_opaque);
        _ordered.AddRange(_transparent);
    }

    private void Add(in DrawItem item) => (item.Material.Transparent ? _transparent : _opaque).Add(item);
}

namespace Spruce.Engine.Rendering;

/// <summary>
/// The static batches of a scene, one per room and material. Static renderers join when they
/// are enabled and leave when disabled or changed; one that changed while enabled waits, and
/// joins again once it has stood a frame unchanged. Batches that changed are merged again before
/// the next draw, or all at once (off the main thread) while the scene loads.
/// </summary>
internal sealed class StaticBatches
{
    private readonly Dictionary<(RoomCell? Cell, Material Material), StaticBatch> _byKey = [];
    private readonly List<StaticBatch> _list = [];
    private readonly List<MeshRenderer> _gone = [];
    private readonly List<Waiting> _waiting = [];

    // What batches of plain colours draw with: white, lit or not; the colours are in their meshes.
    private readonly Material _colours = new("static colours", Color.White);
    private readonly Material _unlitColours = new("static unlit colours", Color.White) { Unlit = true };

    /// <summary>A static renderer out of its batches, with its transform's version when it was last seen.</summary>
    private record struct Waiting(MeshRenderer Renderer, int TransformVersion);

    public List<StaticBatch> List => _list;

    /// <summary>Draws <paramref name="renderer"/> in its room's batches when it is static and draws its shared materials.</summary>
    public void Join(MeshRenderer renderer)
    {
        if (!renderer.Static || renderer.HasOwnMaterials || !renderer.Visible
            || renderer.Mesh is not { SubMeshes.Count: > 0 } mesh || renderer.SharedMaterials.Count == 0)
            return;
        var batches = new List<StaticBatch>();
        var materials = renderer.SharedMaterials;
        for (var slot = 0; slot < materials.Count; slot++)
        {
            var material = materials[slot];
            var folded = renderer.MergeAcrossColours && IsPlainColour(material);
            var drawnWith = folded ? (material.Unlit ? _unlitColours : _colours) : material;
            var key = (renderer.Cell, drawnWith);
            if (!_byKey.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(renderer.Cell, drawnWith);
                _byKey[key] = batch;
                _list.Add(batch);
            }
            batch.Add(renderer, mesh, Math.Min(slot, mesh.SubMeshes.Count - 1), folded ? material : null);
            batches.Add(batch);
        }
        renderer.Batches = batches;
    }

    private static bool IsPlainColour(Material material) => material.MainTexture is null && !material.Transparent && material.Color.A >= 1f;

    /// <summary>Takes <paramref name="renderer"/> out of its batches; it draws on its own from now on, if at all.</summary>
    public void Leave(MeshRenderer renderer)
    {
        if (renderer.Batches is not { } batches)
            return;
        foreach (var batch in batches)
            batch.Remove(renderer);
        renderer.Batches = null;
        // Drawn on its own it may move anywhere: culled with the room its hierarchy names, if any.
        if (renderer.IsAttached)
            renderer.Cell = RoomCell.Above(renderer.SceneObject);
    }

    /// <summary>
    /// Lets <paramref name="renderer"/>, static and enabled but out of its batches, join them again
    /// at a <see cref="Refresh"/> that finds it where the one before found it.
    /// </summary>
    public void Await(MeshRenderer renderer)
    {
        foreach (var waiting in _waiting)
            if (ReferenceEquals(waiting.Renderer, renderer))
                return;
        // Seen now: a renderer made to wait between two draws joins at the next one if it stays put.
        _waiting.Add(new Waiting(renderer, renderer.Transform.Version));
    }

    /// <summary>
    /// Joins the waiting renderers that stood still since the last refresh, lets members that moved
    /// or are not enabled go (those that moved wait), then merges every batch that changed.
    /// </summary>
    public void Refresh()
    {
        JoinThoseStandingStill();
        foreach (var batch in _list)
            batch.FindGone(_gone);
        foreach (var renderer in _gone)
        {
            Leave(renderer);
            if (renderer.IsActiveAndEnabled)
                Await(renderer);
        }
        _gone.Clear();
        foreach (var batch in _list)
            if (batch.Dirty)
                batch.Rebuild();
    }

    private void JoinThoseStandingStill()
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (renderer, version) = _waiting[i];
            if (!renderer.Static || renderer.IsDestroyed || !renderer.IsActiveAndEnabled || renderer.HasOwnMaterials || renderer.Batches is not null)
            {
                _waiting.RemoveAt(i);
                continue;
            }
            if (renderer.Transform.Version != version)
            {
                _waiting[i] = new Waiting(renderer, renderer.Transform.Version);
                continue;
            }
            // Placed where no room holds it in the hierarchy (a prop put down in play): the room it stands in.
            renderer.Cell = RoomCell.Above(renderer.SceneObject) ?? RoomCell.Holding(renderer.Scene, WorldCentre(renderer));
            Join(renderer);
            _waiting.RemoveAt(i);
        }
    }

    private static System.Numerics.Vector3 WorldCentre(MeshRenderer renderer) =>
        renderer.Mesh is { } mesh ? mesh.Bounds.Transformed(renderer.Transform.LocalToWorld).Center : renderer.Transform.Position;

    /// <summary>
    /// Joins the static renderers of a scene that is built but not yet started (those on active
    /// objects and enabled), so their batches can be merged while it loads; they count as members
    /// from then on, and leave at the first draw if they were not enabled when the scene started.
    /// </summary>
    public void Prepare(Scene scene)
    {
        foreach (var obj in scene.AllObjects())
        {
            if (!obj.ActiveInHierarchy)
                continue;
            foreach (var component in obj.ComponentList)
            {
                if (component is MeshRenderer { Enabled: true, Static: true, Batches: null } renderer)
                {
                    renderer.Cell = RoomCell.Above(obj);
                    Join(renderer);
                }
            }
        }
    }

    /// <summary>Merges every batch that changed, in parallel: for a scene that is loading.</summary>
    public void RebuildAllInParallel() =>
        Parallel.ForEach(_list.Where(b => b.Dirty).ToArray(), batch => batch.Rebuild());

    public void Clear()
    {
        _byKey.Clear();
        _list.Clear();
        _waiting.Clear();
    }
}

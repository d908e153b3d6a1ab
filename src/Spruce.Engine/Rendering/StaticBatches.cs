namespace Spruce.Engine.Rendering;

/// <summary>
/// The static batches of a scene, one per room and material. Static renderers join when they
/// are enabled and leave when disabled or changed; batches that changed are merged again before
/// the next draw, or all at once (off the main thread) while the scene loads.
/// </summary>
internal sealed class StaticBatches
{
    private readonly Dictionary<(RoomCell? Cell, Material Material), StaticBatch> _byKey = [];
    private readonly List<StaticBatch> _list = [];
    private readonly List<MeshRenderer> _gone = [];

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
            var key = (renderer.Cell, materials[slot]);
            if (!_byKey.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(renderer.Cell, materials[slot]);
                _byKey[key] = batch;
                _list.Add(batch);
            }
            batch.Add(renderer, mesh, Math.Min(slot, mesh.SubMeshes.Count - 1));
            batches.Add(batch);
        }
        renderer.Batches = batches;
    }

    /// <summary>Takes <paramref name="renderer"/> out of its batches; it draws on its own from now on, if at all.</summary>
    public void Leave(MeshRenderer renderer)
    {
        if (renderer.Batches is not { } batches)
            return;
        foreach (var batch in batches)
            batch.Remove(renderer);
        renderer.Batches = null;
    }

    /// <summary>Lets members that moved or are not enabled go, then merges every batch that changed.</summary>
    public void Refresh()
    {
        foreach (var batch in _list)
            batch.FindGone(_gone);
        foreach (var renderer in _gone)
            Leave(renderer);
        _gone.Clear();
        foreach (var batch in _list)
            if (batch.Dirty)
                batch.Rebuild();
    }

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
    }
}

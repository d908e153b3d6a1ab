using Spruce.Engine.Cloning;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a list of material slots, slot N drawing
/// sub-mesh N (extra slots draw the last sub-mesh again). <see cref="SharedMaterials"/> are the
/// materials as the scene wires them, shared with other renderers; reading <see cref="Materials"/>
/// gives this renderer its own copies the first time, so changing them changes no other object.
/// A renderer marked <see cref="Static"/> is merged with the other static renderers of its room
/// that share a material, and drawn on its own again from the moment it changes.
/// </summary>
public sealed class MeshRenderer : Component
{
    private MaterialSlots _slots = new();
    private Mesh? _mesh;
    private bool _visible = true;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value))
                return;
            _mesh = value;
            LeaveBatches();
        }
    }

    /// <summary>Whether the renderer draws at all (besides its enabled and active flags).</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value)
                return;
            _visible = value;
            LeaveBatches();
        }
    }

    /// <summary>
    /// Never moves nor changes: merged by material into its room's static batches when it is
    /// enabled. It leaves its batches, and draws on its own from then on, once it moves, its mesh,
    /// visibility or materials are set, or it makes its own material copies; a batch is rebuilt
    /// when a member is enabled, disabled or destroyed (enabled again, a renderer joins where it
    /// then stands, unless it has its own copies). Set it before the object is enabled.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>The batches drawing this renderer, or null when it draws on its own.</summary>
    [field: NotCloned]
    internal List<StaticBatch>? Batches { get; set; }

    /// <summary>The room this renderer belongs to (the nearest above it when it was enabled), or null.</summary>
    [field: NotCloned]
    internal RoomCell? Cell { get; set; }

    /// <summary>The slots as drawn; setting them wires shared materials and drops this renderer's copies.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => _slots.Current;
        set
        {
            _slots.SetShared(value);
            LeaveBatches();
        }
    }

    /// <summary>This renderer's own copies of its materials, made on first read.</summary>
    public IReadOnlyList<Material> Materials => OwnSlots();

    /// <summary>The renderer's own copy of its first material, or null without slots.</summary>
    public Material? Material => Materials.Count > 0 ? Materials[0] : null;

    /// <summary>Replaces slot <paramref name="slot"/> of this renderer only.</summary>
    public void SetMaterial(int slot, Material material)
    {
        var own = OwnSlots();
        if (slot >= 0 && slot < own.Length)
            own[slot] = material;
    }

    /// <summary>True once this renderer has its own copies of the materials.</summary>
    public bool HasOwnMaterials => _slots.HasOwn;

    private Material[] OwnSlots()
    {
        if (!_slots.HasOwn)
            LeaveBatches();
        return _slots.Own();
    }

    private void LeaveBatches()
    {
        if (Batches is not null && IsAttached)
            RendererSet.Of(Scene).Batches.Leave(this);
    }

    protected override void OnEnable() => RendererSet.Of(Scene).Add(this);

    protected override void OnDisable() => RendererSet.Of(Scene).Remove(this);
}

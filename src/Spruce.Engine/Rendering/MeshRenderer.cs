using Spruce.Engine.Cloning;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a list of material slots, slot N drawing
/// sub-mesh N (extra slots draw the last sub-mesh again). <see cref="SharedMaterials"/> are the
/// materials as the scene wires them, shared with other renderers; reading <see cref="Materials"/>
/// gives this renderer its own copies the first time, so changing them changes no other object.
/// A renderer marked <see cref="Static"/> is merged with the other static renderers of its room
/// that share a material, drawn on its own from the moment it changes, and merged again once it
/// has stood a frame unchanged.
/// </summary>
public sealed class MeshRenderer : Component
{
    private MaterialSlots _slots = new();
    private Mesh? _mesh;
    private bool _visible = true;
    private bool _static;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value))
                return;
            _mesh = value;
            BatchesChanged();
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
            BatchesChanged();
        }
    }

    /// <summary>
    /// Stands still for a while: merged by material into its room's static batches when it is
    /// enabled. It leaves its batches, and draws on its own, the frame it moves or its mesh,
    /// visibility or materials are set; once it has stood a frame unchanged it joins the batches
    /// of the room it then stands in. Making its own material copies takes it out for good (its
    /// look is its own). Switched on, it joins at the next draw; switched off, it leaves at once.
    /// A batch is rebuilt when a member joins or leaves; a renderer that moves every frame is
    /// cheaper left off.
    /// </summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value)
                return;
            _static = value;
            BatchesChanged();
        }
    }

    /// <summary>
    /// While static, its slots of plain colour (opaque, untextured) join its room's one batch of
    /// plain colours rather than one batch per material: every such piece of the room is then
    /// drawn in one call, its colour folded into the merged mesh's vertex colours, which keep
    /// 8 bits a channel. For many small pieces of many colours (props put down); set it before
    /// the renderer joins its batches.
    /// </summary>
    public bool MergeAcrossColours { get; set; }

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
            BatchesChanged();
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

    /// <summary>What decides its batches changed: out of them now, and in again at the next draw if it still may.</summary>
    private void BatchesChanged()
    {
        LeaveBatches();
        if (_static && IsAttached && IsActiveAndEnabled)
            RendererSet.Of(Scene).Batches.Await(this);
    }

    protected override void OnEnable() => RendererSet.Of(Scene).Add(this);

    protected override void OnDisable() => RendererSet.Of(Scene).Remove(this);
}

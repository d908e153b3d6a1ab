using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// The static renderers of one room that share one material, merged into one mesh in world space
/// and drawn in one call. Rebuilt whenever a member joins or leaves. A batch of plain colours
/// draws with white and holds members of any colour, each member's colour folded into its
/// vertex colours (and merged again when that colour changes).
/// </summary>
internal sealed class StaticBatch(RoomCell? cell, Material material)
{
    private readonly List<Member> _members = [];

    /// <summary>A member; <paramref name="Folded"/> is its own material when its colour is folded into the merged mesh, with that colour as merged.</summary>
    private readonly record struct Member(MeshRenderer Renderer, Mesh Mesh, int SubMesh, Matrix4x4 World, int TransformVersion, Material? Folded, Color FoldedColour);

    public RoomCell? Cell { get; } = cell;

    public Material Material { get; } = material;

    /// <summary>The merged mesh, or null while the batch waits for its rebuild or has no members.</summary>
    public Mesh? Mesh { get; private set; }

    public BoundingBox Bounds { get; private set; }

    public bool Dirty { get; private set; } = true;

    public int MemberCount => _members.Count;

    /// <summary>Adds a member; with <paramref name="folded"/>, its material, whose colour is merged into the mesh.</summary>
    public void Add(MeshRenderer renderer, Mesh mesh, int subMesh, Material? folded = null)
    {
        var world = renderer.Transform.LocalToWorld;
        _members.Add(new Member(renderer, mesh, subMesh, world, renderer.Transform.Version, folded, folded?.Color ?? Color.White));
        Dirty = true;
    }

    public void Remove(MeshRenderer renderer)
    {
        if (_members.RemoveAll(m => ReferenceEquals(m.Renderer, renderer)) > 0)
            Dirty = true;
    }

    /// <summary>
    /// Adds to <paramref name="gone"/> the members whose transform changed since they joined, and
    /// those that were merged while their scene loaded but were not enabled when it started.
    /// </summary>
    public void FindGone(List<MeshRenderer> gone)
    {
        for (var i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            if (member.Renderer.Transform.Version != member.TransformVersion || !member.Renderer.IsActiveAndEnabled)
                gone.Add(member.Renderer);
            else if (member.Folded is { } folded && folded.Color != member.FoldedColour)
            {
                // A shared material changed colour: shown as on every renderer drawn with it.
                _members[i] = member with { FoldedColour = folded.Color };
                Dirty = true;
            }
        }
    }

    /// <summary>Merges the members' sub-meshes; safe off the main thread (it reads only what the members held when they joined).</summary>
    public void Rebuild()
    {
        if (_members.Count == 0)
        {
            Mesh = null;
            Dirty = false;
            return;
        }
        var builder = new MeshBuilder();
        foreach (var member in _members)
            builder.AddSubMeshOf(member.Mesh, member.SubMesh, member.World, member.Folded is null ? null : member.FoldedColour);
        Mesh = builder.Build($"static {Material.Name}");
        Bounds = Mesh.Bounds;
        Dirty = false;
    }
}

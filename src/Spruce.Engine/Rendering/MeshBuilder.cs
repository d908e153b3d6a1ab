using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Collects triangles into sub-meshes and makes a <see cref="Mesh"/>. Composite shapes are made by
/// adding simpler meshes under a transform, so a whole piece of furniture, or all the static walls
/// sharing one material, becomes a single mesh drawn in one call.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<List<int>> _subMeshes = [[]];
    private int _current;

    public int VertexCount => _positions.Count;

    /// <summary>Starts (or returns to) sub-mesh <paramref name="index"/>; later triangles go there.</summary>
    public MeshBuilder SubMesh(int index)
    {
        while (_subMeshes.Count <= index)
            _subMeshes.Add([]);
        _current = index;
        return this;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        // Three adds rather than AddRange of a collection: no temporary per triangle, and a house adds hundreds of thousands.
        var indices = _subMeshes[_current];
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        return this;
    }

    /// <summary>A quad from four corners in counter-clockwise order seen from the front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvScale)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        var i = AddVertex(a, normal, new Vector2(0, uvScale.Y));
        AddVertex(b, normal, new Vector2(uvScale.X, uvScale.Y));
        AddVertex(c, normal, new Vector2(uvScale.X, 0));
        AddVertex(d, normal, new Vector2(0, 0));
        return AddTriangle(i, i + 1, i + 2).AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/> moved by <paramref name="transform"/>, keeping its sub-meshes apart from each other but inside the current one when the mesh has one.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform)
    {
        var start = _positions.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            AddVertex(Vector3.Transform(mesh.Positions[i], transform),
                normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal, mesh.Uvs[i], mesh.ColorAt(i));
        }
        var baseSubMesh = _current;
        for (var s = 0; s < mesh.SubMeshes.Count; s++)
        {
            SubMesh(baseSubMesh + s);
            foreach (var index in mesh.SubMeshes[s])
                _subMeshes[_current].Add(start + index);
        }
        _current = baseSubMesh;
        return this;
    }

    /// <summary>
    /// Adds the triangles of one sub-mesh of <paramref name="mesh"/> (with only the vertices they
    /// use) moved by <paramref name="transform"/>, into the current sub-mesh, their vertex colours
    /// multiplied by <paramref name="tint"/> (white by default: as they are).
    /// </summary>
    public MeshBuilder AddSubMeshOf(Mesh mesh, int subMesh, Matrix4x4 transform, Color? tint = null)
    {
        var by = tint ?? Color.White;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var target = _subMeshes[_current];
        foreach (var index in mesh.SubMeshes[subMesh])
        {
            if (remap[index] < 0)
            {
                var normal = Vector3.TransformNormal(mesh.Normals[index], normalMatrix);
                var colour = mesh.ColorAt(index);
                remap[index] = AddVertex(Vector3.Transform(mesh.Positions[index], transform),
                    normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal, mesh.Uvs[index],
                    new Color(colour.R * by.R, colour.G * by.G, colour.B * by.B, colour.A * by.A));
            }
            target.Add(remap[index]);
        }
        return this;
    }

    /// <summary>The mesh so far; it carries vertex colours only when some vertex is not white.</summary>
    public Mesh Build(string name) => new(
        name, [.. _positions], [.. _normals], [.. _uvs], _colors.TrueForAll(c => c == Color.White) ? null : [.. _colors],
        _subMeshes.Select(s => s.ToArray()).ToArray());
}

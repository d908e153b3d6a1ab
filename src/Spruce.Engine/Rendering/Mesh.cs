using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours, split into
/// sub-meshes that the material slots of a <see cref="MeshRenderer"/> draw one each. Made by
/// <see cref="MeshBuilder"/>.
/// </summary>
public sealed class Mesh
{
    internal Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[]? colors, int[][] subMeshes)
    {
        Colors = colors;
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        SubMeshes = subMeshes;
        Bounds = BoundingBox.Of(positions);
    }

    /// <summary>
    /// The same triangles with other vertex colours, sharing this mesh's positions, normals,
    /// texture coordinates and indices (a mesh is never changed once built).
    /// </summary>
    internal Mesh WithColors(Color[]? colors) =>
        new(Name, (Vector3[])Positions, (Vector3[])Normals, (Vector2[])Uvs, colors, (int[][])SubMeshes);

    public string Name { get; }

    public IReadOnlyList<Vector3> Positions { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<Vector2> Uvs { get; }

    /// <summary>
    /// Each vertex's colour, multiplying the material's colour and texture (baked shading, see
    /// <see cref="VertexShading"/>); null when every vertex is white.
    /// </summary>
    public IReadOnlyList<Color>? Colors { get; }

    /// <summary>The colour of vertex <paramref name="index"/>: white in a mesh without colours.</summary>
    public Color ColorAt(int index) => Colors is null ? Color.White : Colors[index];

    /// <summary>Triangle indices of each sub-mesh, three per triangle.</summary>
    public IReadOnlyList<int[]> SubMeshes { get; }

    public int VertexCount => Positions.Count;

    public int TriangleCount => SubMeshes.Sum(s => s.Length) / 3;

    /// <summary>Axis-aligned bounds in the mesh's own space.</summary>
    public BoundingBox Bounds { get; }
}

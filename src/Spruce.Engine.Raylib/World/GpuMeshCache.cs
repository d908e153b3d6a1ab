using System.Numerics;
using Spruce.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Mesh = Spruce.Engine.Rendering.Mesh;

namespace Spruce.Engine.Raylib.World;

/// <summary>
/// The GPU copies of the engine's meshes, one per sub-mesh. Triangles are uploaded unindexed so a
/// merged mesh may exceed the 65,536 vertices of Raylib's 16-bit indices. The meshes of the
/// current scene are uploaded before its first frame and kept (pinned) while it runs; the others
/// go when another scene starts, and meshes made during play when not drawn for a while. Only the
/// GPU's copy is kept: Raylib's copy of the vertices on the CPU is freed once uploaded, as drawing
/// reads the GPU buffers alone.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int FramesBeforeRelease = 600;

    private readonly Dictionary<(Mesh Mesh, int SubMesh), Entry> _uploaded = [];
    private readonly List<(Mesh, int)> _expired = [];
    private long _frame;

    private sealed class Entry(Raylib_cs.Mesh gpu)
    {
        public Raylib_cs.Mesh Gpu = gpu;
        public long LastUsed;
        public bool Pinned;
    }

    /// <summary>Sub-meshes uploaded so far.</summary>
    public long Uploads { get; private set; }

    /// <summary>The uploaded sub-mesh, or null when it has no triangles.</summary>
    public Raylib_cs.Mesh? Get(Mesh mesh, int subMesh)
    {
        if (!_uploaded.TryGetValue((mesh, subMesh), out var entry))
        {
            if (mesh.SubMeshes[subMesh].Length < 3)
                return null;
            entry = new Entry(Upload(mesh, subMesh));
            _uploaded[(mesh, subMesh)] = entry;
            Uploads++;
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Uploads every sub-mesh of <paramref name="mesh"/> now and keeps it until <see cref="BeginScene"/>.</summary>
    public void Pin(Mesh mesh)
    {
        for (var i = 0; i < mesh.SubMeshes.Count; i++)
        {
            Get(mesh, i);
            if (_uploaded.TryGetValue((mesh, i), out var entry))
                entry.Pinned = true;
        }
    }

    /// <summary>Unpins every mesh, for the next scene to pin its own; call <see cref="ReleaseUnpinned"/> after.</summary>
    public void BeginScene()
    {
        foreach (var entry in _uploaded.Values)
            entry.Pinned = false;
    }

    /// <summary>Releases the meshes the new scene did not pin.</summary>
    public void ReleaseUnpinned() => Release(static (entry, _) => !entry.Pinned);

    private static Raylib_cs.Mesh Upload(Mesh mesh, int subMesh)
    {
        var indices = mesh.SubMeshes[subMesh];
        var count = indices.Length - indices.Length % 3;
        var gpu = new Raylib_cs.Mesh(count, count / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        // Vertex colours only for meshes that have them; the shader reads white for the others.
        var colors = Span<Raylib_cs.Color>.Empty;
        if (mesh.Colors is not null)
        {
            gpu.AllocColors();
            colors = gpu.ColorsAs<Raylib_cs.Color>();
        }
        for (var i = 0; i < count; i++)
        {
            var index = indices[i];
            positions[i] = mesh.Positions[index];
            normals[i] = mesh.Normals[index];
            uvs[i] = mesh.Uvs[index];
            if (mesh.Colors is { } vertexColors)
                colors[i] = WorldRenderer.ToRaylib(vertexColors[index]);
        }
        RL.UploadMesh(ref gpu, false);
        FreeCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>Frees the vertex arrays Raylib keeps beside the uploaded buffers (unloading the mesh later frees nothing twice).</summary>
    private static void FreeCpuCopy(ref Raylib_cs.Mesh gpu)
    {
        RL.MemFree(gpu.Vertices);
        RL.MemFree(gpu.Normals);
        RL.MemFree(gpu.TexCoords);
        RL.MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    /// <summary>Counts a drawn frame and releases meshes unused for long.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 == 0)
            Release(static (entry, frame) => !entry.Pinned && frame - entry.LastUsed > FramesBeforeRelease);
    }

    private void Release(Func<Entry, long, bool> expired)
    {
        foreach (var (key, entry) in _uploaded)
            if (expired(entry, _frame))
                _expired.Add(key);
        foreach (var key in _expired)
        {
            RL.UnloadMesh(_uploaded[key].Gpu);
            _uploaded.Remove(key);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
            RL.UnloadMesh(entry.Gpu);
        _uploaded.Clear();
    }
}

using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Baked shading in vertex colours: corners of a room and the feet of furniture drawn darker, made
/// once when the scene is built and merged with the static geometry, so it costs nothing per frame.
/// A vertex colour multiplies the material's colour and texture and survives static batching.
/// </summary>
public static class VertexShading
{
    /// <summary>How far from a corner the darkening reaches by default, in metres.</summary>
    public const float DefaultReach = 0.6f;

    /// <summary>How much darker a surface is right at a floor, wall or ceiling edge by default.</summary>
    public const float DefaultStrength = 0.25f;

    /// <summary>
    /// The mesh with every triangle split evenly so that no edge is longer than
    /// <paramref name="maxEdge"/>: a large wall has vertices near its edges to darken, not only at
    /// its four corners. Sub-meshes, winding, normals, texture coordinates and colours are kept.
    /// </summary>
    public static Mesh Subdivide(Mesh mesh, float maxEdge)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxEdge);
        var builder = new MeshBuilder();
        for (var s = 0; s < mesh.SubMeshes.Count; s++)
        {
            builder.SubMesh(s);
            var indices = mesh.SubMeshes[s];
            for (var t = 0; t + 2 < indices.Length; t += 3)
                SplitTriangle(builder, mesh, indices[t], indices[t + 1], indices[t + 2], maxEdge);
        }
        return builder.Build(mesh.Name);
    }

    private static void SplitTriangle(MeshBuilder builder, Mesh mesh, int a, int b, int c, float maxEdge)
    {
        var (pa, pb, pc) = (mesh.Positions[a], mesh.Positions[b], mesh.Positions[c]);
        var longest = MathF.Max(Vector3.Distance(pa, pb), MathF.Max(Vector3.Distance(pb, pc), Vector3.Distance(pc, pa)));
        var n = Math.Max(1, (int)MathF.Ceiling(longest / maxEdge - 1e-4f));
        // Grid points a + (b - a) i/n + (c - a) j/n for i + j <= n, row by row.
        var first = new int[n + 2];
        for (var j = 0; j <= n; j++)
        {
            first[j] = builder.VertexCount;
            for (var i = 0; i + j <= n; i++)
            {
                var (u, v) = ((float)i / n, (float)j / n);
                var w = 1f - u - v;
                var normal = mesh.Normals[a] * w + mesh.Normals[b] * u + mesh.Normals[c] * v;
                builder.AddVertex(pa * w + pb * u + pc * v,
                    normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : normal,
                    mesh.Uvs[a] * w + mesh.Uvs[b] * u + mesh.Uvs[c] * v,
                    Mix(mesh.ColorAt(a), w, mesh.ColorAt(b), u, mesh.ColorAt(c), v));
            }
        }
        int At(int i, int j) => first[j] + i;
        for (var j = 0; j < n; j++)
        {
            for (var i = 0; i + j < n; i++)
            {
                builder.AddTriangle(At(i, j), At(i + 1, j), At(i, j + 1));
                if (i + j < n - 1)
                    builder.AddTriangle(At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
            }
        }
    }

    private static Color Mix(Color a, float wa, Color b, float wb, Color c, float wc) => new(
        a.R * wa + b.R * wb + c.R * wc, a.G * wa + b.G * wb + c.G * wc,
        a.B * wa + b.B * wb + c.B * wc, a.A * wa + b.A * wb + c.A * wc);

    /// <summary>
    /// Darkens the vertices of <paramref name="mesh"/> near the inside edges of a room: where a wall
    /// meets the floor, the ceiling or another wall. <paramref name="interior"/> is the room's inside
    /// (floor to ceiling, wall face to wall face) in the space of <paramref name="placement"/>,
    /// which puts the mesh into it (the object's local transform when it is a child of the room).
    /// A surface is not darkened by the plane it lies in, only by those it meets; where two or
    /// three meet, the darkening compounds.
    /// </summary>
    public static Mesh RoomCorners(Mesh mesh, BoundingBox interior, Matrix4x4 placement,
        float reach = DefaultReach, float strength = DefaultStrength)
    {
        var normalMatrix = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        return Shade(mesh, (position, normal) =>
        {
            var p = Vector3.Transform(position, placement);
            var n = Vector3.TransformNormal(normal, normalMatrix);
            var light = 1f;
            for (var axis = 0; axis < 3; axis++)
            {
                // The planes across this axis are the ones this surface lies in or parallel to.
                if (MathF.Abs(Component(n, axis)) > 0.5f * n.Length())
                    continue;
                var (low, high, at) = (Component(interior.Min, axis), Component(interior.Max, axis), Component(p, axis));
                light *= 1f - strength * Falloff(at - low, reach);
                light *= 1f - strength * Falloff(high - at, reach);
            }
            return light;
        });
    }

    /// <summary>
    /// Darkens the vertices of <paramref name="mesh"/> near the floor, at height
    /// <paramref name="floorY"/> in the mesh's own space: furniture standing in its own shade.
    /// </summary>
    public static Mesh NearFloor(Mesh mesh, float floorY = 0f, float reach = 0.35f, float strength = DefaultStrength) =>
        Shade(mesh, (position, _) => 1f - strength * Falloff(position.Y - floorY, reach));

    /// <summary>1 at a distance of 0 (or below: inside the plane's far side), easing to 0 at <paramref name="reach"/>.</summary>
    private static float Falloff(float distance, float reach)
    {
        var t = Math.Clamp(distance / reach, 0f, 1f);
        return (1f - t) * (1f - t);
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>The mesh with each vertex's colour multiplied by <paramref name="light"/> of its position and normal.</summary>
    private static Mesh Shade(Mesh mesh, Func<Vector3, Vector3, float> light)
    {
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var color = mesh.ColorAt(i);
            var factor = light(mesh.Positions[i], mesh.Normals[i]);
            colors[i] = new Color(color.R * factor, color.G * factor, color.B * factor, color.A);
        }
        return mesh.WithColors(Array.TrueForAll(colors, c => c == Color.White) ? null : colors);
    }
}

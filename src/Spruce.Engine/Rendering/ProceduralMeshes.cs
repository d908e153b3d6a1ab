/*
 * Builds each shape as vertices and triangles in a MeshBuilder, wound counter-clockwise seen from
 * outside. The public methods put every parameter into a text key and hand it with a build
 * function to Cached, which runs that function through the running game's resource cache, or
 * directly when there is none. A parameter added to a shape must therefore join its key, or
 * different shapes would share one mesh. Callers inside a game receive the shared instance, so
 * changing it would show wherever that mesh is used.
 */
using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// Meshes made in code, centred on their origin: boxes, planes, cylinders and spheres. Texture
/// coordinates repeat the texture once every uvPerMetre metres where that is given,
/// so tiles and planks keep their size on walls and floors of any size. Inside a running game, a
/// mesh asked for twice with the same parameters is made once and shared (see <see cref="ResourceCache"/>).
/// </summary>
public static class ProceduralMeshes
{
    public static Mesh Box(Vector3 size, float uvPerMetre = 0f) =>
        Cached($"box {size} {uvPerMetre}", () => BoxInto(new MeshBuilder(), size, uvPerMetre).Build("box"));

    /// <summary>The running game's mesh for these parameters, made once (see <see cref="ResourceCache"/>).</summary>
    private static Mesh Cached(string key, Func<Mesh> make) =>
        GameRuntime.Current?.Resources is { } cache ? cache.GetOrMake($"mesh {key}", make) : make();

    /// <summary>
    /// Adds the six faces to the given builder and returns it, so a caller can gather more geometry
    /// in the same builder before building.
    /// </summary>
    internal static MeshBuilder BoxInto(MeshBuilder builder, Vector3 size, float uvPerMetre)
    {
        var h = size / 2f;
        // Texture repeats along a face: 3 metres at 0.5 metres per repeat gives 6. Zero or
        // negative uvPerMetre gives one repeat whatever the size.
        Vector2 Uv(float u, float v) => uvPerMetre > 0 ? new Vector2(u / uvPerMetre, v / uvPerMetre) : Vector2.One;
        // Each face: corners counter-clockwise seen from outside.
        builder.AddQuad(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Uv(size.X, size.Y));
        builder.AddQuad(new(h.X, -h.Y, -h.Z), new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), Uv(size.X, size.Y));
        // The faces across X run along Z, so their texture width comes from size.Z.
        builder.AddQuad(new(h.X, -h.Y, h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), Uv(size.Z, size.Y));
        builder.AddQuad(new(-h.X, -h.Y, -h.Z), new(-h.X, -h.Y, h.Z), new(-h.X, h.Y, h.Z), new(-h.X, h.Y, -h.Z), Uv(size.Z, size.Y));
        builder.AddQuad(new(-h.X, h.Y, h.Z), new(h.X, h.Y, h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), Uv(size.X, size.Z));
        builder.AddQuad(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), Uv(size.X, size.Z));
        return builder;
    }

    /// <summary>A horizontal plane facing up (+Y), <paramref name="width"/> along X and <paramref name="depth"/> along Z.</summary>
    public static Mesh Plane(float width, float depth, float uvPerMetre = 0f) =>
        Cached($"plane {width} {depth} {uvPerMetre}", () => MakePlane(width, depth, uvPerMetre));

    private static Mesh MakePlane(float width, float depth, float uvPerMetre)
    {
        var uv = uvPerMetre > 0 ? new Vector2(width / uvPerMetre, depth / uvPerMetre) : Vector2.One;
        var (w, d) = (width / 2f, depth / 2f);
        return new MeshBuilder().AddQuad(new(-w, 0, d), new(w, 0, d), new(w, 0, -d), new(-w, 0, -d), uv).Build("plane");
    }

    /// <summary>An upright cylinder with caps, along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24) =>
        Cached($"cylinder {radius} {height} {segments}", () => MakeCylinder(radius, height, segments));

    private static Mesh MakeCylinder(float radius, float height, int segments)
    {
        var builder = new MeshBuilder();
        // Fewer than three sides would enclose no volume.
        var n = Math.Max(3, segments);
        var h = height / 2f;
        for (var i = 0; i < n; i++)
        {
            var a0 = MathF.Tau * i / n;
            var a1 = MathF.Tau * (i + 1) / n;
            // Negating Z makes rising angles run counter-clockwise seen from above; the triangle
            // order below relies on it.
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0, -MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0, -MathF.Sin(a1) * radius);
            var n0 = Vector3.Normalize(p0);
            var n1 = Vector3.Normalize(p1);
            var u0 = i / (float)n;
            // Not wrapped at the last segment: u ends at 1 instead of jumping back to 0, which
            // would squeeze the whole texture backwards into that segment.
            var u1 = (i + 1) / (float)n;
            var b0 = builder.AddVertex(p0 + new Vector3(0, -h, 0), n0, new(u0, 1));
            var b1 = builder.AddVertex(p1 + new Vector3(0, -h, 0), n1, new(u1, 1));
            var t1 = builder.AddVertex(p1 + new Vector3(0, h, 0), n1, new(u1, 0));
            var t0 = builder.AddVertex(p0 + new Vector3(0, h, 0), n0, new(u0, 0));
            builder.AddTriangle(b0, b1, t1).AddTriangle(b0, t1, t0);
            // The caps repeat the rim positions with vertical normals, because sharing the side's
            // outward normals would shade the edge as round.
            var top = builder.AddVertex(new(0, h, 0), Vector3.UnitY, new(0.5f, 0.5f));
            var topA = builder.AddVertex(p0 + new Vector3(0, h, 0), Vector3.UnitY, Cap(a0));
            var topB = builder.AddVertex(p1 + new Vector3(0, h, 0), Vector3.UnitY, Cap(a1));
            builder.AddTriangle(top, topA, topB);
            var bottom = builder.AddVertex(new(0, -h, 0), -Vector3.UnitY, new(0.5f, 0.5f));
            var bottomA = builder.AddVertex(p0 + new Vector3(0, -h, 0), -Vector3.UnitY, Cap(a0));
            var bottomB = builder.AddVertex(p1 + new Vector3(0, -h, 0), -Vector3.UnitY, Cap(a1));
            // The rim order is swapped against the top cap so that this face points down.
            builder.AddTriangle(bottom, bottomB, bottomA);
        }
        return builder.Build("cylinder");

        // Maps the rim onto the circle inscribed in the texture, whatever the radius: angle 0
        // gives (1, 0.5).
        static Vector2 Cap(float angle) => new(0.5f + 0.5f * MathF.Cos(angle), 0.5f + 0.5f * MathF.Sin(angle));
    }

    public static Mesh Sphere(float radius, int rings = 12, int segments = 24) =>
        Cached($"sphere {radius} {rings} {segments}", () => MakeSphere(radius, rings, segments));

    private static Mesh MakeSphere(float radius, int rings, int segments)
    {
        var builder = new MeshBuilder();
        var r = Math.Max(2, rings);
        var s = Math.Max(3, segments);
        for (var ring = 0; ring <= r; ring++)
        {
            var v = ring / (float)r;
            var phi = MathF.PI * v;
            // Runs to s inclusive: the seam column is stored twice, with u 0 and u 1, making s + 1
            // vertices per ring.
            for (var seg = 0; seg <= s; seg++)
            {
                var u = seg / (float)s;
                var theta = MathF.Tau * u;
                // A unit vector from pole (phi 0, +Y) to pole, so it serves as the normal and,
                // scaled by the radius, as the position.
                var normal = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                builder.AddVertex(normal * radius, normal, new Vector2(u, v));
            }
        }
        for (var ring = 0; ring < r; ring++)
        {
            for (var seg = 0; seg < s; seg++)
            {
                // Relies on the builder starting empty and on the ring-by-ring order above. With
                // 24 segments, ring 1, seg 2 gives a = 27 and b = 52, directly below it.
                var a = ring * (s + 1) + seg;
                var b = a + s + 1;
                // At the poles a ring shrinks to a point, so one triangle of each pair there has
                // practically no area.
                builder.AddTriangle(a, b, b + 1).AddTriangle(a, b + 1, a + 1);
            }
        }
        return builder.Build("sphere");
    }
}

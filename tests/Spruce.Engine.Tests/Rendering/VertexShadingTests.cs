/*
 * Checks the vertex shading that darkens meshes near room surfaces and floors, and that these
 * colours outlive static batching. Subdivide first cuts a surface into small triangles, since
 * shading is stored per vertex and a plain quad has vertices at its corners alone. RoomCorners or
 * NearFloor then returns a mesh with colours, and Shade reads the red value at the vertex nearest
 * a point. Shading factors multiply, so with strength 0.2 one touching surface gives 0.8 and two
 * give 0.64.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class VertexShadingTests
{
    /// <summary>A room 4 wide, 2.5 high and 3 deep, from the floor up, centred on the origin.</summary>
    private static readonly BoundingBox Room = new(new Vector3(-2f, 0f, -1.5f), new Vector3(2f, 2.5f, 1.5f));

    /// <summary>The back wall's inside face: a 4 x 2.5 quad at z = -1.5 facing into the room.</summary>
    private static Mesh BackWall() => new MeshBuilder()
        .AddQuad(new(-2, 0, -1.5f), new(2, 0, -1.5f), new(2, 2.5f, -1.5f), new(-2, 2.5f, -1.5f), Vector2.One)
        .Build("back wall");

    /// <summary>
    /// The point must be in the mesh's own space, because it is compared with raw vertex positions.
    /// On a tie MinBy keeps the first vertex, so one of several vertices at the same place is read.
    /// </summary>
    private static float Shade(Mesh mesh, Vector3 near)
    {
        var nearest = Enumerable.Range(0, mesh.VertexCount).MinBy(i => Vector3.Distance(mesh.Positions[i], near));
        return mesh.ColorAt(nearest).R;
    }

    [Fact]
    public void Subdividing_keeps_the_surface_its_winding_and_its_texture_and_shortens_every_edge()
    {
        var wall = BackWall();

        var split = VertexShading.Subdivide(wall, 0.3f);

        // A triangle with no edge over 0.3 covers at most about 0.039, so a wall of area 10 needs
        // over 250 of them; 100 is a loose lower bound.
        Assert.True(split.TriangleCount > 100);
        var indices = split.SubMeshes[0];
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (split.Positions[indices[t]], split.Positions[indices[t + 1]], split.Positions[indices[t + 2]]);
            Assert.True(Vector3.Distance(a, b) <= 0.3f + 1e-4f && Vector3.Distance(b, c) <= 0.3f + 1e-4f && Vector3.Distance(c, a) <= 0.3f + 1e-4f);
            // Counter-clockwise corners seen from inside the room give a normal towards +Z. The
            // strict comparison also rejects triangles without area.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), Vector3.UnitZ) > 0, "a triangle turned round");
        }
        Assert.Equal(wall.Bounds, split.Bounds);
        Assert.All(split.Normals, n => Assert.Equal(Vector3.UnitZ, n));
        // Texture coordinates follow the position: u runs left to right, v top to bottom.
        for (var i = 0; i < split.VertexCount; i++)
        {
            Assert.Equal((split.Positions[i].X + 2f) / 4f, split.Uvs[i].X, 3);
            Assert.Equal(1f - split.Positions[i].Y / 2.5f, split.Uvs[i].Y, 3);
        }
        // Area is kept: the triangles cover the wall once.
        var area = 0f;
        // Half the cross product's length is a triangle's area and has no sign, so an overlap
        // raises the sum above 4 x 2.5 = 10 and a gap lowers it.
        for (var t = 0; t < indices.Length; t += 3)
            area += Vector3.Cross(split.Positions[indices[t + 1]] - split.Positions[indices[t]], split.Positions[indices[t + 2]] - split.Positions[indices[t]]).Length() / 2f;
        Assert.Equal(10f, area, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0.8f)]           // the floor edge, middle of the wall
    [InlineData(0f, 2.5f, 0.8f)]         // the ceiling edge
    [InlineData(-2f, 1.25f, 0.8f)]       // the corner with the left wall
    [InlineData(-2f, 0f, 0.8f * 0.8f)]   // the floor corner, where floor and side wall meet it
    [InlineData(0f, 1.25f, 1f)]          // the middle, far from every edge: untouched
    public void A_wall_is_darker_where_it_meets_the_floor_the_ceiling_and_the_other_walls(float x, float y, float expected)
    {
        // The middle of the wall is 1.25 from floor and ceiling and 2 from the side walls, all
        // beyond the reach of 0.6. It stays at 1 although it lies in the room's back plane, so a
        // surface is not darkened by the plane it is part of.
        var shaded = VertexShading.RoomCorners(VertexShading.Subdivide(BackWall(), 0.25f), Room, Matrix4x4.Identity, reach: 0.6f, strength: 0.2f);

        Assert.Equal(expected, Shade(shaded, new Vector3(x, y, -1.5f)), 2);
    }

    [Fact]
    public void A_floor_is_darkened_by_the_walls_round_it_never_by_itself_and_placement_puts_it_in_the_room()
    {
        // A floor patch made round its own origin, standing in the room's back left quarter.
        var patch = VertexShading.Subdivide(ProceduralMeshes.Plane(2f, 1.5f), 0.25f);
        var at = new Vector3(-1f, 0f, -0.75f);

        var shaded = VertexShading.RoomCorners(patch, Room, Matrix4x4.CreateTranslation(at), reach: 0.6f, strength: 0.2f);

        // Shade wants mesh space, so the placement is taken off again: the room corner (-2, 0,
        // -1.5) becomes (-1, 0, -0.75) on the patch.
        Assert.Equal(0.8f * 0.8f, Shade(shaded, new Vector3(-2f, 0, -1.5f) - at), 2);
        Assert.Equal(1f, Shade(shaded, new Vector3(0f, 0, 0f) - at), 2);
        Assert.Equal(0.8f, Shade(shaded, new Vector3(-1f, 0, -1.5f) - at), 2);
    }

    [Fact]
    public void Furniture_is_darker_at_its_feet_and_the_shading_compounds_with_colours_it_had()
    {
        // The unit box is centred on its origin, so its feet are at y = -0.5 and its top is 1
        // above them, out of reach.
        var once = VertexShading.NearFloor(ProceduralMeshes.Box(new Vector3(1f, 1f, 1f)), floorY: -0.5f, reach: 0.35f, strength: 0.2f);
        var twice = VertexShading.NearFloor(once, floorY: -0.5f, reach: 0.35f, strength: 0.2f);

        Assert.Equal(0.8f, Shade(once, new Vector3(0.5f, -0.5f, 0.5f)), 3);
        Assert.Equal(1f, Shade(once, new Vector3(0.5f, 0.5f, 0.5f)), 3);
        Assert.Equal(0.64f, Shade(twice, new Vector3(0.5f, -0.5f, 0.5f)), 3);
        Assert.Equal(1f, once.ColorAt(0).A);
    }

    [Fact]
    public void A_mesh_without_shading_carries_no_colours_and_reads_white()
    {
        var plain = ProceduralMeshes.Box(Vector3.One);

        Assert.Null(plain.Colors);
        Assert.Equal(Color.White, plain.ColorAt(3));
        Assert.NotNull(VertexShading.NearFloor(plain, floorY: -0.5f).Colors);
    }

    [Fact]
    public void Vertex_colours_survive_static_batching()
    {
        var shaded = VertexShading.NearFloor(ProceduralMeshes.Box(Vector3.One), floorY: -0.5f, reach: 0.5f, strength: 0.3f);
        var plaster = new Material("plaster", Color.White);
        Camera? camera = null;
        using var game = new TestGame(scene =>
        {
            camera = scene.CreateObject("camera").AddComponent<Camera>();
            foreach (var (name, x, mesh) in new[] { ("shaded", -1f, shaded), ("plain", 1f, ProceduralMeshes.Box(Vector3.One)) })
            {
                var obj = scene.CreateObject(name);
                obj.Transform.LocalPosition = new Vector3(x, 0, -5);
                obj.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = mesh;
                    r.SharedMaterials = [plaster];
                    r.Static = true;
                });
            }
        });
        var queue = new RenderQueue();
        queue.Build(game.Scene, camera!, new Vector2(1280, 720));

        var merged = Assert.Single(queue.Items.ToArray()).Mesh;
        Assert.NotNull(merged.Colors);
        for (var i = 0; i < merged.VertexCount; i++)
        {
            // Merged positions are in world space, so the sign of X tells the cubes apart: the
            // shaded one spans -1.5 to -0.5, the plain one 0.5 to 1.5.
            var p = merged.Positions[i];
            // The shaded cube's feet stay dark in the batch; the plain cube stays white.
            var expected = p.X < 0 && p.Y < -0.4f ? 0.7f : 1f;
            Assert.Equal(expected, merged.ColorAt(i).R, 3);
        }
    }
}

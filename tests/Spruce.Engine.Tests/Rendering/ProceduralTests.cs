/*
 * Checks the textures and meshes that are generated in code, through properties that hold whatever
 * the exact noise looks like. Texture tests compare whole pixel arrays between seeds, or sample
 * pixels whose place follows from the size and the pattern count. Mesh tests compare counts and
 * bounds worked out by hand, then pass the single convex shapes to AssertOutward, which walks
 * their triangles.
 */
using System.Numerics;
using Spruce.Engine.Rendering;

namespace Spruce.Engine.Tests.Rendering;

public class ProceduralTests
{
    /// <summary>
    /// Each entry fixes all arguments but the seed, so a difference between two results can only
    /// come from the seed.
    /// </summary>
    public static TheoryData<string, Func<int, Texture>> NoisyKinds => new()
    {
        { "tiles", seed => ProceduralTextures.Tiles(Color.White, Color.Black, seed: seed) },
        { "wood", seed => ProceduralTextures.Wood(new Color(0.8f, 0.6f, 0.4f), new Color(0.4f, 0.25f, 0.1f), seed: seed) },
        { "grime", seed => ProceduralTextures.Grime(new Color(0.3f, 0.2f, 0.1f), seed: seed) },
        { "stain", seed => ProceduralTextures.Stain(new Color(0.3f, 0.2f, 0.1f), seed: seed) },
        { "dry patch", seed => ProceduralTextures.DryPatch(new Color(0.3f, 0.28f, 0.25f), seed: seed) },
        { "wet patch", seed => ProceduralTextures.WetPatch(new Color(0.4f, 0.5f, 0.66f), Color.White, seed: seed) },
        { "noise", seed => ProceduralTextures.Noise(Color.Black, Color.White, seed: seed) },
    };

    [Theory]
    [MemberData(nameof(NoisyKinds))]
    public void A_seed_always_makes_the_same_texture_and_another_seed_another(string kind, Func<int, Texture> make)
    {
        Assert.True(make(7).Pixels.AsSpan().SequenceEqual(make(7).Pixels), kind);
        Assert.False(make(7).Pixels.AsSpan().SequenceEqual(make(8).Pixels), kind);
    }

    [Fact]
    public void Tiles_have_grout_lines_between_them_and_stripes_alternate()
    {
        // Four tiles over 64 pixels are 16 wide, so grout falls at x = 0 and x = 16, and (8, 8) is
        // the middle of the first tile. Row 10 lies inside a tile, so the black found there
        // belongs to the upright lines.
        var tiles = ProceduralTextures.Tiles(Color.White, Color.Black, tilesAcross: 4, size: 64);
        Assert.Equal(Color.Black, tiles.GetPixel(0, 10));
        Assert.Equal(Color.Black, tiles.GetPixel(16, 10));
        Assert.True(tiles.GetPixel(8, 8).R > 0.9f);

        // Two stripe pairs over 8 pixels take 4 each: two white, two black, then white again at x
        // = 4.
        var stripes = ProceduralTextures.Stripes(Color.White, Color.Black, stripes: 2, size: 8);
        Assert.Equal([Color.White, Color.White, Color.Black, Color.Black, Color.White], Enumerable.Range(0, 5).Select(x => stripes.GetPixel(x, 0)));
    }

    [Fact]
    public void Grime_coverage_sets_how_much_of_the_surface_is_dirty()
    {
        float Dirty(float coverage)
        {
            // The seed stays the same between calls, so coverage is the only thing that changes.
            var t = ProceduralTextures.Grime(Color.Black, coverage, seed: 3, size: 64);
            var count = 0;
            // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
            for (var i = 3; i < t.Pixels.Length; i += 4)
                if (t.Pixels[i] > 0)
                    count++;
            return count / (64f * 64f);
        }
        // The divisor 4096 is a power of two, so 0 and 1 come out exact and need no tolerance.
        Assert.Equal(0f, Dirty(0f));
        Assert.True(Dirty(0.3f) < Dirty(0.7f));
        Assert.Equal(1f, Dirty(1f));
    }

    [Fact]
    public void A_stain_is_solid_in_the_middle_and_clear_at_the_edges()
    {
        var t = ProceduralTextures.Stain(new Color(0.4f, 0.3f, 0.2f, 0.9f), seed: 5, size: 64);

        // Alpha is kept in a byte, so 0.9 * 255 = 229.5 cannot be stored exactly and the check
        // needs a tolerance.
        Assert.Equal(0.9f, t.GetPixel(32, 32).A, 0.01f);
        foreach (var (x, y) in new[] { (0, 0), (63, 0), (0, 63), (63, 63), (32, 0), (0, 32) })
            Assert.Equal(0f, t.GetPixel(x, y).A);
    }

    [Fact]
    public void A_texture_refuses_pixels_that_do_not_match_its_size()
    {
        Assert.Throws<ArgumentException>(() => new Texture("bad", 2, 2, new byte[3]));
        // An empty array does match 0 * 2 * 4 bytes, so the zero width itself has to be refused.
        // Assert.Throws wants the exact exception type.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("empty", 0, 2, []));
    }

    [Fact]
    public void Meshes_face_outwards_and_composites_keep_their_sub_meshes()
    {
        var box = ProceduralMeshes.Box(new Vector3(2, 1, 4));
        // Six faces with four corners of their own make 24 vertices, which lets each face keep
        // flat normals, and two triangles a face make 12.
        Assert.Equal((24, 12), (box.VertexCount, box.TriangleCount));
        Assert.Equal(new BoundingBox(new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2)), box.Bounds);
        AssertOutward(box);
        AssertOutward(ProceduralMeshes.Sphere(1f));
        AssertOutward(ProceduralMeshes.Cylinder(0.5f, 2f));

        var table = new MeshBuilder()
            .Add(ProceduralMeshes.Box(new Vector3(1, 0.1f, 1)), Matrix4x4.CreateTranslation(0, 0.75f, 0))
            .SubMesh(1)
            .Add(ProceduralMeshes.Cylinder(0.05f, 0.7f, 8), Matrix4x4.CreateTranslation(0.4f, 0.35f, 0.4f))
            .Build("table");
        // The top spans 0.75 ± 0.05 and the leg 0.35 ± 0.35, so the table reaches from 0 to 0.8.
        Assert.Equal(2, table.SubMeshes.Count);
        Assert.Equal(0.8f, table.Bounds.Max.Y, 4);
        Assert.Equal(0f, table.Bounds.Min.Y, 4);
    }

    // Each triangle's winding (counter-clockwise seen from the front) must agree with its normals
    // and point away from the centre for these convex shapes.
    private static void AssertOutward(Mesh mesh)
    {
        foreach (var indices in mesh.SubMeshes)
        {
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Positions[indices[i]], mesh.Positions[indices[i + 1]], mesh.Positions[indices[i + 2]]);
                var face = Vector3.Cross(b - a, c - a);
                // A triangle with almost no area has no dependable direction, and its dot products
                // would fail the checks below.
                if (face.LengthSquared() < 1e-12f)
                    continue;
                // The centre serves as the outward direction only because these shapes surround
                // the origin; a mesh placed elsewhere would need its own centre subtracted.
                var centre = (a + b + c) / 3f;
                Assert.True(Vector3.Dot(face, centre) > 0, $"{mesh.Name} triangle {i / 3} faces inwards");
                Assert.True(Vector3.Dot(face, mesh.Normals[indices[i]]) > 0, $"{mesh.Name} triangle {i / 3} disagrees with its normal");
            }
        }
    }
}

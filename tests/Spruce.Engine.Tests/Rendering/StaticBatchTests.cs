/*
 * Pins how static renderers are merged into one mesh per material, and when a piece leaves its
 * batch or joins it again. House builds a small scene and fills the camera and the list of pieces,
 * Draws builds a render queue from it, and the tests examine the draw items after a change. A
 * Draws call before the change lets the batches form, so that the change meets a standing batch.
 * Batches outlive the queue, since Draws makes a new one on every call. A merged draw is told from
 * a single one by its mesh, its identity world matrix or its triangle count.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class StaticBatchTests
{
    /// <summary>
    /// Shared by the pieces House makes, so a draw whose mesh is this very object was not merged.
    /// The lone stain goes through a batch as well, which is why tests can expect no Cube draw, or
    /// just one, with the stain in view.
    /// </summary>
    private static readonly Mesh Cube = ProceduralMeshes.Box(Vector3.One);

    private readonly Material _plaster = new("plaster", Color.White);
    private readonly Material _stain = new("stain", Color.White, transparent: true);
    private Camera? _camera;
    /// <summary>
    /// Filled in the order House creates them: 0 to 2 are the cubes at x = -2, 0 and 2, and 3 is
    /// the stain.
    /// </summary>
    private readonly List<MeshRenderer> _pieces = [];

    /// <summary>Three static cubes of one material and a static stain, all in front of the camera.</summary>
    private TestGame House() => new(scene =>
    {
        _camera = scene.CreateObject("camera").AddComponent<Camera>();
        foreach (var x in new[] { -2f, 0f, 2f })
            _pieces.Add(Piece(scene, $"cube {x}", new Vector3(x, 0, -6), _plaster));
        _pieces.Add(Piece(scene, "stain", new Vector3(0, -1, -4), _stain));
    });

    private static MeshRenderer Piece(Scene scene, string name, Vector3 at, Material material)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = at;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Cube;
            r.SharedMaterials = [material];
            r.Static = true;
        });
    }

    /// <summary>
    /// The scene's builder must have set _camera first. Each call counts as one draw for the
    /// batches: a piece that moved since the last call comes out alone, and one that stood still
    /// may be merged again.
    /// </summary>
    private DrawItem[] Draws(TestGame game)
    {
        var queue = new RenderQueue();
        queue.Build(game.Scene, _camera!, new Vector2(1280, 720));
        return queue.Items.ToArray();
    }

    /// <summary>
    /// Three indices make a triangle. A box has 6 faces of 2 triangles, so a merged mesh of three
    /// cubes gives 36.
    /// </summary>
    private static int Triangles(DrawItem item) => item.Mesh.SubMeshes[item.SubMesh].Length / 3;

    [Fact]
    public void Static_renderers_sharing_a_material_draw_as_one_merged_mesh()
    {
        using var game = House();

        var draws = Draws(game);

        Assert.Equal(2, draws.Length);
        var plaster = Assert.Single(draws, d => d.Material == _plaster);
        Assert.Equal(3 * 12, Triangles(plaster));
        // The merged vertices are already in world space, so the batch needs no transform of its
        // own.
        Assert.Equal(Matrix4x4.Identity, plaster.World);
    }

    [Fact]
    public void A_faded_object_fades_alone_even_when_it_started_in_a_batch()
    {
        using var game = House();
        Draws(game);

        var stain = _pieces[3];
        // Material and Materials give the renderer materials of its own, unlike SharedMaterials,
        // so these changes leave _stain opaque and the other two cubes in plaster.
        stain.Material!.Color = stain.Material.Color.WithAlpha(0.25f);
        _pieces[0].Materials[0].Color = new Color(1, 0, 0);
        var draws = Draws(game);

        Assert.Equal(1f, _stain.Color.A);
        Assert.Equal(0.25f, Assert.Single(draws, d => d.Material.Name == "stain").Material.Color.A);
        Assert.Same(stain.Materials[0], draws.Single(d => d.Material.Name == "stain").Material);
        var red = Assert.Single(draws, d => d.Material.Color == new Color(1, 0, 0));
        Assert.Same(Cube, red.Mesh);
        Assert.Equal(2 * 12, Triangles(Assert.Single(draws, d => d.Material == _plaster)));
    }

    [Fact]
    public void A_static_object_that_moves_leaves_its_batch_and_draws_where_it_is()
    {
        using var game = House();
        Draws(game);

        _pieces[1].Transform.LocalPosition = new Vector3(0, 1, -6);
        var draws = Draws(game);

        // The moved cube still uses _plaster, so the mesh condition is needed to pick out the
        // batch of the two others, 24 triangles.
        Assert.Equal(2 * 12, Triangles(Assert.Single(draws, d => d.Material == _plaster && d.Mesh != Cube)));
        Assert.Equal(new Vector3(0, 1, -6), Assert.Single(draws, d => d.Mesh == Cube).World.Translation);
    }

    public static TheoryData<string> Removals => ["deactivated", "destroyed now", "destroyed at the end of the frame", "disabled"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_static_object_that_goes_leaves_its_batch_at_once_and_comes_back_when_shown_again(string how)
    {
        using var game = House();
        Draws(game);
        var piece = _pieces[2];

        switch (how)
        {
            case "deactivated": piece.SceneObject.SetActive(false); break;
            case "destroyed now": piece.SceneObject.DestroyNow(); break;
            // Destroy takes effect only at the end of a frame, so a step has to pass before the
            // draw; the other cases must show in the very next draw.
            case "destroyed at the end of the frame": piece.SceneObject.Destroy(); game.Step(); break;
            default: piece.Enabled = false; break;
        }
        var draws = Draws(game);

        Assert.Equal(2 * 12, Triangles(Assert.Single(draws, d => d.Material == _plaster)));
        Assert.DoesNotContain(draws, d => d.Mesh == Cube);
        // Deactivation is the case undone here: the cube must be back in the merged mesh at the
        // first draw, 36 triangles again.
        if (how == "deactivated")
        {
            piece.SceneObject.SetActive(true);
            Assert.Equal(3 * 12, Triangles(Assert.Single(Draws(game), d => d.Material == _plaster)));
        }
    }

    [Fact]
    public void A_static_object_made_during_play_joins_its_batch()
    {
        using var game = House();
        Draws(game);

        // Made after the first draw, so it has to join a batch that already stands: 4 cubes of 12
        // triangles, 48 in all.
        Piece(game.Scene, "new cube", new Vector3(4, 0, -8), _plaster);

        Assert.Equal(4 * 12, Triangles(Assert.Single(Draws(game), d => d.Material == _plaster)));
    }

    [Fact]
    public void A_static_object_that_moved_joins_its_batch_again_once_it_stands_still()
    {
        using var game = House();
        Draws(game);

        _pieces[1].Transform.LocalPosition = new Vector3(0, 1, -6);
        // The draw right after the move shows the cube alone; nothing moves before the next one,
        // so there it is merged again.
        Assert.Contains(Draws(game), d => d.Mesh == Cube);
        var draws = Draws(game);

        Assert.DoesNotContain(draws, d => d.Mesh == Cube);
        var plaster = Assert.Single(draws, d => d.Material == _plaster);
        Assert.Equal(3 * 12, Triangles(plaster));
        // The moved cube is centred on y = 1 and reaches 1.5, while the others end at 0.5, so a
        // vertex above 1.4 shows it was merged at its new place.
        Assert.Contains(plaster.Mesh.Positions, p => p.Y > 1.4f);
    }

    [Fact]
    public void A_static_object_moved_every_frame_stays_out_of_its_batch()
    {
        using var game = House();
        Draws(game);

        for (var frame = 0; frame < 4; frame++)
        {
            // x runs through 0.1, 0.2, 0.3 and 0.4. It does not start at 0, because the cube
            // already stands there and the first frame would then bring no move.
            _pieces[1].Transform.LocalPosition = new Vector3(0.1f + frame * 0.1f, 0, -6);
            var draws = Draws(game);
            Assert.Equal(0.1f + frame * 0.1f, Assert.Single(draws, d => d.Mesh == Cube).World.Translation.X, 4);
            Assert.Equal(2 * 12, Triangles(Assert.Single(draws, d => d.Material == _plaster && d.Mesh != Cube)));
        }
    }

    public static TheoryData<string> Changes => ["static switched off and on", "hidden and shown"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_static_object_that_changes_draws_alone_at_once_and_joins_again_when_it_may(string how)
    {
        using var game = House();
        Draws(game);
        var piece = _pieces[0];

        if (how == "hidden and shown")
            piece.Visible = false;
        else
            piece.Static = false;
        var apart = Draws(game);
        // With Static off the piece still draws with _plaster but has its own world matrix; asking
        // for the identity picks the batch of two.
        Assert.Equal(2 * 12, Triangles(Assert.Single(apart, d => d.Material == _plaster && d.World == Matrix4x4.Identity)));
        // Hiding leaves the batch and the stain, 2 draws; switching Static off adds the cube by
        // itself, 3 draws.
        Assert.Equal(how == "hidden and shown" ? 2 : 3, apart.Length);
        // A second draw without a change must give the same count: standing still does not bring
        // the piece back while it is hidden or not static.
        Assert.Equal(how == "hidden and shown" ? 2 : 3, Draws(game).Length);

        if (how == "hidden and shown")
            piece.Visible = true;
        else
            piece.Static = true;
        var together = Draws(game);

        Assert.Equal(2, together.Length);
        Assert.Equal(3 * 12, Triangles(Assert.Single(together, d => d.Material == _plaster)));
    }

    [Fact]
    public void A_static_object_given_a_new_mesh_is_merged_with_it_at_the_next_draw()
    {
        using var game = House();
        Draws(game);

        _pieces[0].Mesh = ProceduralMeshes.Box(new Vector3(0.5f));
        var draws = Draws(game);

        Assert.Equal(2, draws.Length);
        var plaster = Assert.Single(draws, d => d.Material == _plaster);
        Assert.Equal(3 * 12, Triangles(plaster));
        // The new box is 0.5 wide and centred on x = -2, so its left side lies at -2.25; the old
        // cube would have given -2.5.
        Assert.InRange(plaster.Mesh.Bounds.Min.X, -2.26f, -2.24f);
    }

    [Fact]
    public void A_static_object_put_down_outside_the_rooms_hierarchy_belongs_to_the_room_that_holds_it()
    {
        using var game = House();
        // The room spans x from -5 to 5, y from -2 to 2 and z from -8 to -4, so it holds the cube
        // without being its parent.
        var room = game.Scene.CreateObject("room").AddComponent<RoomCell>(c => { c.Center = new Vector3(0, 0, -6); c.Size = new Vector3(10, 4, 4); });
        Draws(game);

        // The move takes the cube out of its batch. The first draw shows it alone and the second
        // merges it again, so both are needed before its batch is read.
        _pieces[1].Transform.LocalPosition = new Vector3(0, 0.5f, -6);
        Draws(game);
        Draws(game);

        Assert.Same(room, _pieces[1].Cell);
        Assert.Same(room, _pieces[1].Batches![0].Cell);
        _pieces[1].Static = false;
        // Turning Static off drops the cell at once, without another draw.
        Assert.Null(_pieces[1].Cell);
    }

    [Fact]
    public void Plain_colours_merging_across_colours_draw_in_one_call_with_their_colours_in_the_vertices()
    {
        var red = new Material("red", new Color(1, 0, 0));
        var blue = new Material("blue", new Color(0, 0, 1));
        // The texture keeps this piece out of the merge across colours. Its 2x2 pixels take 4
        // bytes each, 16 in all.
        var tiled = new Material("tiled", Color.White, new Texture("tiles", 2, 2, new byte[16]));
        using var game = new TestGame(scene =>
        {
            _camera = scene.CreateObject("camera").AddComponent<Camera>();
            foreach (var (x, material) in new[] { (-2f, red), (0f, blue), (2f, tiled) })
            {
                var piece = Piece(scene, $"piece {x}", new Vector3(x, 0, -6), material);
                piece.MergeAcrossColours = true;
            }
        });

        var draws = Draws(game);

        Assert.Equal(2, draws.Length);
        Assert.Same(tiled, Assert.Single(draws, d => d.Material.MainTexture is not null).Material);
        var colours = Assert.Single(draws, d => d.Material.MainTexture is null);
        Assert.Equal(Color.White, colours.Material.Color);
        Assert.Equal(2 * 12, Triangles(colours));
        // SubMeshes holds indices into Positions, so First finds a vertex by where it lies: the
        // red cube spans x from -2.5 to -1.5 and the blue one from -0.5 to 0.5, so -1 parts them.
        Assert.Equal(new Color(1, 0, 0), colours.Mesh.ColorAt(colours.Mesh.SubMeshes[0].First(i => colours.Mesh.Positions[i].X < -1)));

        // The merged vertices carry a copy of the colour, so a material changed in place must have
        // them made anew by the next draw.
        blue.Color = new Color(0, 1, 0);
        var merged = Assert.Single(Draws(game), d => d.Material.MainTexture is null).Mesh;
        Assert.Equal(new Color(0, 1, 0), merged.ColorAt(merged.SubMeshes[0].First(i => merged.Positions[i].X > -1)));
    }
}

/*
 * Checks the soft dark patches that ContactShadows lays on the floor under furniture. Room builds
 * a scene with a turned table made of two child meshes and a crate with a mesh of its own, and
 * stores their shadows in _shadows for the tests to measure. The tests cover the size and look of
 * a shadow, the merging of both into one draw, and the error for an object that has nothing to
 * measure.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class ContactShadowsTests
{
    private Camera? _camera;
    /// <summary>
    /// Filled by Room in a fixed order, the table's shadow at 0 and the crate's at 1. xUnit creates
    /// a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<SceneObject> _shadows = [];

    /// <summary>A table (a top on a leg, its object standing on the floor) and a crate (its object at its middle), turned, each with a shadow.</summary>
    private TestGame Room() => new(scene =>
    {
        _camera = scene.CreateObject("camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 1.6f, 0);
        var shadows = new ContactShadows(darkness: 0.5f, margin: 0.1f);
        var wood = new Material("wood", Color.White);

        var table = scene.CreateObject("table");
        table.Transform.LocalPosition = new Vector3(-1f, 0f, -4f);
        table.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, 90, 0));
        Renderer(table.CreateChild("top"), new Vector3(1.2f, 0.05f, 0.6f), new Vector3(0, 0.72f, 0), wood);
        Renderer(table.CreateChild("leg"), new Vector3(0.08f, 0.7f, 0.08f), new Vector3(0, 0.35f, 0), wood);
        // The shadow is asked for after the top and the leg exist, because its footprint is taken
        // from the meshes found under the table at that moment.
        _shadows.Add(shadows.Under(table));

        var crate = scene.CreateObject("crate");
        Renderer(crate, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(1f, 0.25f, -4f), wood);
        _shadows.Add(shadows.Under(crate));
    });

    /// <summary>
    /// The position is local: the table's parts are placed relative to the turned table, while the
    /// crate has no parent and so is placed in the world.
    /// </summary>
    private static void Renderer(SceneObject obj, Vector3 size, Vector3 at, Material material)
    {
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ProceduralMeshes.Box(size);
            r.SharedMaterials = [material];
            r.Static = true;
        });
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_shadow_lies_on_the_floor_under_its_piece_covering_its_footprint_and_a_margin()
    {
        using var game = Room();

        var table = _shadows[0].GetComponent<MeshRenderer>()!;
        var crate = _shadows[1].GetComponent<MeshRenderer>()!;

        // World bounds: under the turned table (0.6 wide along X, 1.2 deep along Z), just above the floor.
        var tableBounds = table.Mesh!.Bounds.Transformed(table.Transform.LocalToWorld);
        // The quarter turn swaps the sides of the 1.2 by 0.6 top. Along X that gives -1 ± (0.3 +
        // 0.1), or -1.4 to -0.6, and along Z -4 ± (0.6 + 0.1), or -4.7 to -3.3. The thin leg lies
        // inside the top's outline and adds nothing.
        Near(new Vector3(-1.4f, ContactShadows.Lift, -4.7f), tableBounds.Min);
        Near(new Vector3(-0.6f, ContactShadows.Lift, -3.3f), tableBounds.Max);
        var crateBounds = crate.Mesh!.Bounds.Transformed(crate.Transform.LocalToWorld);
        // Half the crate's width plus the margin is 0.25 + 0.1 = 0.35 on each side of (1, -4). The
        // crate's object sits at a height of 0.25, yet its shadow must still lie at floor level.
        Near(new Vector3(0.65f, ContactShadows.Lift, -4.35f), crateBounds.Min);
        Near(new Vector3(1.35f, ContactShadows.Lift, -3.65f), crateBounds.Max);
        // It faces up, is see-through and fades out towards its edges.
        Assert.All(table.Mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        var material = table.SharedMaterials[0];
        Assert.True(material.Transparent);
        Assert.Equal(0.5f, material.Color.A);
        var blob = material.MainTexture!;
        // Pixels holds four bytes each, with alpha last. The middle pixel must be fully opaque and
        // the corner pixel fully clear, so the darkness of 0.5 comes from the material's colour
        // and not from the texture.
        Assert.Equal(255, blob.Pixels[(blob.Height / 2 * blob.Width + blob.Width / 2) * 4 + 3]);
        Assert.Equal(0, blob.Pixels[3]);
    }

    [Fact]
    public void The_shadows_share_one_material_and_draw_in_one_batch()
    {
        using var game = Room();
        // Tilts the camera 30 degrees down so that the floor about 4 m ahead is in view; shadows
        // that were culled would leave nothing to count.
        _camera!.Transform.Rotation = Transform.EulerDegrees(new Vector3(-30, 0, 0));

        var queue = new RenderQueue();
        queue.Build(game.Scene, _camera, new Vector2(1280, 720));
        var shadows = queue.Items.ToArray().Where(d => d.Material.Name == "contact shadow").ToArray();

        var batch = Assert.Single(shadows);
        // Three indices make a triangle, and four triangles are two flat rectangles, one for each
        // piece. The identity matrix below means the merged vertices are already in world space.
        Assert.Equal(4, batch.Mesh.SubMeshes[batch.SubMesh].Length / 3);
        Assert.Equal(Matrix4x4.Identity, batch.World);
        Assert.Same(_shadows[0].GetComponent<MeshRenderer>()!.SharedMaterials[0], _shadows[1].GetComponent<MeshRenderer>()!.SharedMaterials[0]);
    }

    [Fact]
    public void A_piece_without_a_mesh_is_refused_with_its_name()
    {
        InvalidOperationException? error = null;
        // The call is made and caught inside the scene callback, so building the game still
        // succeeds and the message can be examined afterwards.
        using var game = new TestGame(scene =>
            error = Assert.Throws<InvalidOperationException>(() => new ContactShadows().Under(scene.CreateObject("empty shelf"))));

        Assert.Contains("\"empty shelf\"", error!.Message);
    }
}

/*
 * Checks how the menu room's walls and cupboards are batched into draws. The constructor builds
 * the room and a camera in a scene of their own and runs a few frames; each test then calls Draws,
 * which places the camera, fills a fresh render queue and returns its items. Merged meshes are
 * recognised by their material together with an identity world matrix.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Menus;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Menus;

public sealed class MenuRoomDrawingTests : IDisposable
{
    private readonly HeadlessHost _host;

    public MenuRoomDrawingTests()
    {
        var registry = new SceneRegistry();
        registry.Register("Room", scene =>
        {
            MenuRoom.Build(scene, TestContent.House.MenuRoom);
            scene.CreateObject("Camera").AddComponent<Camera>();
        });
        _host = new HeadlessHost(registry);
        _host.LoadScene("Room");
        _host.Step(5);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>By default from the middle of the room, looking at the back wall and its window.</summary>
    private DrawItem[] Draws(float z = 2.5f, float yawDegrees = 0f)
    {
        var scene = _host.Scene!;
        var camera = Camera.MainOf(scene)!;
        camera.Transform.Position = new Vector3(0, 1.6f, z);
        // A yaw of 0 looks towards smaller z, where the back wall is, and 180 degrees turns to the
        // front wall.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yawDegrees));
        var queue = new RenderQueue();
        queue.Build(scene, camera, new Vector2(1280, 720));
        return queue.Items.ToArray();
    }

    [Fact]
    public void The_walls_draw_as_one_merged_mesh_until_one_is_painted_and_the_pane_draws_on_its_own()
    {
        const string paint = "Living Room walls";
        var draws = Draws();
        var walls = Assert.Single(draws, d => d.Material.Name == paint);
        Assert.Equal(Matrix4x4.Identity, walls.World);
        Assert.Single(draws, d => d.Material.Name == "glass");

        var back = _host.Scene!.FindObject("Living Room North Wall")!.GetComponent<MeshRenderer>()!;
        // Materials gives this wall a material of its own that keeps the paint's name. That is why
        // two draws carry the name afterwards: the walls still merged, and this one alone.
        back.Materials[0].MainTexture = ProceduralTextures.Stripes(Color.White, Color.Black, 3);
        draws = Draws();

        Assert.Equal(2, draws.Count(d => d.Material.Name == paint));
        Assert.Single(draws, d => d.Mesh == back.Mesh && ReferenceEquals(d.Material, back.Materials[0]));
    }

    [Fact]
    public void The_wardrobe_and_the_sideboard_share_one_oak_and_their_still_bodies_draw_as_one_merged_mesh()
    {
        var scene = _host.Scene!;
        var oak = scene.FindObject("Carcass")!.GetComponent<MeshRenderer>()!.SharedMaterials[0];
        // Compared by reference, as equal but separate materials would not show that the oak is
        // shared.
        foreach (var piece in new[] { "Body", "Wardrobe Door", "Sideboard Door" })
            Assert.Same(oak, scene.FindObject(piece)!.GetComponent<MeshRenderer>()!.SharedMaterials[0]);

        // From the back of the room, looking at the front wall with both cupboards in view.
        var draws = Draws(z: -1f, yawDegrees: 180f);
        // Other pieces can use the same oak with a world matrix of their own, so the matrix is
        // what picks out the merged bodies.
        Assert.Single(draws, d => ReferenceEquals(d.Material, oak) && d.World == Matrix4x4.Identity);
    }
}

/*
 * Checks which draw items the render queue produces for the practice room, without opening a
 * window. The constructor loads the scene and steps five frames; Draws then fixes the camera and
 * builds a new queue, so calling it again after a material change shows the effect.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;

namespace Spruce.Game.Tests.Scenes;

public sealed class GamePlayRoomDrawingTests : IDisposable
{
    private readonly HeadlessHost _host;

    public GamePlayRoomDrawingTests()
    {
        var registry = new SceneRegistry();
        registry.Register(GamePlayScene.Name, GamePlayScene.BuildPractice);
        _host = new HeadlessHost(registry);
        _host.LoadScene(GamePlayScene.Name);
        _host.Step(5);
    }

    public void Dispose() => _host.Dispose();

    private DrawItem[] Draws()
    {
        var scene = _host.Scene!;
        var camera = Camera.MainOf(scene)!;
        // From the middle of the room, looking at the back wall and its window.
        camera.Transform.Position = new Vector3(0, 1.6f, 2.5f);
        camera.Transform.Rotation = Quaternion.Identity;
        var queue = new RenderQueue();
        queue.Build(scene, camera, new Vector2(1280, 720));
        return queue.Items.ToArray();
    }

    [Fact]
    public void The_walls_draw_as_one_merged_mesh_until_one_is_painted_and_the_panes_draw_on_their_own()
    {
        var draws = Draws();
        var walls = Assert.Single(draws, d => d.Material.Name == "old wall paint");
        // The merged mesh holds its vertices in world space, so it needs no transform of its own.
        Assert.Equal(Matrix4x4.Identity, walls.World);
        Assert.Equal(2, draws.Count(d => d.Material.Name == "glass"));

        var back = _host.Scene!.FindObject("Back Wall")!.GetComponent<MeshRenderer>()!;
        back.Materials[0].MainTexture = ProceduralTextures.Stripes(Color.White, Color.Black, 3);
        draws = Draws();

        // The painted wall keeps its material name, so the count rises from one to two: the
        // remaining walls and the back wall, which the next check identifies by mesh and material.
        Assert.Equal(2, draws.Count(d => d.Material.Name == "old wall paint"));
        Assert.Single(draws, d => d.Mesh == back.Mesh && ReferenceEquals(d.Material, back.Materials[0]));
    }
}

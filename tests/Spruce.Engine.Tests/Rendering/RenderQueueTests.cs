/*
 * Checks which items RenderQueue.Build puts in the queue for a camera, and in what order. Each
 * test fills a scene inside the TestGame callback, keeps the camera it creates there, then builds
 * a queue for a 1280x720 view and reads the items back by material name. The camera is left where
 * it is created, and objects at negative z are the ones in front of it.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class RenderQueueTests
{
    private static readonly Mesh Cube = ProceduralMeshes.Box(Vector3.One);

    private static MeshRenderer Place(Scene scene, string name, Vector3 at, bool transparent)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = at;
        // The material takes the object's name, which is how the tests recognise an item in the
        // queue. The renderer is returned so that a caller can hide it or reach its object.
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Cube;
            r.SharedMaterials = [new Material(name, Color.White, transparent: transparent)];
        });
    }

    [Fact]
    public void Opaque_items_come_first_then_transparent_ones_from_the_farthest_and_unseen_ones_are_culled()
    {
        Camera? camera = null;
        using var game = new TestGame(scene =>
        {
            camera = scene.CreateObject("camera").AddComponent<Camera>();
            // The near glass is added before the wall and the far glass, so the expected order
            // cannot come from the order of creation. The distances are 3 for the near glass and
            // about 8.06 for the far one.
            Place(scene, "near glass", new Vector3(0, 0, -3), transparent: true);
            Place(scene, "wall", new Vector3(0, 0, -10), transparent: false);
            Place(scene, "far glass", new Vector3(1, 0, -8), transparent: true);
            Place(scene, "behind", new Vector3(0, 0, 5), transparent: false);
            Place(scene, "hidden", new Vector3(0, 0, -4), transparent: false).SceneObject.SetActive(false);
            Place(scene, "invisible", new Vector3(0, 0, -4), transparent: false).Visible = false;
        });
        var queue = new RenderQueue();
        queue.Build(game.Scene, camera!, new Vector2(1280, 720));

        Assert.Equal(["wall", "far glass", "near glass"], queue.Items.ToArray().Select(i => i.Material.Name));
        // Only "behind" counts as culled. The inactive object and the invisible renderer stand in
        // view at z = -4 and are left out without being counted.
        Assert.Equal(1, queue.Culled);
    }

    [Fact]
    public void A_camera_leaves_out_the_object_it_names_and_everything_below_it()
    {
        Camera? camera = null;
        using var game = new TestGame(scene =>
        {
            camera = scene.CreateObject("camera").AddComponent<Camera>();
            Place(scene, "wall", new Vector3(0, 0, -10), transparent: false);
            var player = Place(scene, "player", new Vector3(0, 0, -3), transparent: false).SceneObject;
            // The child has a renderer of its own, so leaving out just the named object would
            // still queue "hands".
            var hands = player.CreateChild("hands");
            hands.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Cube;
                r.SharedMaterials = [new Material("hands", Color.White)];
            });
            camera.LeavesOut = player;
        });
        var queue = new RenderQueue();
        queue.Build(game.Scene, camera!, new Vector2(1280, 720));

        // The wall has to remain, which shows that the queue was filled and not merely empty.
        Assert.Equal(["wall"], queue.Items.ToArray().Select(i => i.Material.Name));
    }

    [Fact]
    public void Each_material_slot_draws_its_sub_mesh_and_extra_slots_repeat_the_last()
    {
        // The first cube goes to sub mesh 0 and the raised one to sub mesh 1, so three materials
        // meet two sub meshes.
        var twoParts = new MeshBuilder()
            .Add(Cube, Matrix4x4.Identity)
            .SubMesh(1).Add(Cube, Matrix4x4.CreateTranslation(0, 1, 0))
            .Build("two parts");
        Camera? camera = null;
        using var game = new TestGame(scene =>
        {
            camera = scene.CreateObject("camera").AddComponent<Camera>();
            var obj = scene.CreateObject("cabinet");
            obj.Transform.LocalPosition = new Vector3(0, 0, -5);
            obj.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = twoParts;
                r.SharedMaterials = [new Material("body", Color.White), new Material("doors", Color.White), new Material("trim", Color.White)];
            });
        });
        var queue = new RenderQueue();
        queue.Build(game.Scene, camera!, new Vector2(1280, 720));

        // Slots 0, 1 and 2 draw sub meshes 0, 1 and 1, the last index being repeated. Sorting by
        // name back into slot order keeps the test independent of the order Build chooses.
        Assert.Equal([("body", 0), ("doors", 1), ("trim", 1)],
            queue.Items.ToArray().Select(i => (i.Material.Name, i.SubMesh)).OrderBy(p => p.Name == "body" ? 0 : p.Name == "doors" ? 1 : 2));
    }
}

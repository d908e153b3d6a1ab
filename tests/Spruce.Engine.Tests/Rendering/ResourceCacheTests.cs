/*
 * Checks that generated textures and meshes are shared while a scene needs them and released when
 * another scene replaces it. Resources are mostly created inside the scene callback, as a real
 * load would do, and collected in lists whose positions the assertions rely on. Object identity
 * shows whether something was reused, and pixel contents show whether it was made correctly.
 * Scenes are reloaded by name through the game's runtime.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class ResourceCacheTests
{
    private static Texture Boards(int seed = 3) => ProceduralTextures.Wood(Color.White, Color.Black, planks: 5, seed: seed);

    [Fact]
    public void The_same_texture_and_mesh_parameters_give_one_shared_texture_and_mesh()
    {
        var made = new List<object>();
        using var game = new TestGame(_ =>
        {
            made.AddRange([Boards(), Boards(), Boards(seed: 4)]);
            made.AddRange([ProceduralMeshes.Box(Vector3.One), ProceduralMeshes.Box(Vector3.One), ProceduralMeshes.Box(new Vector3(2, 1, 1))]);
        });

        Assert.Same(made[0], made[1]);
        Assert.NotSame(made[0], made[2]);
        Assert.Same(made[3], made[4]);
        Assert.NotSame(made[3], made[5]);
        Assert.NotEqual(((Texture)made[0]).Pixels, ((Texture)made[2]).Pixels);
    }

    [Fact]
    public void Textures_that_differ_in_any_parameter_are_not_shared()
    {
        var made = new List<Texture>();
        using var game = new TestGame(_ => made.AddRange(
        [
            ProceduralTextures.Stripes(Color.White, Color.Black, 4),
            ProceduralTextures.Stripes(Color.White, Color.Black, 4, horizontal: true),
            ProceduralTextures.Tiles(Color.White, Color.Black, groutWidth: 0.06f),
            ProceduralTextures.Tiles(Color.White, Color.Black, groutWidth: 0.2f),
            ProceduralTextures.Solid(Color.White, size: 4),
            ProceduralTextures.Solid(Color.White, size: 8),
        ]));

        // The list holds pairs that differ in a single parameter: direction, grout width or size.
        // A cache key that left that parameter out would return the same object for both.
        for (var i = 0; i < made.Count; i += 2)
            Assert.NotSame(made[i], made[i + 1]);
    }

    [Fact]
    public void A_generated_texture_is_made_once_per_key_its_load_waits_for_it_and_a_reload_keeps_it()
    {
        var made = new List<Texture>();
        var painted = 0;
        // Painting may run on worker threads, so the counter is raised with Interlocked. The
        // result is 16 bytes of one value, enough for 2 by 2 pixels.
        byte[] Paint(byte value)
        {
            Interlocked.Increment(ref painted);
            return Enumerable.Repeat(value, 2 * 2 * 4).ToArray();
        }
        void Build()
        {
            // The second "grey" asks for a different value under a key already in use. Its painter
            // must not run, which leaves two paintings for three calls.
            foreach (var (key, value) in new[] { ("grey", (byte)128), ("grey", (byte)7), ("white", (byte)255) })
                made.Add(ProceduralTextures.Generated(key, $"{key} card", 2, 2, () => Paint(value)));
        }
        using var game = new TestGame(_ => Build(), "Cards");

        // The load has waited for both paintings.
        Assert.Equal(2, Volatile.Read(ref painted));
        Assert.Same(made[0], made[1]);
        Assert.NotSame(made[0], made[2]);
        // The value is 128 and not 7, so the first painter for the key is the one that counted.
        // Index 15 below is the last byte of the white texture, which shows that it was filled to
        // its end.
        Assert.Equal(128, made[0].Pixels[0]);
        Assert.Equal(255, made[2].Pixels[15]);

        // The reload runs Build again and appends positions 3 to 5, which must be the very objects
        // from the first load, with no further painting.
        game.Runtime.LoadScene("Cards");
        Assert.Same(made[0], made[3]);
        Assert.Same(made[2], made[5]);
        Assert.Equal(2, Volatile.Read(ref painted));
    }

    [Fact]
    public void A_texture_of_no_size_fails_at_the_call_and_the_next_load_goes_on()
    {
        using var game = new TestGame(_ => { }, "Room");
        game.Registry.Register("Other", _ => Boards());

        // The error has to surface on the calling thread, at the call. If the failed request
        // stayed pending, the load that follows could be held up or fail because of it.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralTextures.Noise(Color.White, Color.Black, size: 0));
        game.Runtime.LoadScene("Other");

        Assert.Equal("Other", game.Scene.Name);
    }

    [Fact]
    public void Material_copies_share_their_texture_until_a_copy_changes_its_own()
    {
        MeshRenderer? a = null, b = null;
        using var game = new TestGame(scene =>
        {
            var paint = new Material("paint", Color.White, Boards());
            a = scene.CreateObject("wall a").AddComponent<MeshRenderer>(r => r.SharedMaterials = [paint]);
            b = scene.CreateObject("wall b").AddComponent<MeshRenderer>(r => r.SharedMaterials = [paint]);
        });
        var boards = a!.SharedMaterials[0].MainTexture;

        // Reading Materials copies the material but not the texture it refers to, so copies cost
        // no extra pixels. Assigning a texture to one copy then replaces that copy's reference
        // alone.
        Assert.Same(boards, a.Materials[0].MainTexture);
        Assert.Same(boards, b!.Materials[0].MainTexture);
        a.Materials[0].MainTexture = ProceduralTextures.Tiles(Color.White, Color.Black);

        Assert.NotSame(boards, a.Materials[0].MainTexture);
        Assert.Same(boards, b.Materials[0].MainTexture);
        Assert.Same(boards, b.SharedMaterials[0].MainTexture);
    }

    [Fact]
    public void Reloading_a_scene_keeps_its_textures_and_loading_another_lets_them_go()
    {
        var textures = new List<Texture>();
        using var game = new TestGame(_ => textures.Add(Boards()), "Room");
        game.Registry.Register("Other", _ => textures.Add(Boards(seed: 9)));

        // With the load made by the constructor, the list becomes: 0 the first Room, 1 its reload,
        // 2 Other, 3 Room again.
        game.Runtime.LoadScene("Room");
        game.Runtime.LoadScene("Other");
        game.Runtime.LoadScene("Room");

        Assert.Same(textures[0], textures[1]);
        // The list still holds the first texture, so a new object here shows that the cache itself
        // let go of it when Other was loaded. The pixels are equal because the parameters and seed
        // are.
        Assert.NotSame(textures[0], textures[3]);
        Assert.Equal(textures[0].Pixels, textures[3].Pixels);
    }
}

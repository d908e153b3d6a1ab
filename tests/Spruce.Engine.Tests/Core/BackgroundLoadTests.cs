/*
 * Checks that a scene loaded in the background leaves the old one running until the new one is
 * ready, then replaces it. Each test registers a scene builder, starts the load and steps the
 * game, reading progress and the current scene's name between steps. The first test keeps the
 * runtime's fixed pace, where the load takes exactly two steps. The others turn that pace off, so
 * the number of steps depends on worker threads and they loop until the load is done.
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class BackgroundLoadTests
{
    /// <summary>
    /// Sits in the old scene; a rising count shows that this scene is still being updated during
    /// the load.
    /// </summary>
    private sealed class FrameCounter : Component
    {
        public int Frames;

        protected override void Update() => Frames++;
    }

    [Fact]
    public void On_the_headless_host_a_background_load_is_built_at_the_next_poll_and_replaces_the_scene_at_the_one_after()
    {
        using var game = new TestGame(_ => { }, "Old");
        game.Registry.Register("House", scene =>
            scene.CreateObject("floor").AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = ProceduralMeshes.Plane(4, 4);
                r.SharedMaterials = [new Material("boards", Color.White, ProceduralTextures.Wood(Color.White, Color.Black, size: 512))];
                r.Static = true;
            }));

        var load = game.Runtime.LoadSceneInBackground("House");
        game.Step();

        // After one step the new scene is built but not yet current; only the second step swaps it
        // in.
        Assert.Equal(SceneLoad.BuiltProgress, load.Progress);
        Assert.Equal("Old", game.Scene.Name);
        game.Step();
        Assert.True(load.IsDone);
        Assert.Equal("House", game.Scene.Name);
    }

    [Fact]
    public void The_old_scene_plays_on_while_textures_and_batches_are_made_and_progress_only_rises()
    {
        var textures = new List<Texture>();
        using var game = new TestGame(scene => scene.CreateObject("counter").AddComponent<FrameCounter>(), "Old");
        game.Registry.Register("House", scene =>
        {
            var plaster = new Material("plaster", Color.White);
            // Even pieces share one plain material and odd ones each get their own textured one,
            // so the static boxes differ in material. All twelve textures go into the list,
            // including the six that no material uses, and the last assertion checks each for 512
            // × 512 pixels of 4 bytes.
            for (var i = 0; i < 12; i++)
            {
                var texture = ProceduralTextures.Wood(Color.White, Color.Black, seed: i, size: 512);
                textures.Add(texture);
                var obj = scene.CreateObject($"piece {i}");
                obj.Transform.LocalPosition = new Vector3(i, 0, -5);
                obj.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = ProceduralMeshes.Box(Vector3.One);
                    r.SharedMaterials = [i % 2 == 0 ? plaster : new Material("wood", Color.White, texture)];
                    r.Static = true;
                });
            }
        });
        game.Step();
        var counter = game.Scene.FindFirst<FrameCounter>()!;
        // As in the window: frames go on while the worker threads make the new scene's textures.
        game.Runtime.LoadsAtFixedPace = false;

        var load = game.Runtime.LoadSceneInBackground("House");
        var seen = new List<float> { load.Progress };
        var framesOfOld = 0;
        while (!load.IsDone)
        {
            game.Step();
            seen.Add(load.Progress);
            // Leaves out the step that completes the load, so the count covers only frames in
            // which the old scene was still current.
            if (!load.IsDone)
                framesOfOld = counter.Frames;
        }

        Assert.Equal(0f, seen[0]);
        // Equal to its own sorted copy means the progress never falls; repeated values are
        // allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Contains(SceneLoad.BuiltProgress, seen);
        Assert.Equal(1f, seen[^1]);
        Assert.True(framesOfOld >= 2, "the old scene stopped while the new one loaded");
        Assert.Equal("House", game.Scene.Name);
        Assert.All(textures, t => Assert.Equal(512 * 512 * 4, t.Pixels.Length));
    }

    [Fact]
    public void In_the_window_a_background_scene_is_built_on_a_worker_thread_while_the_old_scene_plays_on()
    {
        // Declared before the game so that it is disposed after it, as the builder waits on this
        // event.
        using var release = new ManualResetEventSlim();
        var builtOn = 0;
        GameRuntime? seenRuntime = null;
        using var game = new TestGame(scene => scene.CreateObject("counter").AddComponent<FrameCounter>(), "Old");
        game.Registry.Register("Slow", scene =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            seenRuntime = GameRuntime.Current;
            scene.CreateObject("piece").Transform.LocalPosition = new Vector3(scene.Runtime.Preferences.GetInt("Level"), 0, 0);
            // A builder that takes long: the frames must not wait for it.
            release.Wait(TimeSpan.FromSeconds(10));
        });
        game.Step();
        var counter = game.Scene.FindFirst<FrameCounter>()!;
        game.Runtime.LoadsAtFixedPace = false;

        var load = game.Runtime.LoadSceneInBackground("Slow");
        for (var i = 0; i < 5; i++)
            game.Step();

        Assert.True(counter.Frames >= 5, "the frames waited for the builder");
        Assert.Equal("Old", game.Scene.Name);
        // The builder is still held at the event, so no progress may be reported yet.
        Assert.Equal(0f, load.Progress);
        release.Set();
        // Steps run without pause while the worker finishes, hence the large bound; it turns a
        // load that never ends into a failed assertion.
        for (var i = 0; i < 10_000_000 && !load.IsDone; i++)
            game.Step();
        Assert.True(load.IsDone, "the load never finished");
        Assert.Equal("Slow", game.Scene.Name);
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.Same(game.Runtime, seenRuntime);
    }
}

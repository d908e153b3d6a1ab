/*
 * Checks on which frames the world renderer uploads meshes and textures, by reading its growing
 * Uploads count between frames driven by hand. The tests build the same small house through a
 * scene registry, load it directly or in the background, and run a local Frame that steps the host
 * and then draws the scene it now holds. Counts are compared as differences, so the order of
 * frames and readings matters. The renderer, texture cache and host are disposed inside the try
 * block, before the finally closes the window their graphics resources depend on.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Spruce.Game.Tests.Window;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because raylib keeps
/// a single window per process.
/// </summary>
[Collection(WindowCollection.Name)]
public class SceneUploadTests
{
    /// <summary>
    /// Changes its piece's colour on every update, with an alpha of 0.5 + 0.5 sin(3t): 0.5 at time
    /// zero and between 0 and 1 from then on.
    /// </summary>
    private sealed class Fader : Component
    {
        protected override void Update()
        {
            var material = GetComponent<MeshRenderer>()!.Material!;
            material.Color = material.Color.WithAlpha(0.5f + 0.5f * MathF.Sin((float)Time.Time * 3f));
        }
    }

    /// <summary>
    /// A separate overload, because a method with an optional parameter cannot be passed as the
    /// one-argument delegate that Register takes.
    /// </summary>
    private static void House(Scene scene) => House(scene, fading: true);

    /// <param name="fading">Whether two of the pieces fade from their first frame (and so leave their batch and need their own mesh then).</param>
    private static void House(Scene scene, bool fading)
    {
        scene.CreateObject("camera").AddComponent<Camera>();
        var wood = new Material("wood", Color.White, ProceduralTextures.Wood(Color.White, Color.Black));
        var stain = new Material("stain", Color.White, ProceduralTextures.Stain(Color.Black), transparent: true);
        for (var i = 0; i < 6; i++)
        {
            var piece = scene.CreateObject($"piece {i}");
            piece.Transform.LocalPosition = new Vector3(i - 3, 0, -6);
            piece.AddComponent<MeshRenderer>(r =>
            {
                // The heights run from 0.5 to 1.0 in steps of 0.1, so no two pieces have the same
                // box.
                r.Mesh = ProceduralMeshes.Box(new Vector3(0.5f, 0.5f + i * 0.1f, 0.5f));
                r.SharedMaterials = [i < 4 ? wood : stain];
                r.Static = true;
            });
            // Only pieces 4 and 5, the transparent stain ones, can fade; the four wood pieces stay
            // batched either way.
            if (fading && i >= 4)
                piece.AddComponent<Fader>();
        }
        var hidden = scene.CreateObject("shown later");
        hidden.Transform.LocalPosition = new Vector3(0, 1, -5);
        hidden.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ProceduralMeshes.Sphere(0.4f);
            r.SharedMaterials = [new Material("tiles", Color.White, ProceduralTextures.Tiles(Color.White, Color.Black))];
        });
        // Hidden from the start, with a mesh and a texture no piece uses, so an upload put off
        // until it is shown would raise the count.
        hidden.SetActive(false);
    }

    [WindowFact]
    public void A_scene_loaded_in_the_background_uploads_nothing_after_its_first_frame()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(320, 180, "upload test");
        try
        {
            var registry = new SceneRegistry();
            registry.Register("Empty", scene => scene.CreateObject("camera").AddComponent<Camera>());
            registry.Register("House", House);
            using var host = new HeadlessHost(registry);
            using var textures = new GpuTextureCache();
            using var renderer = new WorldRenderer(textures);
            var screen = new Vector2(320, 180);
            host.LoadScene("Empty");
            void Frame()
            {
                // The step comes first, so a scene that takes over during it is the one drawn in
                // this same frame.
                host.Step();
                RL.BeginDrawing();
                renderer.Draw(host.Scene!, screen);
                RL.EndDrawing();
            }

            var load = host.Runtime.LoadSceneInBackground("House");
            while (!load.IsDone)
                Frame();
            // One more frame after the load is done, so that the house has been drawn before the
            // baseline is read.
            Frame();
            var afterFirst = renderer.Uploads;
            for (var i = 0; i < 90; i++)
            {
                // Shown at frame 30 of 90, which leaves 60 frames for a late upload to appear. The
                // search must include inactive objects, as this one is still hidden.
                if (i == 30)
                    host.Scene!.FindAll<MeshRenderer>(includeInactive: true).Single(r => r.SceneObject.Name == "shown later").SceneObject.SetActive(true);
                Frame();
            }

            // Without this, a renderer that counted no uploads at all would pass with 0 equal to
            // 0.
            Assert.True(afterFirst > 0);
            Assert.Equal(afterFirst, renderer.Uploads);
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    [WindowFact]
    public void Pieces_drawn_in_a_batch_are_uploaded_as_the_batch_and_on_their_own_only_once_they_leave_it()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(320, 180, "upload test");
        try
        {
            var registry = new SceneRegistry();
            registry.Register("House", House);
            using var host = new HeadlessHost(registry);
            using var textures = new GpuTextureCache();
            using var renderer = new WorldRenderer(textures);
            host.LoadScene("House");
            void Frame()
            {
                host.Step();
                RL.BeginDrawing();
                renderer.Draw(host.Scene!, new Vector2(320, 180));
                RL.EndDrawing();
            }
            Frame();
            var first = renderer.Uploads;

            host.Scene!.FindAll<MeshRenderer>().First(r => r.SceneObject.Name == "piece 0").Transform.LocalPosition += new Vector3(0, 0.5f, 0);
            Frame();
            // If the first frame leaves the count at N, it must read N + 2 here and N + 3 a frame
            // later. The two fading pieces change colour meanwhile and must add nothing.
            var moved = renderer.Uploads - first;
            Frame();
            var joined = renderer.Uploads - first - moved;

            Assert.Equal(2, moved); // its own mesh, drawn alone for the first time, and the batch merged without it
            Assert.Equal(1, joined); // the batch merged with it again where it now stands
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    [WindowFact]
    public void A_background_load_uploads_its_scene_over_several_frames_before_the_scene_replaces_the_old_one()
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.InitWindow(320, 180, "preload test");
        try
        {
            var registry = new SceneRegistry();
            registry.Register("Empty", scene => scene.CreateObject("camera").AddComponent<Camera>());
            // Nothing fades here: a piece that fades leaves its batch and rightly has its own mesh uploaded then.
            registry.Register("House", scene => House(scene, fading: false));
            using var host = new HeadlessHost(registry);
            using var textures = new GpuTextureCache();
            using var renderer = new WorldRenderer(textures);
            var screen = new Vector2(320, 180);
            host.LoadScene("Empty");
            // As the window host does, with the smallest budget: one mesh or texture a frame.
            host.Runtime.LoadsAtFixedPace = false;
            // Set before the load is started, so that the house is preloaded from its first frame
            // of preparation.
            host.Runtime.PrepareScene = scene => renderer.Preload(scene, 0);
            var uploadFrames = 0;
            // Stays -1 if no swap is ever seen, which the range check at the end then rejects.
            long swapFrameUploads = -1;
            void Frame()
            {
                // The count and the scene are both taken before the step, since the step may
                // replace the scene.
                var before = renderer.Uploads;
                var old = host.Scene;
                host.Step();
                RL.BeginDrawing();
                renderer.Draw(host.Scene!, screen);
                RL.EndDrawing();
                // The swap frame is measured apart, so uploadFrames counts only frames that
                // uploaded something while the old scene was still in place.
                if (!ReferenceEquals(old, host.Scene))
                    swapFrameUploads = renderer.Uploads - before;
                else if (renderer.Uploads > before)
                    uploadFrames++;
            }

            var load = host.Runtime.LoadSceneInBackground("House");
            while (!load.IsDone)
                Frame();

            Assert.True(uploadFrames >= 3, $"the uploads were made in {uploadFrames} frames, not spread");
            // The pieces join their static batches when they start, on the frame the scene takes
            // over, so at most its two merged batches (the wood and the stain) are uploaded then;
            // every other mesh and texture went in the frames before.
            Assert.InRange(swapFrameUploads, 0, 2);
            Assert.Equal("House", host.Scene!.Name);
        }
        finally
        {
            RL.CloseWindow();
        }
    }
}

/*
 * Times two ways of drawing one still scene and prints milliseconds a frame, their ratio and the
 * bytes allocated. Run opens the window, steps the scene to a settled state, records the camera's
 * view into the bare loop, warms both loops up and then times them in turn. DrawFrames is the
 * shared timing loop, which other benchmarks call too, and it needs an open window.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.Raylib;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;
using Spruce.Game.Showcase;
using RL = Raylib_cs.Raylib;

namespace Spruce.Bench;

/// <summary>
/// Drawing the engine showcase in a real window: our renderer against a bare Raylib-cs loop that
/// draws the same meshes with the same shader, alternating in blocks in the same process and run.
/// Target: a ratio of at most 1.15. Needs a display (run under <c>xvfb-run -a</c>).
/// </summary>
internal static class DrawBenchmark
{
    private const int Rounds = 6;
    private const int FramesPerRound = 120;

    public static int Run()
    {
        // Without a window the exit code is 1; a ratio over the target is only printed and still
        // returns 0.
        if (!BenchWindow.TryOpen("Spruce draw benchmark"))
            return 1;
        var registry = new SceneRegistry();
        GameScenes.Register(registry, BenchContent.Game);
        using var preferences = PreferenceStore.InMemory();
        using var runtime = new GameRuntime(registry, preferences);
        runtime.LoadScene(EngineShowcaseScene.Name);
        // Let the fly-in finish so the player's camera draws.
        for (var i = 0; i < 300; i++)
            runtime.Frame(1f / 60f);
        var scene = runtime.Scene!;
        var screen = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());

        using var textures = new GpuTextureCache();
        using var ours = new WorldRenderer(textures);
        using var bare = new BareLoop();
        var queue = new RenderQueue();
        // The view is captured once and the runtime is not stepped after this, so both loops keep
        // drawing the same picture.
        queue.Build(scene, Camera.MainOf(scene)!, screen);
        bare.AddView(Camera.MainOf(scene)!, queue);
        Action drawBare = () => bare.Draw(0);
        // Untimed warm-up, so first-use costs such as uploads and compilation stay out of the
        // figures.
        DrawFrames(() => ours.Draw(scene, screen), 60);
        DrawFrames(drawBare, 30);

        double oursSeconds = 0, bareSeconds = 0;
        long oursBytes = 0;
        // Created once outside the rounds, so no new delegate enters the byte count.
        Action drawOurs = () => ours.Draw(scene, screen);
        for (var round = 0; round < Rounds; round++)
        {
            // Counts this thread's managed allocations only, around our blocks and not the bare
            // ones.
            var before = GC.GetAllocatedBytesForCurrentThread();
            oursSeconds += DrawFrames(drawOurs, FramesPerRound);
            oursBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            bareSeconds += DrawFrames(drawBare, FramesPerRound);
        }
        // 6 rounds of 120 make 720 frames for each loop, so 0.36 s in total would print as 0.500
        // ms.
        var frames = Rounds * FramesPerRound;
        var oursMs = oursSeconds * 1000 / frames;
        var bareMs = bareSeconds * 1000 / frames;
        Console.WriteLine($"showcase at {screen.X}x{screen.Y}, {ours.DrawCalls} draw calls a frame");
        Console.WriteLine($"our renderer:     {oursMs:F3} ms a frame");
        Console.WriteLine($"bare Raylib loop: {bareMs:F3} ms a frame");
        Console.WriteLine($"ratio:            {oursMs / bareMs:F3} (target at most 1.15)");
        Console.WriteLine($"allocated:        {oursBytes / (double)frames:F1} bytes a frame by our renderer");
        RL.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Returns the seconds for the whole block, with the clear and EndDrawing's buffer swap
    /// included for whichever loop is passed in.
    /// </summary>
    internal static double DrawFrames(Action draw, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            draw();
            RL.EndDrawing();
        }
        return clock.Elapsed.TotalSeconds;
    }
}

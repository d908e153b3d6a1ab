using System.Diagnostics;
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.Raylib;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using RL = Raylib_cs.Raylib;

namespace Spruce.Bench;

/// <summary>
/// The whole frame of the first cleaning level and of the first design level in a 1280x720
/// window, as the window host runs it (the keyboard and mouse read, the step, the world and the
/// HUD drawn), against a bare Raylib-cs loop of the same world draws, and against our world
/// draws alone, in alternating blocks in one run: prints the three frame times, the ratios and
/// the draw calls. Target: the whole frame at most 1.10 times the bare loop. Needs a display.
/// </summary>
internal static class GameFrameDrawBenchmark
{
    // Short alternating blocks, so a change in the machine's load falls on every loop alike.
    private const int Rounds = 20, FramesPerRound = 30;

    public static int Run()
    {
        if (!BenchWindow.TryOpen("Spruce game frame benchmark"))
            return 1;
        var registry = new SceneRegistry();
        GameScenes.Register(registry, BenchContent.Game);
        using (var font = UiFont.Load(FontLocator.Find(FontLocator.SystemFolders())))
        using (var textures = new GpuTextureCache())
        using (var atlas = new UiAtlasTexture(font))
        using (var world = new WorldRenderer(textures))
        {
            // As the window does: the layout measures text in the font it is drawn in.
            UiSystem.DefaultTextMeasurer = new RaylibTextMeasurer(font);
            var ui = new UiRenderer(font, atlas, textures);
            var renderer = new SceneRenderer(world, ui);
            Measure(registry, world, ui, renderer, "first cleaning level", GameManager.CleaningMode);
            Measure(registry, world, ui, renderer, "first design level", GameManager.DesignMode);
        }
        RL.CloseWindow();
        return 0;
    }

    private static void Measure(SceneRegistry registry, WorldRenderer world, UiRenderer ui, SceneRenderer renderer, string what, int mode)
    {
        using var preferences = PreferenceStore.InMemory();
        preferences.SetInt(PreferenceKeys.Mode, mode);
        using var runtime = new GameRuntime(registry, preferences);
        runtime.LoadScene(GamePlayScene.Name);
        for (var i = 0; i < 60; i++)
            runtime.Frame(1f / 60f);
        var scene = runtime.Scene!;
        var screen = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());

        // The bare loop draws what our renderer's queue holds for the view the level starts with.
        using var bare = new BareLoop();
        var queue = new RenderQueue();
        queue.Build(scene, Camera.MainOf(scene)!, screen);
        bare.AddView(Camera.MainOf(scene)!, queue);

        Action whole = () =>
        {
            DeviceReader.Read(runtime.Device);
            runtime.Frame(1f / 60f);
            DeviceReader.ApplyCursor(runtime.Device);
            renderer.Draw(runtime.Scene);
        };
        Action worldOnly = () => world.Draw(scene, screen);
        Action bareWorld = () => bare.Draw(0);
        DrawBenchmark.DrawFrames(whole, FramesPerRound * 2);
        DrawBenchmark.DrawFrames(worldOnly, FramesPerRound);
        DrawBenchmark.DrawFrames(bareWorld, FramesPerRound);
        double wholeSeconds = 0, worldSeconds = 0, bareSeconds = 0;
        long wholeBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            wholeSeconds += DrawBenchmark.DrawFrames(whole, FramesPerRound);
            wholeBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            worldSeconds += DrawBenchmark.DrawFrames(worldOnly, FramesPerRound);
            bareSeconds += DrawBenchmark.DrawFrames(bareWorld, FramesPerRound);
        }
        var frames = (double)(Rounds * FramesPerRound);
        var wholeMs = wholeSeconds * 1000 / frames;
        var worldMs = worldSeconds * 1000 / frames;
        var bareMs = bareSeconds * 1000 / frames;
        Console.WriteLine($"{what} at {screen.X}x{screen.Y}: whole frame {wholeMs:F2} ms, our world draws {worldMs:F2} ms, "
                          + $"bare Raylib loop {bareMs:F2} ms; ratio whole/bare {wholeMs / bareMs:F3} (target at most 1.10), "
                          + $"world/bare {worldMs / bareMs:F3}; draw calls {world.DrawCalls} world + {ui.DrawCalls} UI; "
                          + $"{wholeBytes / frames:F1} bytes a whole frame");
    }
}

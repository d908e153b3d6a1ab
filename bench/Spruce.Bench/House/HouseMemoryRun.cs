using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.Raylib;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using RL = Raylib_cs.Raylib;

namespace Spruce.Bench.House;

/// <summary>
/// 600 frames of the benchmark house in a 1280x720 window, as the game runs them (a frame, then
/// our renderer), walking through the rooms; prints the process's peak memory. Target: at most
/// 200 MB. Needs a display.
/// </summary>
internal static class HouseMemoryRun
{
    private const int Frames = 600;

    public static int Run()
    {
        if (!BenchWindow.TryOpen("Spruce house memory run"))
            return 1;
        var registry = new SceneRegistry();
        registry.Register(BenchHouse.SceneName, BenchHouse.Build);
        using var preferences = PreferenceStore.InMemory();
        using var runtime = new GameRuntime(registry, preferences);
        using var textures = new GpuTextureCache();
        using var renderer = new WorldRenderer(textures);
        runtime.LoadScene(BenchHouse.SceneName);
        var camera = Camera.MainOf(runtime.Scene!)!;
        var screen = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        for (var frame = 0; frame < Frames; frame++)
        {
            // Around the house: a slow circle through the six rooms, turning as it goes.
            var angle = MathF.Tau * frame / Frames;
            camera.Transform.Position = new Vector3(MathF.Cos(angle) * 6f, 1.6f, MathF.Sin(angle) * 2.5f);
            camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * 3f);
            runtime.Frame(1f / 60f);
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(runtime.Scene!, screen);
            RL.EndDrawing();
        }
        Console.WriteLine($"peak memory of {Frames} frames: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        RL.CloseWindow();
        return 0;
    }
}

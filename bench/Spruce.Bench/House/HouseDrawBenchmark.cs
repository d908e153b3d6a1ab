using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Spruce.Engine;
using Spruce.Engine.Preferences;
using Spruce.Engine.Raylib;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Scenes;
using RL = Raylib_cs.Raylib;

namespace Spruce.Bench.House;

/// <summary>
/// Draws the benchmark house in a window from viewpoints in every room, at 1280x720 and then at
/// 1920x1080, with our renderer and with a bare Raylib-cs loop of the same draws, alternating in
/// blocks in the same run; then the game's own house (the gameplay scene) the same way. Prints the most draw calls any viewpoint needed, the frame times, the
/// ratio, how loading the house and the gameplay scene in the background goes in the window
/// (frames after the first against their median, uploads after the first frame) and the peak memory. Targets: at most 150 draw calls and a ratio of at most 1.15.
/// Needs a display (run under <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>).
/// </summary>
internal static class HouseDrawBenchmark
{
    // Short alternating blocks, so a change in the machine's load falls on both loops alike.
    private const int Rounds = 20;
    private const string Blank = "Blank";

    /// <summary>The whole benchmark; with <paramref name="loadsOnly"/> only the background loads in the window.</summary>
    public static int Run(bool loadsOnly = false)
    {
        if (!BenchWindow.TryOpen("Spruce house benchmark"))
            return 1;
        var registry = new SceneRegistry();
        GameScenes.Register(registry, BenchContent.Game);
        registry.Register(BenchHouse.SceneName, BenchHouse.Build);
        registry.Register(Blank, scene => scene.CreateObject("Camera").AddComponent<Camera>());
        var loads = new List<string>();
        using (var loadTextures = new GpuTextureCache())
        using (var loadRenderer = new WorldRenderer(loadTextures))
        {
            loads.Add(BackgroundLoad(registry, BenchHouse.SceneName, loadRenderer));
            loads.Add(BackgroundLoad(registry, GamePlayScene.Name, loadRenderer));
            // Again, as the next level loads it: the game's code is compiled by now.
            loads.Add(BackgroundLoad(registry, GamePlayScene.Name, loadRenderer) + " (its second load)");
        }
        if (!loadsOnly)
        {
            Measure(registry, BenchHouse.SceneName, BenchViewpoints().ToArray());
            Measure(registry, GamePlayScene.Name, ContentViewpoints().ToArray());
        }
        foreach (var line in loads)
            Console.WriteLine(line);
        Console.WriteLine($"peak memory: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
        RL.CloseWindow();
        return 0;
    }

    /// <summary>Draws <paramref name="sceneName"/> from each viewpoint with our renderer and with the bare loop, at both window sizes, and prints the figures.</summary>
    private static void Measure(SceneRegistry registry, string sceneName, (Vector3 Eye, float Yaw)[] viewpoints)
    {
        using var preferences = PreferenceStore.InMemory();
        using var runtime = new GameRuntime(registry, preferences);
        runtime.LoadScene(sceneName);
        // A second: the gameplay scene brings in its player and level half a second in.
        for (var i = 0; i < 60; i++)
            runtime.Frame(1f / 60f);
        var scene = runtime.Scene!;
        var camera = Camera.MainOf(scene)!;

        using var textures = new GpuTextureCache();
        using var ours = new WorldRenderer(textures);
        var results = new List<string>();
        var maxDrawCalls = 0;
        double? ratio720 = null;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            RL.SetWindowSize(width, height);
            DrawBenchmark.DrawFrames(() => { }, 10);
            var screen = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
            using var bare = new BareLoop();
            var queue = new RenderQueue();
            foreach (var view in viewpoints)
            {
                Place(camera, view);
                queue.Build(scene, camera, screen);
                bare.AddView(camera, queue);
            }
            var frame = 0;
            Action drawOurs = () =>
            {
                Place(camera, viewpoints[frame++ % viewpoints.Length]);
                ours.Draw(scene, screen);
                maxDrawCalls = Math.Max(maxDrawCalls, ours.DrawCalls);
            };
            var bareFrame = 0;
            Action drawBare = () => bare.Draw(bareFrame++ % bare.ViewCount);
            DrawBenchmark.DrawFrames(drawOurs, viewpoints.Length * 2);
            DrawBenchmark.DrawFrames(drawBare, viewpoints.Length);
            double oursSeconds = 0, bareSeconds = 0;
            for (var round = 0; round < Rounds; round++)
            {
                oursSeconds += DrawBenchmark.DrawFrames(drawOurs, viewpoints.Length);
                bareSeconds += DrawBenchmark.DrawFrames(drawBare, viewpoints.Length);
            }
            var frames = Rounds * viewpoints.Length;
            var oursMs = oursSeconds * 1000 / frames;
            var bareMs = bareSeconds * 1000 / frames;
            results.Add($"frame time at {screen.X}x{screen.Y}: {oursMs:F2} ms (bare Raylib loop {bareMs:F2} ms, ratio {oursMs / bareMs:F3})");
            ratio720 ??= oursMs / bareMs;
        }
        Console.WriteLine($"{sceneName}: draw calls per frame (max): {maxDrawCalls}");
        foreach (var line in results)
            Console.WriteLine(line);
        Console.WriteLine($"{sceneName}: ratio: {ratio720:F3}");
    }

    /// <summary>
    /// Loads <paramref name="sceneName"/> in the background from a blank scene, drawing every frame
    /// as the window host does, and tells how many frames the load took and how the frames after
    /// the new scene's first compare with their median, with the uploads made after that first frame.
    /// </summary>
    private static string BackgroundLoad(SceneRegistry registry, string sceneName, WorldRenderer renderer)
    {
        using var preferences = PreferenceStore.InMemory();
        using var runtime = new GameRuntime(registry, preferences);
        runtime.LoadScene(Blank);
        var screen = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        var clock = new Stopwatch();
        double stepMs = 0, drawMs = 0;
        void Frame()
        {
            var part = Stopwatch.StartNew();
            runtime.Frame(1f / 60f);
            stepMs = part.Elapsed.TotalMilliseconds;
            part.Restart();
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(runtime.Scene!, screen);
            RL.EndDrawing();
            drawMs = part.Elapsed.TotalMilliseconds;
        }
        DrawBenchmark.DrawFrames(Frame, 10);
        // As the window host does: the new scene's meshes and textures go up a few ms a frame.
        runtime.PrepareScene = scene => renderer.Preload(scene, WindowHost.PreloadMilliseconds);
        var loading = Stopwatch.StartNew();
        var load = runtime.LoadSceneInBackground(sceneName);
        var framesToLoad = 0;
        double longestMs = 0;
        while (!load.IsDone)
        {
            clock.Restart();
            Frame();
            longestMs = Math.Max(longestMs, clock.Elapsed.TotalMilliseconds);
            framesToLoad++;
        }
        var loadMs = loading.Elapsed.TotalMilliseconds;
        // The frame that replaced the scene: its step started the new scene, its draw uploaded what was left.
        var (startMs, firstDrawMs) = (stepMs, drawMs);
        var uploadsAfterFirst = renderer.Uploads;
        var times = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            clock.Restart();
            Frame();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        var sorted = times.Order().ToArray();
        var median = sorted[sorted.Length / 2];
        return $"background load of {sceneName}: {framesToLoad} frames, {loadMs:F0} ms to its first frame (longest frame {longestMs:F0} ms; "
               + $"starting the scene {startMs:F0} ms, its first draw {firstDrawMs:F0} ms); then median frame {median:F2} ms, "
               + $"slowest {sorted[^1]:F2} ms, {times.Count(t => t > 2 * median)} frames over twice the median, {renderer.Uploads - uploadsAfterFirst} uploads";
    }

    /// <summary>From each room's middle and from near its corners, at eye height, looking four ways and across the room.</summary>
    private static IEnumerable<(Vector3 Eye, float Yaw)> BenchViewpoints()
    {
        for (var row = 0; row < BenchHouse.Rows; row++)
        for (var column = 0; column < BenchHouse.Columns; column++)
        {
            var centre = BenchHouse.RoomCentre(column, row) + new Vector3(0, 1.6f, 0);
            for (var yaw = 0; yaw < 360; yaw += 90)
                yield return (centre, yaw);
            var corner = BenchHouse.RoomSize / 2f - 0.6f;
            yield return (centre + new Vector3(corner, 0, corner), 45f);
            yield return (centre + new Vector3(-corner, 0, -corner), 225f);
        }
    }

    /// <summary>In each room of the game's house, from inside each corner looking across it and from its middle looking four ways.</summary>
    internal static IEnumerable<(Vector3 Eye, float Yaw)> ContentViewpoints()
    {
        foreach (var room in BenchContent.Game.Current.House!.Rooms)
        {
            var middle = (room.Min + room.Max) / 2f;
            var centre = new Vector3(middle.X, 1.6f, middle.Y);
            for (var yaw = 0; yaw < 360; yaw += 90)
                yield return (centre, yaw);
            var inset = Vector2.Min(new Vector2(0.5f), RoomGeometry.Size(room) / 4f);
            yield return (new Vector3(room.Max.X - inset.X, 1.6f, room.Max.Y - inset.Y), 45f);
            yield return (new Vector3(room.Min.X + inset.X, 1.6f, room.Min.Y + inset.Y), 225f);
        }
    }

    internal static void Place(Camera camera, (Vector3 Eye, float Yaw) view)
    {
        camera.Transform.Position = view.Eye;
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(view.Yaw));
    }
}

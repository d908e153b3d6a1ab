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
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Console.Error.WriteLine($"draw benchmark: {problem}");
            return 1;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "Spruce draw benchmark");
        var registry = new SceneRegistry();
        GameScenes.Register(registry);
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
        using var bare = new BareLoop(scene, screen);
        DrawFrames(() => ours.Draw(scene, screen), 60);
        DrawFrames(bare.Draw, 30);

        double oursSeconds = 0, bareSeconds = 0;
        long oursBytes = 0;
        Action drawOurs = () => ours.Draw(scene, screen);
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            oursSeconds += DrawFrames(drawOurs, FramesPerRound);
            oursBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            bareSeconds += DrawFrames(bare.Draw, FramesPerRound);
        }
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

    private static double DrawFrames(Action draw, int frames)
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

    /// <summary>The same draws, listed once up front, and sent straight to Raylib every frame.</summary>
    private sealed unsafe class BareLoop : IDisposable
    {
        private readonly LitShader _shader = new();
        private readonly GpuMeshCache _meshes = new();
        private readonly GpuTextureCache _textures = new();
        private readonly List<(Raylib_cs.Mesh Mesh, Texture2D Texture, Raylib_cs.Color Color, Spruce.Engine.Rendering.Material Source, Matrix4x4 World)> _draws = [];
        private readonly Camera3D _camera;
        private readonly Texture2D _white;
        private Raylib_cs.Material _material;

        public BareLoop(Scene scene, Vector2 screen)
        {
            var image = RL.GenImageColor(1, 1, Raylib_cs.Color.White);
            _white = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            _material = RL.LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            var camera = Camera.MainOf(scene)!;
            var eye = camera.Transform.Position;
            _camera = new Camera3D(eye, eye + camera.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
            var queue = new RenderQueue();
            queue.Build(scene, camera, screen);
            foreach (var item in queue.Items)
                if (_meshes.Get(item.Mesh, item.SubMesh) is { } mesh)
                    _draws.Add((mesh, item.Material.MainTexture is { } t ? _textures.Get(t) : _white,
                        WorldRenderer.ToRaylib(item.Material.Color), item.Material, Matrix4x4.Transpose(item.World)));
            _shader.SetFrame(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), new Spruce.Engine.Rendering.Color(1, 1, 1),
                new Spruce.Engine.Rendering.Color(0.5f, 0.5f, 0.5f), Spruce.Engine.Rendering.Color.Black, new Vector2(12, 40), eye);
        }

        public void Draw()
        {
            RL.BeginMode3D(_camera);
            foreach (var draw in _draws)
            {
                if (draw.Source.Transparent)
                    Rlgl.DisableDepthMask();
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture;
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
                _shader.SetMaterial(draw.Source);
                RL.DrawMesh(draw.Mesh, _material, draw.World);
            }
            Rlgl.EnableDepthMask();
            RL.EndMode3D();
        }

        public void Dispose()
        {
            _meshes.Dispose();
            _textures.Dispose();
            RL.UnloadTexture(_white);
            RL.MemFree(_material.Maps);
            _shader.Dispose();
        }
    }
}

using System.Numerics;
using Raylib_cs;
using Spruce.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Color = Spruce.Engine.Rendering.Color;
using Material = Spruce.Engine.Rendering.Material;
using Mesh = Spruce.Engine.Rendering.Mesh;

namespace Spruce.Engine.Raylib.World;

/// <summary>
/// Draws a scene's 3D world through its main camera with our lighting shader: the render queue's
/// opaque items, then its transparent ones back to front with depth writes off.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures;
    private readonly RenderQueue _queue = new();
    private readonly Texture2D _white;
    private Raylib_cs.Material _material;

    /// <summary>A renderer drawing textures from <paramref name="textures"/>, which the caller owns.</summary>
    internal WorldRenderer(GpuTextureCache textures)
    {
        _textures = textures;
        var image = RL.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    private Scene? _uploadedScene;

    /// <summary>Draw calls made by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes and textures sent to the GPU so far.</summary>
    public long Uploads => _meshes.Uploads + _textures.Uploads;

    /// <summary>Draws the world through the scene's main camera, or through <paramref name="through"/> when given (a photo's).</summary>
    public void Draw(Scene scene, Vector2 screenSize, Camera? through = null)
    {
        DrawCalls = 0;
        if (!ReferenceEquals(scene, _uploadedScene))
            UploadScene(scene);
        if ((through ?? Camera.MainOf(scene)) is not { } camera)
            return;
        _queue.Build(scene, camera, screenSize);

        var eye = camera.Transform.Position;
        var view = new Camera3D(eye, eye + camera.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        var settings = ComponentRegistry<RenderSettings>.FirstOf(scene);
        var fog = settings?.FogColor ?? Color.Black;
        var fogRange = settings is null ? Vector2.Zero : new Vector2(settings.FogStart, settings.FogEnd);

        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        RL.BeginMode3D(view);
        _shader.SetFrame(SceneLighting.Of(scene), fog, fogRange, eye);
        var depthWrites = true;
        foreach (var item in _queue.Items)
        {
            if (item.Material.Transparent && depthWrites)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }
            DrawItem(item);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
        _meshes.EndFrame();
    }

    /// <summary>
    /// Before a scene's first frame: uploads the meshes and textures of all its renderers (shown
    /// or not yet), its static batches, its pictures and the cached procedural textures, so that
    /// nothing is uploaded during play unless something new is made then. The meshes of renderers
    /// drawn in a static batch are left out (the batch has their triangles); one that leaves its
    /// batch later has its mesh uploaded when it is first drawn on its own. What <see cref="Preload"/>
    /// sent already is only kept.
    /// </summary>
    private void UploadScene(Scene scene)
    {
        _uploadedScene = scene;
        _preloading = null;
        _preloadQueue.Clear();
        _meshes.BeginScene();
        _textures.BeginScene();
        foreach (var resource in SceneResources.Of(scene))
        {
            if (resource is Mesh mesh)
                _meshes.Pin(mesh);
            else if (resource is Texture { InUiAtlas: false } texture)
                _textures.Pin(texture);
        }
        _meshes.ReleaseUnpinned();
        _textures.ReleaseUnpinned();
    }

    private Scene? _preloading;
    private readonly Queue<object> _preloadQueue = new();

    /// <summary>
    /// Uploads the meshes and textures of <paramref name="scene"/>, which is still loading, for
    /// about <paramref name="budgetMilliseconds"/> (at least one of them), so that its first frame
    /// finds them sent; true once all are. The current scene's stay meanwhile.
    /// </summary>
    public bool Preload(Scene scene, double budgetMilliseconds)
    {
        if (!ReferenceEquals(scene, _preloading))
        {
            _preloading = scene;
            _preloadQueue.Clear();
            foreach (var resource in SceneResources.Of(scene))
                _preloadQueue.Enqueue(resource);
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (_preloadQueue.TryDequeue(out var resource))
        {
            if (resource is Mesh mesh)
            {
                for (var i = 0; i < mesh.SubMeshes.Count; i++)
                    _meshes.Get(mesh, i);
            }
            else if (resource is Texture { InUiAtlas: false } texture)
            {
                _textures.Get(texture);
            }
            if (clock.Elapsed.TotalMilliseconds >= budgetMilliseconds)
                break;
        }
        return _preloadQueue.Count == 0;
    }

    private void DrawItem(in DrawItem item)
    {
        if (_meshes.Get(item.Mesh, item.SubMesh) is not { } mesh)
            return;
        var material = item.Material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is { } texture ? _textures.Get(texture) : _white;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        _shader.SetMaterial(material);
        // Raylib's matrices are the transpose of System.Numerics' row-vector ones.
        RL.DrawMesh(mesh, _material, Matrix4x4.Transpose(item.World));
        DrawCalls++;
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        _meshes.Dispose();
        RL.UnloadTexture(_white);
        RL.MemFree(_material.Maps);
        _shader.Dispose();
    }
}

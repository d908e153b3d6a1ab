/*
 * Replays recorded draw lists with as little work per frame as possible. AddView turns a built
 * render queue into a list of meshes, textures, colours and matrices ready for Raylib, and Draw
 * walks that list with one shared material whose albedo map it rewrites for each mesh. Culling and
 * sorting are therefore paid for once, in the queue, and not while drawing. A window must be open
 * before an instance is made, since the constructor uploads to the GPU.
 */
using System.Numerics;
using Raylib_cs;
using Spruce.Engine.Raylib.World;
using Spruce.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spruce.Bench;

/// <summary>
/// The draws of our renderer from a few viewpoints, listed once up front and sent straight to
/// Raylib with the same shader every frame: what a hand-written loop would cost for the same
/// meshes, the yardstick of the draw benchmarks.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly List<View> _views = [];
    /// <summary>
    /// A single white pixel for materials without a texture, so that sampling it leaves their plain
    /// colour unchanged.
    /// </summary>
    private readonly Texture2D _white;
    private Raylib_cs.Material _material;

    private sealed record View(Camera3D Camera, Vector3 Eye, List<DrawCall> Draws);

    private readonly record struct DrawCall(Raylib_cs.Mesh Mesh, Texture2D Texture, Raylib_cs.Color Color, Spruce.Engine.Rendering.Material Source, Matrix4x4 World);

    public BareLoop()
    {
        var image = RL.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int ViewCount => _views.Count;

    /// <summary>Lists what <paramref name="queue"/> holds, as built for <paramref name="camera"/>, as one more viewpoint.</summary>
    public void AddView(Camera camera, RenderQueue queue)
    {
        var eye = camera.Transform.Position;
        var draws = new List<DrawCall>();
        // Items without a GPU mesh are left out. System.Numerics keeps translation in the last row
        // and Raylib in the last column, so each matrix is transposed here, once, instead of every
        // frame.
        foreach (var item in queue.Items)
            if (_meshes.Get(item.Mesh, item.SubMesh) is { } mesh)
                draws.Add(new DrawCall(mesh, item.Material.MainTexture is { } t ? _textures.Get(t) : _white,
                    WorldRenderer.ToRaylib(item.Material.Color), item.Material, Matrix4x4.Transpose(item.World)));
        _views.Add(new View(new Camera3D(eye, eye + camera.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective), eye, draws));
    }

    private static readonly SceneLighting Lighting = new(SceneLighting.DefaultSunDirection, Spruce.Engine.Rendering.Color.White,
        new Spruce.Engine.Rendering.Color(0.3f, 0.3f, 0.3f), new Spruce.Engine.Rendering.Color(0.5f, 0.5f, 0.5f));

    public void Draw(int viewIndex)
    {
        var view = _views[viewIndex];
        RL.BeginMode3D(view.Camera);
        _shader.SetFrame(Lighting, Spruce.Engine.Rendering.Color.Black, new Vector2(12, 40), view.Eye);
        var depthWrites = true;
        foreach (var draw in view.Draws)
        {
            // Depth writes go off at the first transparent draw and stay off for the rest of the
            // view, so the queue must list opaque items first. The pending batch is flushed before
            // the switch because it is drawn with the state in force at the flush.
            if (draw.Source.Transparent && depthWrites)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                depthWrites = false;
            }
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            _shader.SetMaterial(draw.Source);
            RL.DrawMesh(draw.Mesh, _material, draw.World);
        }
        Rlgl.DrawRenderBatchActive();
        // Must be back on before the next frame, as clearing the depth buffer has no effect while
        // its mask is off.
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        RL.UnloadTexture(_white);
        // Frees only the map array. Unloading the whole material would also unload the shader and
        // the texture last set, which belong to other objects here.
        RL.MemFree(_material.Maps);
        _shader.Dispose();
    }
}

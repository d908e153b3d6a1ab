using Raylib_cs;
using Spruce.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib.World;

/// <summary>
/// The GPU copies of the engine's textures: uploaded with mipmaps (made on the CPU, see
/// <see cref="MipChain"/>), repeating, and updated when a texture's pixels change. Those of the current scene are uploaded before its first frame and
/// kept (pinned); the rest go when the next scene starts.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture> _pinned = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _expired = [];
    private byte[] _mipChain = [];

    /// <summary>Uploads <paramref name="texture"/> now and keeps it until <see cref="BeginScene"/>.</summary>
    public void Pin(Texture texture)
    {
        Get(texture);
        _pinned.Add(texture);
    }

    /// <summary>Unpins every texture, for the next scene to pin its own; call <see cref="ReleaseUnpinned"/> after.</summary>
    public void BeginScene() => _pinned.Clear();

    /// <summary>Releases the textures the new scene did not pin.</summary>
    public void ReleaseUnpinned()
    {
        foreach (var texture in _uploaded.Keys)
            if (!_pinned.Contains(texture))
                _expired.Add(texture);
        foreach (var texture in _expired)
        {
            RL.UnloadTexture(_uploaded[texture].Gpu);
            _uploaded.Remove(texture);
        }
        _expired.Clear();
    }

    /// <summary>Textures uploaded (or uploaded again after a change) so far.</summary>
    public long Uploads { get; private set; }

    public Texture2D Get(Texture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
                return entry.Gpu;
            fixed (byte* pixels = texture.Pixels)
                RL.UpdateTexture(entry.Gpu, pixels);
            Uploads++;
            FinishUpdate(ref entry.Gpu, texture);
            _uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        var levels = 1;
        var data = texture.Smooth ? MipChain.Build(texture.Pixels, texture.Width, texture.Height, ref _mipChain, out levels) : texture.Pixels;
        fixed (byte* pixels = data)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RL.LoadTextureFromImage(image);
        }
        SetSampling(gpu, texture);
        _uploaded[texture] = (gpu, texture.Version);
        Uploads++;
        return gpu;
    }

    /// <summary>After new pixels of the first level: the GPU makes the other levels again.</summary>
    private static void FinishUpdate(ref Texture2D gpu, Texture texture)
    {
        if (texture.Smooth)
            RL.GenTextureMipmaps(ref gpu);
        SetSampling(gpu, texture);
    }

    private static void SetSampling(Texture2D gpu, Texture texture)
    {
        RL.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        RL.SetTextureWrap(gpu, TextureWrap.Repeat);
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _uploaded.Values)
            RL.UnloadTexture(gpu);
        _uploaded.Clear();
        _pinned.Clear();
    }
}

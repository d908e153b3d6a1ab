namespace Spruce.Engine.Rendering;

/// <summary>
/// Textures made in code, so the game needs no downloaded art: flat colours, stripes, tiles with
/// grout, wood grain, grime, stains and value noise. Each noisy kind is deterministic for its seed.
/// </summary>
public static class ProceduralTextures
{
    public static Texture Solid(Color color, int size = 4) =>
        Make($"solid {color}", size, size, (_, _) => color);

    /// <summary>Alternating bands across the texture (vertical bands unless <paramref name="horizontal"/>).</summary>
    public static Texture Stripes(Color a, Color b, int stripes, bool horizontal = false, int size = 256)
    {
        var count = Math.Max(1, stripes);
        return Make($"stripes {a} {b} {count}{(horizontal ? " horizontal" : "")}", size, size, (x, y) =>
            ((horizontal ? y : x) * count * 2 / size) % 2 == 0 ? a : b);
    }

    /// <summary>Square tiles with grout lines between them; tiles vary slightly in shade.</summary>
    public static Texture Tiles(Color tile, Color grout, int tilesAcross = 4, float groutWidth = 0.06f, int seed = 1, int size = 256)
    {
        var across = Math.Max(1, tilesAcross);
        var cell = size / (float)across;
        var half = Math.Clamp(groutWidth, 0f, 0.5f) * cell / 2f;
        return Make($"tiles {tile} {grout} {across} {groutWidth} {seed}", size, size, (x, y) =>
        {
            var cx = x % cell;
            var cy = y % cell;
            if (cx < half || cx >= cell - half || cy < half || cy >= cell - half)
                return grout;
            var shade = 0.94f + 0.1f * SeededRandom.Hash(seed, (int)(x / cell), (int)(y / cell));
            return Scale(tile, shade);
        });
    }

    /// <summary>Planks of wood along the texture's width, with grain and plank joints.</summary>
    public static Texture Wood(Color light, Color dark, int planks = 4, int seed = 1, int size = 256)
    {
        var count = Math.Max(1, planks);
        var plankHeight = size / (float)count;
        return Make($"wood {light} {dark} {count} {seed}", size, size, (x, y) =>
        {
            var plank = (int)(y / plankHeight);
            var within = y - plank * plankHeight;
            if (within < 1.5f)
                return Scale(dark, 0.7f);
            var offset = SeededRandom.Hash(seed, plank, 0) * size;
            var grain = ValueNoise(seed + plank, (x + offset) / 48f, within / 6f);
            var rings = 0.5f + 0.5f * MathF.Sin((within + grain * 10f) * 0.9f + grain * 6f);
            return Color.Lerp(light, dark, 0.15f + 0.6f * rings * grain);
        });
    }

    /// <summary>A surface with blotches of dirt over it: the dirt's alpha carries the blotches.</summary>
    public static Texture Grime(Color dirt, float coverage = 0.6f, int seed = 1, int size = 128)
    {
        var threshold = 1f - Math.Clamp(coverage, 0f, 1f);
        return Make($"grime {dirt} {coverage} {seed}", size, size, (x, y) =>
        {
            var n = Fractal(seed, x / 24f, y / 24f);
            var alpha = Math.Clamp((n - threshold) / 0.25f, 0f, 1f);
            return dirt with { A = dirt.A * alpha };
        });
    }

    /// <summary>
    /// A ragged blotch in the middle of the texture that fades out to clear edges: a stain, a patch
    /// of dust or a puddle laid on a surface. Its shade varies a little across it.
    /// </summary>
    public static Texture Stain(Color color, int seed = 1, int size = 128)
    {
        var half = size / 2f;
        return Make($"stain {color} {seed}", size, size, (x, y) =>
        {
            var u = (x + 0.5f - half) / half;
            var v = (y + 0.5f - half) / half;
            var edge = MathF.Sqrt(u * u + v * v) + (Fractal(seed, x / 18f, y / 18f) - 0.5f) * 0.5f;
            var alpha = Math.Clamp((0.8f - edge) / 0.25f, 0f, 1f);
            var shade = 0.8f + 0.4f * Fractal(seed + 7, x / 8f, y / 8f);
            return Scale(color, shade) with { A = color.A * alpha };
        });
    }

    /// <summary>
    /// A dry, matte patch (dust): a ragged outline and a fine grain of darker and lighter specks,
    /// with no shine anywhere, so it reads as powder lying on the floor.
    /// </summary>
    public static Texture DryPatch(Color color, int seed = 1, int size = 128)
    {
        var half = size / 2f;
        return Make($"dry patch {color} {seed}", size, size, (x, y) =>
        {
            var u = (x + 0.5f - half) / half;
            var v = (y + 0.5f - half) / half;
            var edge = MathF.Sqrt(u * u + v * v) + (Fractal(seed, x / 14f, y / 14f) - 0.5f) * 0.6f;
            var grain = SeededRandom.Hash(seed + 11, x, y);
            var alpha = Math.Clamp((0.8f - edge) / 0.3f, 0f, 1f) * (0.75f + 0.25f * grain);
            var shade = 0.8f + 0.25f * Fractal(seed + 7, x / 10f, y / 10f) + 0.25f * (grain - 0.5f);
            return Scale(color, shade) with { A = color.A * alpha };
        });
    }

    /// <summary>
    /// A wet, glossy spill (water): a smooth rounded outline, an even tint a little darker at the
    /// rim where the water stands deepest, and a bright highlight where the light catches it.
    /// </summary>
    public static Texture WetPatch(Color color, Color shine, int seed = 1, int size = 128)
    {
        var half = size / 2f;
        // The highlight: a soft streak up and to the left of the middle, its place varied by the seed.
        var glintU = -0.25f + 0.1f * SeededRandom.Hash(seed + 3, 0, 0);
        var glintV = -0.22f + 0.1f * SeededRandom.Hash(seed + 4, 0, 0);
        return Make($"wet patch {color} {shine} {seed}", size, size, (x, y) =>
        {
            var u = (x + 0.5f - half) / half;
            var v = (y + 0.5f - half) / half;
            var edge = MathF.Sqrt(u * u + v * v) + (Fractal(seed, x / 40f, y / 40f) - 0.5f) * 0.45f;
            var alpha = Math.Clamp((0.82f - edge) / 0.06f, 0f, 1f);
            var rim = Math.Clamp((edge - 0.6f) / 0.22f, 0f, 1f);
            var water = Scale(color, 1f - 0.25f * rim) with { A = color.A };
            var du = (u - glintU) / 0.3f;
            var dv = (v - glintV) / 0.1f;
            var glint = Math.Clamp(1f - (du * du + dv * dv), 0f, 1f);
            glint *= glint;
            var lit = Color.Lerp(water, shine, glint);
            return lit with { A = Math.Min(1f, lit.A + glint * 0.3f) * alpha };
        });
    }

    /// <summary>
    /// A soft spot: white, opaque in the middle and fading smoothly to clear at the edges, in a
    /// rounded square so that stretched over a long footprint it still follows its corners. Tinted
    /// by a material's colour it is a contact shadow (see <see cref="ContactShadows"/>).
    /// </summary>
    public static Texture Blob(int size = 64)
    {
        var half = size / 2f;
        return Make("blob", size, size, (x, y) =>
        {
            var u = MathF.Abs((x + 0.5f - half) / half);
            var v = MathF.Abs((y + 0.5f - half) / half);
            var r = MathF.Pow(MathF.Pow(u, 3f) + MathF.Pow(v, 3f), 1f / 3f);
            var t = Math.Clamp((r - 0.3f) / 0.7f, 0f, 1f);
            return Color.White with { A = 1f - t * t * (3f - 2f * t) };
        });
    }

    /// <summary>Smooth value noise blending two colours.</summary>
    public static Texture Noise(Color a, Color b, float scale = 16f, int seed = 1, int size = 128) =>
        Make($"noise {a} {b} {scale} {seed}", size, size, (x, y) =>
            Color.Lerp(a, b, Fractal(seed, x / Math.Max(scale, 1f), y / Math.Max(scale, 1f))));

    /// <summary>
    /// The texture <paramref name="name"/> (which names every parameter but the size) of this size: the cached
    /// one when the running game made it before, else generated on a worker thread, or read back
    /// from the game's <see cref="ResourceCache.Disk"/> when an earlier run stored it there.
    /// </summary>
    private static Texture Make(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var key = $"{name} {width}x{height}";
        var disk = GameRuntime.Current?.Resources.Disk;
        Func<byte[]> generate = () => Generate(width, height, pixel);
        return Generated(key, name, width, height, disk is null ? generate : () => disk.GetOrMake(key, width, height, generate));
    }

    /// <summary>
    /// A texture of this size whose RGBA pixels (rows from the top) <paramref name="pixels"/> makes. In a
    /// running game it is made once for <paramref name="key"/>, which must name everything the pixels
    /// depend on, on a worker thread (so <paramref name="pixels"/> may only read what nothing changes
    /// meanwhile), and kept in the resource cache like the textures above; without one it is made at once.
    /// </summary>
    public static Texture Generated(string key, string name, int width, int height, Func<byte[]> pixels)
    {
        Texture.CheckSize(name, width, height);
        if (GameRuntime.Current?.Resources is not { } cache)
            return new Texture(name, width, height, pixels());
        return cache.GetOrMake($"texture {key}", () =>
        {
            var job = Task.Run(pixels);
            cache.AddPending(job);
            return new Texture(name, width, height, job);
        });
    }

    private static byte[] Generate(int width, int height, Func<int, int, Color> pixel)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var color = pixel(x, y);
                var i = (y * width + x) * 4;
                pixels[i] = Texture.ToByte(color.R);
                pixels[i + 1] = Texture.ToByte(color.G);
                pixels[i + 2] = Texture.ToByte(color.B);
                pixels[i + 3] = Texture.ToByte(color.A);
            }
        }
        return pixels;
    }

    private static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    private static float Fractal(int seed, float x, float y) =>
        (ValueNoise(seed, x, y) * 0.6f + ValueNoise(seed + 1, x * 2f, y * 2f) * 0.3f + ValueNoise(seed + 2, x * 4f, y * 4f) * 0.1f);

    private static float ValueNoise(int seed, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        var a = SeededRandom.Hash(seed, x0, y0);
        var b = SeededRandom.Hash(seed, x0 + 1, y0);
        var c = SeededRandom.Hash(seed, x0, y0 + 1);
        var d = SeededRandom.Hash(seed, x0 + 1, y0 + 1);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

using Raylib_cs;
using Spruce.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Spruce.Engine.Raylib;

/// <summary>
/// The typeface the UI is drawn with: a system TrueType font loaded once at a large size and
/// filtered so it scales down cleanly, or Raylib's built-in font when no usable font file exists.
/// Needs an open window.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Glyph height the TrueType font is rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 128;

    private readonly bool _loaded;
    private bool _inAtlas;

    private UiFont(Font font, bool loaded, float spacingPerPixel)
    {
        Font = font;
        _loaded = loaded;
        SpacingPerPixel = spacingPerPixel;
    }

    /// <summary>The font: its glyph metrics and the texture its glyphs are in (see <see cref="DrawFrom"/>).</summary>
    public Font Font { get; private set; }

    /// <summary>
    /// Unloads the glyphs' own texture once <paramref name="atlas"/> holds a copy of them at the
    /// same places, and names the atlas as the font's texture (Raylib measures no text for a font
    /// without one); the atlas's owner unloads it. Raylib's built-in font keeps its own texture.
    /// </summary>
    internal void DrawFrom(Texture2D atlas)
    {
        if (!_loaded || _inAtlas)
            return;
        UnloadTexture(Font.Texture);
        Font = Font with { Texture = atlas };
        _inAtlas = true;
    }

    /// <summary>Space between letters per pixel of font size (the built-in font needs some, TrueType none).</summary>
    public float SpacingPerPixel { get; }

    public static UiFont Load(string? path)
    {
        if (path is not null)
        {
            var font = LoadFontEx(path, BaseSize, Codepoints(), 0);
            if (IsFontValid(font) && font.GlyphCount > 0)
            {
                SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Info($"UI font {path}");
                return new UiFont(font, loaded: true, spacingPerPixel: 0f);
            }
            Log.Warning($"cannot load the font {path}; using the built-in font");
        }
        else
        {
            Log.Warning("no TrueType font found on this system; using the built-in font");
        }
        return new UiFont(GetFontDefault(), loaded: false, spacingPerPixel: 0.1f);
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic punctuation that game text uses.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            codepoints.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++)
            codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return codepoints.ToArray();
    }

    public unsafe void Dispose()
    {
        if (!_loaded)
            return;
        if (!_inAtlas)
        {
            UnloadFont(Font);
            return;
        }
        // The texture is the atlas's: only the glyphs and their rectangles are the font's.
        UnloadFontData(Font.Glyphs, Font.GlyphCount);
        MemFree(Font.Recs);
    }
}

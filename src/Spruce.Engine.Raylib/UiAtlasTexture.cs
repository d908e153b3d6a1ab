using System.Runtime.InteropServices;
using Raylib_cs;
using Spruce.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineTexture = Spruce.Engine.Rendering.Texture;

namespace Spruce.Engine.Raylib;

/// <summary>
/// The UI's one texture: the UI font's glyphs, a white patch that plain rectangles and outlines are
/// drawn with, and the pictures marked <see cref="EngineTexture.InUiAtlas"/>, each copied to its place
/// the first time it is drawn (and again when its pixels change), so that a UI of text, panels and
/// icons goes to the GPU as one batch. Sampled bilinear without mipmaps, as the font always was.
/// Needs an open window.
/// </summary>
internal sealed unsafe class UiAtlasTexture : IDisposable
{
    /// <summary>Pixels kept around each picture, filled with its edge so that smooth sampling never reads a neighbour.</summary>
    private const int Margin = 2;

    /// <summary>Room right of the font for pictures: ten columns of 128 pixels and their margins, as many rows as the font is high (seven).</summary>
    private const int PictureColumns = 10, PictureSize = 128;

    private const int WhiteSize = 4;

    private readonly TextureAtlas _layout;
    private readonly Dictionary<EngineTexture, int> _versions = new(ReferenceEqualityComparer.Instance);
    private readonly Rectangle* _recs;
    private byte[] _buffer = [];

    /// <summary>Builds the atlas from <paramref name="uiFont"/>'s glyphs, and from then on the font draws and measures from it (<see cref="UiFont.DrawFrom"/>).</summary>
    public UiAtlasTexture(UiFont uiFont)
    {
        var font = uiFont.Font;
        var glyphs = LoadImageFromTexture(font.Texture);
        ImageFormat(ref glyphs, PixelFormat.UncompressedR8G8B8A8);
        var column = glyphs.Width + 2 * Margin;
        var height = Math.Max(glyphs.Height + WhiteSize + 4 * Margin, 2 * (PictureSize + 2 * Margin));
        _layout = new TextureAtlas(column + PictureColumns * (PictureSize + 2 * Margin), height, Margin);
        if (!_layout.TryReserve(glyphs.Width, glyphs.Height, out var glyphRegion) || !_layout.TryReserve(WhiteSize, WhiteSize, out var white))
            throw new InvalidOperationException("the UI atlas has no room for its font");
        var pixels = new byte[_layout.Width * _layout.Height * 4];
        Copy(new ReadOnlySpan<byte>(glyphs.Data, glyphs.Width * glyphs.Height * 4), glyphs.Width, glyphs.Height, pixels, _layout.Width, glyphRegion, margin: 0);
        var whitePixels = new byte[WhiteSize * WhiteSize * 4];
        whitePixels.AsSpan().Fill(255);
        Copy(whitePixels, WhiteSize, WhiteSize, pixels, _layout.Width, white, Margin);
        UnloadImage(glyphs);
        fixed (byte* data = pixels)
        {
            Texture = LoadTextureFromImage(new Image
            {
                Data = data,
                Width = _layout.Width,
                Height = _layout.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        SetTextureFilter(Texture, TextureFilter.Bilinear);
        SetTextureWrap(Texture, TextureWrap.Clamp);
        // The font's glyphs, at their place on the atlas.
        _recs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            _recs[i] = new Rectangle(rec.X + glyphRegion.X, rec.Y + glyphRegion.Y, rec.Width, rec.Height);
        }
        Font = font with { Texture = Texture, Recs = _recs };
        // The middle of the white patch: bilinear sampling there reads white only.
        WhiteRectangle = new Rectangle(white.X + 1, white.Y + 1, WhiteSize - 2, WhiteSize - 2);
        uiFont.DrawFrom(Texture);
    }

    public Texture2D Texture { get; }

    /// <summary>The UI font drawn from the atlas (its glyph metrics are the font's own).</summary>
    public Font Font { get; }

    /// <summary>Where on <see cref="Texture"/> plain shapes take their colour from.</summary>
    public Rectangle WhiteRectangle { get; }

    /// <summary>Pictures copied to the atlas (or copied again after a change) so far.</summary>
    public long Uploads { get; private set; }

    /// <summary>
    /// Where <paramref name="texture"/> is drawn from on the atlas, copied there now if it is new or
    /// changed; false when it is not marked for the atlas or there is no room left (draw it on its own).
    /// </summary>
    public bool TryGet(EngineTexture texture, out Rectangle source)
    {
        source = default;
        if (!texture.InUiAtlas)
            return false;
        var known = _layout.TryGet(texture, out var region);
        if (!known && !_layout.TryAdd(texture, out region))
            return false;
        if (!known || _versions[texture] != texture.Version)
        {
            Upload(texture, region);
            _versions[texture] = texture.Version;
        }
        source = new Rectangle(region.X, region.Y, region.Width, region.Height);
        return true;
    }

    /// <summary>Lets the pictures go, for a new scene to place its own; the font stays.</summary>
    public void Clear()
    {
        _layout.Clear();
        _versions.Clear();
    }

    private void Upload(EngineTexture texture, AtlasRegion region)
    {
        var outer = new AtlasRegion(region.X - Margin, region.Y - Margin, region.Width + 2 * Margin, region.Height + 2 * Margin);
        var size = outer.Width * outer.Height * 4;
        if (_buffer.Length < size)
            _buffer = new byte[size];
        Copy(texture.Pixels, texture.Width, texture.Height, _buffer, outer.Width, new AtlasRegion(Margin, Margin, region.Width, region.Height), Margin);
        fixed (byte* data = _buffer)
            UpdateTextureRec(Texture, new Rectangle(outer.X, outer.Y, outer.Width, outer.Height), data);
        Uploads++;
    }

    /// <summary>
    /// Copies an RGBA picture into <paramref name="target"/> (rows of <paramref name="targetWidth"/>
    /// pixels) at <paramref name="at"/>, and its edge pixels outwards over <paramref name="margin"/>.
    /// </summary>
    internal static void Copy(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, AtlasRegion at, int margin)
    {
        for (var y = -margin; y < height + margin; y++)
        {
            var sourceRow = Math.Clamp(y, 0, height - 1) * width;
            var targetRow = (at.Y + y) * targetWidth;
            for (var x = -margin; x < width + margin; x++)
            {
                var from = (sourceRow + Math.Clamp(x, 0, width - 1)) * 4;
                var to = (targetRow + at.X + x) * 4;
                source.Slice(from, 4).CopyTo(target.Slice(to, 4));
            }
        }
    }

    public void Dispose()
    {
        UnloadTexture(Texture);
        NativeMemory.Free(_recs);
    }
}

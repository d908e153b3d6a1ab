namespace Spruce.Engine.Rendering;

/// <summary>
/// The layout of one large texture that holds many small pictures, so that a renderer draws them
/// all from one texture (one batch) through each picture's region. Every region has
/// <see cref="Margin"/> pixels around it that the backend fills with the picture's edge, so smooth
/// sampling at the edge never reads a neighbour. A region never moves: the backend copies each new
/// picture once to its place.
/// </summary>
/// <remarks>
/// <para>Reserved regions (<see cref="TryReserve"/>) are the backend's own, such as its font's glyphs:
/// they stack down the left edge, come before any texture and stay through <see cref="Clear"/>,
/// which lets the textures go (a new scene places its own).</para>
/// <para>Textures fill the room right of the reserved column, row by row on shelves. Which textures go in is
/// the game's choice (<see cref="Texture.InUiAtlas"/>); one that does not fit is refused and drawn
/// from its own texture. Use from one thread.</para>
/// </remarks>
public sealed class TextureAtlas
{
    private readonly List<Shelf> _shelves = [];
    private readonly Dictionary<Texture, AtlasRegion> _placed = new(ReferenceEqualityComparer.Instance);
    private int _columnWidth;
    private int _columnBottom;
    private int _bottom;

    private sealed class Shelf(int y, int height, int x)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int X { get; set; } = x;
    }

    /// <param name="width">Width of the atlas in pixels, at least 1.</param>
    /// <param name="height">Height of the atlas in pixels, at least 1.</param>
    /// <param name="margin">Pixels kept free around each region, 0 or more.</param>
    public TextureAtlas(int width, int height, int margin)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(margin);
        Width = width;
        Height = height;
        Margin = margin;
    }

    public int Width { get; }

    public int Height { get; }

    public int Margin { get; }

    /// <summary>Textures placed since the last <see cref="Clear"/>.</summary>
    public int Count => _placed.Count;

    /// <summary>
    /// Reserves a region of this size for the backend's own pixels, below the ones reserved
    /// before; false when it does not fit. Only while no texture is placed: the textures' room
    /// starts right of the reserved column.
    /// </summary>
    public bool TryReserve(int width, int height, out AtlasRegion region)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (_placed.Count > 0)
            throw new InvalidOperationException("reserve atlas regions before placing any texture");
        region = default;
        var outerWidth = width + 2 * Margin;
        var outerHeight = height + 2 * Margin;
        if (outerWidth > Width || _columnBottom + outerHeight > Height)
            return false;
        region = new AtlasRegion(Margin, _columnBottom + Margin, width, height);
        _columnBottom += outerHeight;
        _columnWidth = Math.Max(_columnWidth, outerWidth);
        return true;
    }

    /// <summary>
    /// The region of <paramref name="texture"/>: placed now if it is not yet, false (and nothing
    /// placed) when the free room has no space for it.
    /// </summary>
    public bool TryAdd(Texture texture, out AtlasRegion region)
    {
        if (_placed.TryGetValue(texture, out region))
            return true;
        if (!TryPlace(texture.Width, texture.Height, out region))
            return false;
        _placed[texture] = region;
        return true;
    }

    /// <summary>The region of <paramref name="texture"/> if it is placed.</summary>
    public bool TryGet(Texture texture, out AtlasRegion region) => _placed.TryGetValue(texture, out region);

    /// <summary>Lets every placed texture go; the reserved regions stay where they are.</summary>
    public void Clear()
    {
        _placed.Clear();
        _shelves.Clear();
        _bottom = 0;
    }

    private bool TryPlace(int width, int height, out AtlasRegion region)
    {
        region = default;
        var outerWidth = width + 2 * Margin;
        var outerHeight = height + 2 * Margin;
        if (_columnWidth + outerWidth > Width)
            return false;
        // The first shelf it fits on, without wasting more than half the shelf's height.
        foreach (var shelf in _shelves)
        {
            if (outerHeight > shelf.Height || outerHeight * 2 < shelf.Height || shelf.X + outerWidth > Width)
                continue;
            region = new AtlasRegion(shelf.X + Margin, shelf.Y + Margin, width, height);
            shelf.X += outerWidth;
            return true;
        }
        if (_bottom + outerHeight > Height)
            return false;
        var added = new Shelf(_bottom, outerHeight, _columnWidth + outerWidth);
        _shelves.Add(added);
        _bottom += outerHeight;
        region = new AtlasRegion(_columnWidth + Margin, added.Y + Margin, width, height);
        return true;
    }
}

using Spruce.Engine.Rendering;

namespace Spruce.Game.Look;

/// <summary>The paints and tiles the pickers offer, each a material whose main texture is what a wall or floor patch takes.</summary>
public static class PaintSwatches
{
    /// <summary>The tired beige paint the walls have before the player gets to them.</summary>
    public static Texture WallPaint() =>
        ProceduralTextures.Noise(Palette.MenuWall, Palette.MenuWallShade, scale: 14f, seed: 4);

    public static Material[] Paints() =>
    [
        Paint("mint paint", Palette.MintPaint, Palette.MintPaintShade, 71),
        Paint("warm white paint", Palette.WhitePaint, Palette.WhitePaintShade, 72),
        Paint("sky blue paint", Palette.SkyPaint, Palette.SkyPaintShade, 73),
        Paint("terracotta paint", Palette.TerracottaPaint, Palette.TerracottaPaintShade, 74),
    ];

    public static Material[] Tiles() =>
    [
        Tile("cream tiles", Palette.CreamTile, Palette.CreamTileGrout, 81),
        Tile("slate tiles", Palette.SlateTile, Palette.SlateTileGrout, 82),
        Tile("blue tiles", Palette.BlueTile, Palette.BlueTileGrout, 83),
        Tile("terracotta tiles", Palette.TerracottaTile, Palette.TerracottaTileGrout, 84),
    ];

    private static Material Paint(string name, Color light, Color dark, int seed) =>
        new(name, Color.White, ProceduralTextures.Noise(light, dark, scale: 18f, seed: seed));

    private static Material Tile(string name, Color tile, Color grout, int seed) =>
        new(name, Color.White, ProceduralTextures.Tiles(tile, grout, tilesAcross: 4, seed: seed));
}

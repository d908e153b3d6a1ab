/*
 * Makes the materials for the paint and tile choices, each from a procedural texture with two
 * colours and a seed of its own. Paints and Tiles build a new array of new materials at each call,
 * so a caller that compares materials by reference must keep the array it got.
 */
using Spruce.Engine.Rendering;

namespace Spruce.Game.Scenes;

/// <summary>The paints and tiles the pickers offer, each a material whose main texture is what a wall or floor patch takes.</summary>
public static class PaintSwatches
{
    public static Material[] Paints() =>
    [
        Paint("mint paint", Color.FromBytes(0xB9, 0xCC, 0xB0), Color.FromBytes(0xA6, 0xBB, 0x9E), 71),
        Paint("warm white paint", Color.FromBytes(0xF1, 0xEA, 0xDC), Color.FromBytes(0xE2, 0xD9, 0xC6), 72),
        Paint("sky blue paint", Color.FromBytes(0xA9, 0xC6, 0xDC), Color.FromBytes(0x95, 0xB3, 0xCA), 73),
        Paint("terracotta paint", Color.FromBytes(0xD4, 0x8E, 0x6A), Color.FromBytes(0xC0, 0x7C, 0x5A), 74),
    ];

    public static Material[] Tiles() =>
    [
        Tile("cream tiles", Color.FromBytes(0xE9, 0xE5, 0xDC), Color.FromBytes(0x8A, 0x84, 0x7A), 81),
        Tile("slate tiles", Color.FromBytes(0x7D, 0x86, 0x8E), Color.FromBytes(0x3E, 0x42, 0x46), 82),
        Tile("blue tiles", Color.FromBytes(0x6F, 0x9C, 0xC4), Color.FromBytes(0xE8, 0xE8, 0xE2), 83),
        Tile("terracotta tiles", Color.FromBytes(0xC2, 0x6E, 0x4A), Color.FromBytes(0x6E, 0x4A, 0x38), 84),
    ];

    /// <summary>
    /// The material's own colour is white, so the hue comes from the noise between light and dark.
    /// </summary>
    private static Material Paint(string name, Color light, Color dark, int seed) =>
        new(name, Color.White, ProceduralTextures.Noise(light, dark, scale: 18f, seed: seed));

    /// <summary>
    /// The second colour is the grout, which may be lighter than the tile, as in the blue set.
    /// </summary>
    private static Material Tile(string name, Color tile, Color grout, int seed) =>
        new(name, Color.White, ProceduralTextures.Tiles(tile, grout, tilesAcross: 4, seed: seed));
}

using Spruce.Engine.Rendering;
using Spruce.Game.Content;
using Spruce.Game.Look;

namespace Spruce.Game.House;

/// <summary>
/// The house's materials, one per palette colour and per room surface, made once and shared, so
/// the static pieces of a room that share a colour merge into one draw. A renovated house (design
/// mode) has its rooms' design paints and floors.
/// </summary>
public sealed class HouseMaterials(IReadOnlyDictionary<string, Color> palette, bool renovated = false)
{
    private readonly Dictionary<string, Material> _plain = new(StringComparer.Ordinal);

    public Material Ceiling { get; } = new("ceiling", Palette.Ceiling);

    /// <summary>Window frames, sills and door frames: white gloss.</summary>
    public Material Trim { get; } = new("trim", Palette.Porcelain);

    public Material Glass { get; } = new("glass", Palette.Glass, transparent: true);

    public Material Grass { get; } = new("grass", Color.White,
        ProceduralTextures.Noise(Palette.Grass, Palette.GrassShade, scale: 8f, seed: 5));

    public Material Hedge { get; } = new("hedge", Color.White,
        ProceduralTextures.Noise(Palette.Hedge, Palette.HedgeShade, scale: 10f, seed: 9));

    public Material Plain(string colour)
    {
        if (!_plain.TryGetValue(colour, out var material))
            _plain[colour] = material = new Material(colour, palette[colour]);
        return material;
    }

    /// <summary>A room's wall paint: its palette colour with a faint roller texture.</summary>
    public Material Wall(RoomContent room) =>
        new($"{room.Name} walls", Color.White, WallTexture(palette[renovated ? room.DesignWall ?? room.Wall : room.Wall]));

    public Material Floor(RoomContent room) =>
        new($"{room.Name} floor", Color.White, FloorTexture(room.FloorKind, palette[renovated ? room.DesignFloor ?? room.Floor : room.Floor]));

    public static Texture WallTexture(Color colour) => ProceduralTextures.Noise(colour, Shade(colour, 0.94f), scale: 14f, seed: 4);

    public static Texture FloorTexture(FloorKind kind, Color colour) => kind == FloorKind.Tiles
        ? ProceduralTextures.Tiles(colour, Shade(colour, 0.72f), tilesAcross: 4, seed: 17)
        : ProceduralTextures.Wood(colour, Shade(colour, 0.68f), planks: 6, seed: 21);

    private static Color Shade(Color colour, float factor) => new(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);
}

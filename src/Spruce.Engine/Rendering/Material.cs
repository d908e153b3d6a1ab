using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a main colour (with alpha), an optional main texture tiled by
/// <see cref="TextureScale"/>, and whether it is opaque or transparent. Transparent surfaces are
/// drawn after the opaque ones, back to front, blended by their alpha.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? mainTexture = null, bool transparent = false)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
        Transparent = transparent;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? MainTexture { get; set; }

    /// <summary>Texture repeats across the surface's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public bool Transparent { get; set; }

    /// <summary>Not lit by the scene's lights (screens, glowing signs).</summary>
    public bool Unlit { get; set; }

    public Material Copy() => new(Name, Color, MainTexture, Transparent)
    {
        TextureScale = TextureScale,
        Unlit = Unlit,
    };
}

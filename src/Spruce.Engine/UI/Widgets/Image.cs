using Spruce.Engine.Rendering;

namespace Spruce.Engine.UI;

/// <summary>A rectangle filled with its colour, or with its texture tinted by the colour.</summary>
public sealed class Image : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>A texture a control shows instead of <see cref="Texture"/> for its state, or null.</summary>
    internal Texture? StateTexture { get; set; }

    /// <summary>The texture as drawn now.</summary>
    public Texture? DrawnTexture => StateTexture ?? Texture;
}

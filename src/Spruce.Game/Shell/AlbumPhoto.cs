using Spruce.Engine.Rendering;

namespace Spruce.Game.Shell;

/// <summary>A photo looked up in the <see cref="PhotoAlbum"/>: its picture, or why there is none (missing, or damaged and why).</summary>
public sealed record AlbumPhoto(Texture? Picture, bool IsMissing, string? Problem)
{
    public static readonly AlbumPhoto Missing = new(null, true, null);

    public static AlbumPhoto Of(Texture picture) => new(picture, false, null);

    public static AlbumPhoto Damaged(string problem) => new(null, false, problem);
}

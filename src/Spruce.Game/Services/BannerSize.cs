namespace Spruce.Game.Services;

/// <summary>A banner's size in reference pixels of the 1920x1080 screen; <see cref="Adaptive"/> spans the screen's width.</summary>
public readonly record struct BannerSize(float Width, float Height, bool FullWidth = false)
{
    /// <summary>Adaptive full-width banner: the screen's width, and the height a wide screen's adaptive banner gets.</summary>
    public static readonly BannerSize Adaptive = new(0f, 90f, FullWidth: true);

    /// <summary>Standard banner, 320 x 50.</summary>
    public static readonly BannerSize Standard = new(320f, 50f);

    /// <summary>Native-banner panel, 290 x 240.</summary>
    public static readonly BannerSize Panel = new(290f, 240f);

    /// <summary>Alternate-store banner, 400 x 70.</summary>
    public static readonly BannerSize Wide = new(400f, 70f);
}

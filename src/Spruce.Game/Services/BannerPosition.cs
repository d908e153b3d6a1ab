namespace Spruce.Game.Services;

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerPosition
{
    Top,
    TopCentre,
    MiddleLeft,
}

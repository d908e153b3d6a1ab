namespace Spruce.Game.Services;

/// <summary>A banner of a network, loading until <see cref="ReadyAt"/> and then on the screen; a failing one never shows.</summary>
public sealed record BannerAd(string Network, BannerRequest Request, double ReadyAt, bool Fails)
{
    public bool IsShown(double now) => !Fails && now >= ReadyAt;
}

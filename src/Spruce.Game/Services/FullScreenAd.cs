namespace Spruce.Game.Services;

/// <summary>An interstitial or video ad on the screen: who showed it, what it is, and since when (unscaled seconds).</summary>
public sealed record FullScreenAd(string Network, string Format, double ShownAt)
{
    /// <summary>Seconds before the close button appears.</summary>
    public const double CloseAfterSeconds = 2.0;

    public bool CanClose(double now) => now >= ShownAt + CloseAfterSeconds;

    /// <summary>Whole seconds left before the close button, counting down to 1.</summary>
    public int SecondsToClose(double now) => (int)Math.Ceiling(Math.Max(0.0, ShownAt + CloseAfterSeconds - now));
}

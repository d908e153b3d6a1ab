using Spruce.Engine;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// What the ad networks have on the screen: at most one full-screen ad and any number of
/// banners. It is static, so it outlives scene loads; <see cref="AdOverlay"/> draws it into
/// whichever scene is current and carries itself into the next.
/// </summary>
public static class AdScreen
{
    /// <summary>Seconds of unscaled time a banner takes to load.</summary>
    public const double BannerLoadSeconds = 1.0;

    private static readonly List<BannerEntry> Entries = [];

    public static FullScreenAd? FullScreen { get; private set; }

    /// <summary>Every banner asked for, loading, shown or about to fail.</summary>
    public static IEnumerable<BannerAd> Banners => Entries.Select(e => e.Ad);

    /// <summary>Banners on the screen now.</summary>
    public static IEnumerable<BannerAd> ShownBanners => Entries.Where(e => e.Shown).Select(e => e.Ad);

    /// <summary>Changes whenever what is to be drawn changes.</summary>
    public static int Version { get; private set; }

    internal static void ShowFullScreen(string network, string format)
    {
        if (FullScreen is { } shown)
        {
            Log.Info($"{network} {format} not shown: the {shown.Network} {shown.Format} is still on the screen");
            return;
        }
        FullScreen = new FullScreenAd(network, format, AdClock.Now);
        Log.Info($"{network} {format} shown");
        Changed();
        AdOverlay.EnsureIn(GameRuntime.Current?.Scene);
    }

    /// <summary>The close button of the full-screen ad; it does nothing before the button appears.</summary>
    public static void CloseFullScreen()
    {
        if (FullScreen is not { } shown || !shown.CanClose(AdClock.Now))
            return;
        FullScreen = null;
        Log.Info($"{shown.Network} {shown.Format} closed");
        Changed();
    }

    /// <summary>Starts loading a banner, replacing the network's banner of the same instance name.</summary>
    internal static void LoadBanner(string network, BannerRequest request, bool fails, Action? onFailed)
    {
        Entries.RemoveAll(e => e.Ad.Network == network && e.Ad.Request.InstanceName == request.InstanceName);
        Entries.Add(new BannerEntry(new BannerAd(network, request, AdClock.Now + BannerLoadSeconds, fails), onFailed));
        Changed();
        AdOverlay.EnsureIn(GameRuntime.Current?.Scene);
    }

    /// <summary>Hides the network's banner of that instance name, or all its banners for null.</summary>
    internal static void HideBanner(string network, string? instanceName)
    {
        if (Entries.RemoveAll(e => e.Ad.Network == network && (instanceName is null || e.Ad.Request.InstanceName == instanceName)) > 0)
            Changed();
    }

    /// <summary>Once a frame: banners whose load ended appear, or report their failure.</summary>
    internal static void Tick()
    {
        var now = AdClock.Now;
        List<BannerEntry>? failed = null;
        foreach (var entry in Entries)
        {
            if (entry.Shown || now < entry.Ad.ReadyAt)
                continue;
            if (entry.Ad.Fails)
                (failed ??= []).Add(entry);
            else
            {
                entry.Shown = true;
                Changed();
            }
        }
        if (failed is null)
            return;
        foreach (var entry in failed)
        {
            Entries.Remove(entry);
            Changed();
            Log.Info($"{entry.Ad.Network} banner {entry.Ad.Request.InstanceName} failed to load: no ad");
            entry.OnFailed?.Invoke();
        }
    }

    /// <summary>Clears the screen, for a fresh set of networks.</summary>
    internal static void Clear()
    {
        FullScreen = null;
        Entries.Clear();
        Changed();
    }

    private static void Changed() => Version++;

    private sealed class BannerEntry(BannerAd ad, Action? onFailed)
    {
        public BannerAd Ad { get; } = ad;

        public Action? OnFailed { get; } = onFailed;

        public bool Shown { get; set; }
    }
}

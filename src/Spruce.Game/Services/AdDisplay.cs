using Spruce.Engine;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Services;

/// <summary>
/// What the ad networks have on the screen: at most one full-screen ad and any number of
/// banners. It belongs to the run (<see cref="GameServices.Screen"/>), so it outlives scene loads;
/// <see cref="AdOverlay"/> draws it into whichever scene is current and carries itself into the next.
/// </summary>
public sealed class AdDisplay
{
    private readonly List<BannerEntry> _entries = [];

    public FullScreenAd? FullScreen { get; private set; }

    /// <summary>
    /// Whether a full-screen ad is up, or was closed in the runtime's current frame: the keys of
    /// that frame were the ad's, so the screen behind does not act on them too.
    /// </summary>
    public bool HoldsKeys => FullScreen is not null || (_closedOnFrame is { } frame && frame == CurrentFrame);

    private long? _closedOnFrame;

    /// <summary>Every banner asked for, loading, shown or about to fail.</summary>
    public IEnumerable<BannerAd> Banners => _entries.Select(e => e.Ad);

    /// <summary>Banners on the screen now.</summary>
    public IEnumerable<BannerAd> ShownBanners => _entries.Where(e => e.Shown).Select(e => e.Ad);

    /// <summary>Changes whenever what is to be drawn changes.</summary>
    public int Version { get; private set; }

    internal void ShowFullScreen(string network, string format)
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
    public void CloseFullScreen()
    {
        if (FullScreen is not { } shown || !shown.CanClose(AdClock.Now))
            return;
        FullScreen = null;
        _closedOnFrame = CurrentFrame;
        Log.Info($"{shown.Network} {shown.Format} closed");
        Changed();
    }

    /// <summary>Starts loading a banner, replacing the network's banner of the same instance name.</summary>
    internal void LoadBanner(string network, BannerRequest request, bool fails, Action? onFailed)
    {
        _entries.RemoveAll(e => e.Ad.Network == network && e.Ad.Request.InstanceName == request.InstanceName);
        _entries.Add(new BannerEntry(new BannerAd(network, request, AdClock.Now + AdScreen.BannerLoadSeconds, fails), onFailed));
        Changed();
        AdOverlay.EnsureIn(GameRuntime.Current?.Scene);
    }

    /// <summary>Hides the network's banner of that instance name, or all its banners for null.</summary>
    internal void HideBanner(string network, string? instanceName)
    {
        if (_entries.RemoveAll(e => e.Ad.Network == network && (instanceName is null || e.Ad.Request.InstanceName == instanceName)) > 0)
            Changed();
    }

    /// <summary>Once a frame: banners whose load ended appear, or report their failure.</summary>
    internal void Tick()
    {
        var now = AdClock.Now;
        List<BannerEntry>? failed = null;
        foreach (var entry in _entries)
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
            _entries.Remove(entry);
            Changed();
            Log.Info($"{entry.Ad.Network} banner {entry.Ad.Request.InstanceName} failed to load: no ad");
            entry.OnFailed?.Invoke();
        }
    }

    /// <summary>Clears the screen, for a fresh set of networks.</summary>
    internal void Clear()
    {
        FullScreen = null;
        _entries.Clear();
        Changed();
    }

    private void Changed() => Version++;

    private static long? CurrentFrame => GameRuntime.Current?.Time.FrameCount;

    private sealed class BannerEntry(BannerAd ad, Action? onFailed)
    {
        public BannerAd Ad { get; } = ad;

        public Action? OnFailed { get; } = onFailed;

        public bool Shown { get; set; }
    }
}

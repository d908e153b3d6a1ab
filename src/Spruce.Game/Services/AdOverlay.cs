using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Look;

namespace Spruce.Game.Services;

/// <summary>
/// Draws <see cref="AdScreen"/> into the current scene: banners as panels reading
/// "Advertisement", and a full-screen ad over everything of the game's, with a countdown and a
/// close button after <see cref="FullScreenAd.CloseAfterSeconds"/>. The full-screen ad takes the
/// pointer, and Escape or Enter closes it as its close button does once that shows, in every
/// scene; the game goes on behind it. When the scene is replaced the overlay makes itself
/// again in the new one, so an ad asked for just before a scene load stays up.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int SortingOrder = 20000;
    public const string ObjectName = "Ad Overlay";

    private SceneObject _banners = null!;
    private SceneObject _fullScreen = null!;
    private TextLabel _title = null!;
    private TextLabel _countdown = null!;
    private int _shownSeconds = -1;
    private Button _close = null!;
    private int _drawnVersion = -1;

    /// <summary>Makes the overlay in <paramref name="scene"/> unless it has one.</summary>
    public static void EnsureIn(Scene? scene)
    {
        if (scene is null || scene.IsUnloaded || scene.FindFirst<AdOverlay>() is not null)
            return;
        var root = scene.CreateObject(ObjectName);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        root.AddComponent<AdOverlay>();
    }

    public Button CloseButton => _close;

    public SceneObject FullScreenPanel => _fullScreen;

    protected override void Awake()
    {
        _banners = UiParts.Fill(SceneObject, "Banners");
        _fullScreen = UiParts.Fill(SceneObject, "Full Screen Ad");
        _fullScreen.AddComponent<Image>(i => i.Color = Palette.AdBackground);
        UiParts.Label(_fullScreen, "Advertisement", "Advertisement", 96f, TextAlignment.Center);
        _title = UiParts.Label(UiParts.Box(_fullScreen, "Source", UiParts.Centre, new Vector2(0f, -120f), new Vector2(1200f, 60f)),
            "Text", "", 40f, TextAlignment.Center);
        _countdown = UiParts.Label(UiParts.Box(_fullScreen, "Countdown", UiParts.TopRight, new Vector2(-40f, -40f), new Vector2(420f, 80f)),
            "Text", "", 40f, TextAlignment.Right);
        _close = UiParts.Button(_fullScreen, "Close", "Close  X", UiParts.TopRight, new Vector2(-40f, -40f), new Vector2(260f, 96f));
        _close.OnClick.AddPersistentListener(AdScreen.CloseFullScreen);
        Draw();
    }

    protected override void Update()
    {
        AdScreen.Tick();
        if (_drawnVersion != AdScreen.Version)
            Draw();
        if (AdScreen.FullScreen is { } ad)
        {
            var now = AdClock.Now;
            var canClose = ad.CanClose(now);
            if (canClose && (Runtime.Input.GetKeyDown(Key.Escape) || Runtime.Input.GetKeyDown(Key.Enter)))
            {
                AdScreen.CloseFullScreen();
                return;
            }
            _close.SceneObject.SetActive(canClose);
            _countdown.SceneObject.SetActive(!canClose);
            // The text changes once a second; making it every frame would only make garbage.
            var seconds = ad.SecondsToClose(now);
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                _countdown.Text = $"Close in {seconds}";
            }
        }
    }

    // Carries the overlay into the scene that replaces this one.
    protected override void OnDestroy()
    {
        if (Runtime.Scene is { } next && next != Scene)
            EnsureIn(next);
    }

    private void Draw()
    {
        _drawnVersion = AdScreen.Version;
        var ad = AdScreen.FullScreen;
        _fullScreen.SetActive(ad is not null);
        if (ad is not null)
            _title.Text = $"{ad.Format} of the {ad.Network}";
        foreach (var child in _banners.Children.ToList())
            child.DestroyNow();
        foreach (var banner in AdScreen.ShownBanners)
            DrawBanner(banner.Request);
    }

    private void DrawBanner(BannerRequest banner)
    {
        var (anchor, offset) = banner.Position switch
        {
            BannerPosition.MiddleLeft => (new Vector2(0f, 0.5f), Vector2.Zero),
            _ => (new Vector2(0.5f, 1f), Vector2.Zero),
        };
        var size = new Vector2(banner.Size.FullWidth ? 0f : banner.Size.Width, banner.Size.Height);
        var panel = UiParts.Panel(_banners, banner.InstanceName, anchor, offset, size, Palette.AdBanner).SceneObject;
        if (banner.Size.FullWidth)
        {
            var rect = panel.GetComponent<UiRect>()!;
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
        }
        UiParts.Label(panel, "Text", "Advertisement", 28f, TextAlignment.Center);
    }
}

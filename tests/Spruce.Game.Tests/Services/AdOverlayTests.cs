/*
 * Plays the simulated ad networks against a headless game whose screen is filled by one button,
 * and checks what the player sees and what a click reaches. Each test gets a fresh game from the
 * constructor, lets simulated time pass until an ad is loaded, asks for it through the static
 * AddsCalling, then reads the static AdScreen for the ad's state and the scene's AdOverlay for
 * what is drawn. A frame has to run between the request and the checks on the drawn panel. The
 * shared click counter tells whether the pointer got past the ad.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.UI;
using Spruce.Game.Look;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

/// <summary>The simulated networks end to end: ads load, show over the game, block the pointer and close.</summary>
public sealed class AdOverlayTests : IDisposable
{
    private AdTestGame _game;
    /// <summary>
    /// Lives in the test object, not in a scene, so it keeps counting across a scene load.
    /// </summary>
    private int _gameClicks;

    public AdOverlayTests() => _game = NewGame(ads: true);

    public void Dispose() => _game.Dispose();

    // The game with its ad start-up done.
    private AdTestGame NewGame(bool ads)
    {
        // Both scenes get the same builder, so after a load there is again a full-screen button
        // and an Adds component to test against.
        var game = new AdTestGame(BuildGameScreen, BuildGameScreen, ads);
        game.Host.Step();
        return game;
    }

    // A game button filling the screen, to see whether clicks reach the game under an ad.
    private void BuildGameScreen(Scene scene)
    {
        var canvas = scene.CreateObject("Game Canvas");
        canvas.AddComponent<Canvas>();
        var button = UiParts.Button(canvas, "Game Button", "Play", UiParts.Centre, Vector2.Zero, new Vector2(1920f, 1080f));
        button.OnClick.AddPersistentListener(() => _gameClicks++);
        scene.CreateObject("Adds").AddComponent<Adds>(a => a.SmartBanner = true);
    }

    private AdOverlay Overlay => _game.Scene.FindFirst<AdOverlay>()!;

    private Vector2 ScreenCentre => _game.Host.Input.ScreenSize / 2f;

    /// <summary>
    /// The extra 0.1 s carries the run past the load delay instead of ending right on it.
    /// </summary>
    private void WaitForAdsToLoad() => _game.Host.RunFor(SimulatedAdUnit.LoadSeconds + 0.1);

    [Fact]
    public void No_ad_is_loaded_before_the_load_delay()
    {
        // Stops 0.2 s short, which leaves room for the frame already run in NewGame.
        _game.Host.RunFor(SimulatedAdUnit.LoadSeconds - 0.2);

        AddsCalling.Show_Ads();

        Assert.Null(AdScreen.FullScreen);
    }

    [Fact]
    public void An_interstitial_covers_the_game_takes_the_pointer_and_closes_after_its_button_appears()
    {
        WaitForAdsToLoad();
        AddsCalling.Show_Ads();
        _game.Host.Step();

        Assert.Equal(SimulatedPrimaryNetwork.Name, AdScreen.FullScreen!.Network);
        Assert.True(Overlay.FullScreenPanel.ActiveInHierarchy);
        Assert.Contains(Overlay.FullScreenPanel.GetComponentsInChildren<TextLabel>(), l => l.Text == "Advertisement");
        Assert.False(Overlay.CloseButton.SceneObject.ActiveInHierarchy);

        _game.ClickAt(ScreenCentre);
        Assert.Equal(0, _gameClicks);

        // This comes on top of the frames already run since the ad opened, so the closing time has
        // surely passed.
        _game.Host.RunFor(FullScreenAd.CloseAfterSeconds);
        Assert.True(Overlay.CloseButton.SceneObject.ActiveInHierarchy);
        _game.Click(Overlay.CloseButton.SceneObject);
        Assert.Null(AdScreen.FullScreen);
        Assert.False(Overlay.FullScreenPanel.ActiveInHierarchy);
        Assert.Equal(0, _gameClicks);

        // The same click at the same point now counts, which shows that the earlier zero came from
        // the ad and not from a click that missed the button.
        _game.ClickAt(ScreenCentre);
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void The_countdown_runs_in_unscaled_time_and_the_game_goes_on_behind_the_ad()
    {
        WaitForAdsToLoad();
        // At this scale one real second moves game time by about 0.0001 s, so a countdown in game
        // time would still read 2 at the end. It is not zero because the last check needs game
        // time to move.
        _game.Host.Runtime.Time.Scale = 0.0001f;
        var before = _game.Host.Runtime.Time.Time;

        AddsCalling.Show_Ads();
        _game.Host.Step();
        var countdown = Overlay.FullScreenPanel.GetComponentsInChildren<TextLabel>().Single(l => l.Text.StartsWith("Close in"));
        // The label gives whole seconds: 2 just after the first frame, 1 a second later, and after
        // one more second the close button is there.
        Assert.Equal("Close in 2", countdown.Text);
        _game.Host.RunFor(1.0);
        Assert.Equal("Close in 1", countdown.Text);
        _game.Host.RunFor(1.0);

        Assert.True(Overlay.CloseButton.SceneObject.ActiveInHierarchy);
        Assert.Equal(0.0001f, _game.Host.Runtime.Time.Scale);
        Assert.True(_game.Host.Runtime.Time.Time > before);
    }

    [Fact]
    public void Closing_is_refused_before_the_button_appears()
    {
        WaitForAdsToLoad();
        AddsCalling.Show_Ads();

        // No frame has run since the ad opened, so none of the closing delay has passed.
        AdScreen.CloseFullScreen();

        Assert.NotNull(AdScreen.FullScreen);
    }

    [Fact]
    public void An_ad_asked_for_just_before_a_scene_load_stays_up_in_the_new_scene()
    {
        WaitForAdsToLoad();
        AddsCalling.Show_Ads();
        // The ad is already up when the load starts. Its state must outlive the first scene, and
        // the new scene must end up with one overlay showing it, not two.
        var load = _game.Host.Runtime.LoadSceneInBackground(AdTestGame.Second);
        _game.Host.RunUntil(() => load.IsDone, 1);
        _game.Host.Step();

        Assert.Equal(AdTestGame.Second, _game.Scene.Name);
        Assert.Single(_game.Scene.FindAll<AdOverlay>());
        Assert.True(Overlay.FullScreenPanel.ActiveInHierarchy);
        _game.ClickAt(ScreenCentre);
        Assert.Equal(0, _gameClicks);

        _game.Host.RunFor(FullScreenAd.CloseAfterSeconds);
        _game.Click(Overlay.CloseButton.SceneObject);
        Assert.Null(AdScreen.FullScreen);
    }

    [Fact]
    public void A_shown_interstitial_is_used_up_and_the_next_one_loads()
    {
        WaitForAdsToLoad();
        AddsCalling.Show_Ads();
        // Read with no frame in between: showing the ad uses it up at once, and only the load
        // delay brings the next.
        Assert.False(AdNetworks.Primary.IsInterstitialLoaded(AddIds.PrimaryInterstitial));

        WaitForAdsToLoad();

        Assert.True(AdNetworks.Primary.IsInterstitialLoaded(AddIds.PrimaryInterstitial));
    }

    [Theory]
    [InlineData(1, 1920f, 90f)]
    [InlineData(2, 320f, 50f)]
    public void The_top_banner_appears_at_the_top_after_it_loads(int banner, float width, float height)
    {
        // The expected sizes are in pixels of this screen: banner 1 spans its full 1920, banner 2
        // is a fixed 320 by 50.
        _game.Host.Input.ScreenSize = new Vector2(1920, 1080);
        _game.Prefs.SetInt("banner", banner);

        AddsCalling.Top_Banner();
        _game.Host.Step();
        Assert.Empty(AdScreen.ShownBanners);
        _game.Host.RunFor(AdScreen.BannerLoadSeconds);

        var panel = _game.Scene.FindObject(AddIds.TopBannerInstance)!;
        var rect = panel.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(new Vector2(width, height), new Vector2(rect.Width, rect.Height));
        // Y counts from the bottom, so the top edge is Y plus height: 990 + 90 for banner 1 and
        // 1030 + 50 for banner 2.
        Assert.Equal(1080f, rect.Y + rect.Height);
        Assert.Equal(960f, rect.Center.X);
        Assert.Contains(panel.GetComponentsInChildren<TextLabel>(), l => l.Text == "Advertisement");
        Assert.Equal(1, _game.Prefs.GetInt("PAK"));
    }

    [Fact]
    public void With_ads_off_nothing_is_ever_shown_and_a_failed_banner_clears_its_flag()
    {
        // The constructor's game has ads on, so it is closed before one with ads off takes over
        // the field; Dispose then closes the new one.
        _game.Dispose();
        _game = NewGame(ads: false);
        // Opens the waterfall's fallbacks too, so that a missing ad is due to ads being off and
        // not to this flag.
        _game.Prefs.SetInt("POP", 1);
        WaitForAdsToLoad();
        _game.Host.RunFor(5);

        AddsCalling.Show_Ads();
        AddsCalling.Show_Rewarded_Ads();
        // Sends the next request down the video route, which the two calls above did not take.
        _game.Prefs.SetInt("Show_Ads", 0);
        AddsCalling.Show_Ads();
        AddsCalling.Top_Banner();
        // The flag goes up with the request, before the outcome is known; the failure after the
        // load time puts it back to 0.
        Assert.Equal(1, _game.Prefs.GetInt("PAK"));
        _game.Host.RunFor(AdScreen.BannerLoadSeconds + 0.1);

        Assert.Null(AdScreen.FullScreen);
        Assert.Empty(AdScreen.Banners);
        Assert.Equal(0, _game.Prefs.GetInt("PAK"));
        Assert.Equal(1, _game.Prefs.GetInt("banner"));
        _game.ClickAt(ScreenCentre);
        Assert.Equal(1, _gameClicks);
    }
}

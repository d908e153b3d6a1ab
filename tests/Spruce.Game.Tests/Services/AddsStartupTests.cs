/*
 * Checks what the Adds component does as it starts: the flags it writes, the networks it starts
 * and the overlay it puts up. StartAdds adds the component with its settings and steps the host to
 * run the start-up, after which the tests read preferences, recorded calls and scene objects. A
 * last test covers DOYU, which changes the sorting order of a canvas.
 */
using Spruce.Engine;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

public sealed class AddsStartupTests : IDisposable
{
    private readonly AdTestGame _game = new();
    /// <summary>
    /// Created after the game, whose constructor configures the services and would otherwise
    /// replace the recorders.
    /// </summary>
    private readonly RecordingNetworks _networks = new();

    public void Dispose() => _game.Dispose();

    private Adds StartAdds(bool smartBanner, bool topBanner, bool isAmazon)
    {
        var adds = _game.Scene.CreateObject("Adds").AddComponent<Adds>(a =>
        {
            a.SmartBanner = smartBanner;
            a.TopBanner = topBanner;
            a.IsAmazon = isAmazon;
        });
        _game.Host.Step();
        return adds;
    }

    /// <summary>
    /// SmartBanner wins when both styles are set: (true, true) gives 1, not 2. With neither set,
    /// "banner" is 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 1, 0)]
    [InlineData(true, true, true, 1, 1)]
    [InlineData(false, true, false, 2, 0)]
    [InlineData(false, false, true, 0, 1)]
    public void Start_up_sets_the_flags_of_this_run(bool smartBanner, bool topBanner, bool isAmazon, int banner, int amazonAds)
    {
        // "Show_Ads" and "PAK" start at the opposite of the expected values, so a start-up that
        // left them alone would fail. "POP" starts at 1 to show that it is kept.
        _game.Prefs.SetInt("Show_Ads", 0);
        _game.Prefs.SetInt("PAK", 1);
        _game.Prefs.SetInt("POP", 1);

        StartAdds(smartBanner, topBanner, isAmazon);

        Assert.Equal(banner, _game.Prefs.GetInt("banner"));
        Assert.Equal(amazonAds, _game.Prefs.GetInt("AmazonAds"));
        Assert.Equal(1, _game.Prefs.GetInt("Show_Ads"));
        Assert.Equal(0, _game.Prefs.GetInt("PAK"));
        Assert.Equal(1, _game.Prefs.GetInt("POP"));
    }

    [Theory]
    [InlineData(false, "placeholder-primary-interstitial")]
    [InlineData(true, "placeholder-alternate-store-interstitial")]
    public void Start_up_starts_every_network_in_order(bool isAmazon, string primaryUnit)
    {
        StartAdds(smartBanner: false, topBanner: false, isAmazon);

        // The whole list is compared, so a changed order or an extra call fails too. isAmazon
        // alters only the unit in the last call.
        Assert.Equal(
        [
            "mediation start placeholder-mediation-app-key",
            "mediation load interstitial",
            "second start placeholder-second-app-id placeholder-second-app-signature",
            "second preload interstitial",
            "second preload incentivised",
            "video start placeholder-video-game-id",
            $"primary request {primaryUnit}",
        ], _networks.Calls);
    }

    [Fact]
    public void The_ad_overlay_is_there_from_start_up_and_in_every_later_scene()
    {
        StartAdds(smartBanner: true, topBanner: false, isAmazon: false);
        Assert.NotNull(_game.Scene.FindFirst<AdOverlay>());

        // The scenes of this game are empty, so no second Adds is there to put up an overlay.
        // Assert.Single catches both a lost overlay and a doubled one.
        _game.LoadInBackground(AdTestGame.Second);
        Assert.Single(_game.Scene.FindAll<AdOverlay>());

        _game.LoadInBackground(AdTestGame.First);
        Assert.Single(_game.Scene.FindAll<AdOverlay>());
    }

    [Theory]
    [InlineData(AdTestGame.First, 5)]
    [InlineData(AdTestGame.Second, 0)]
    public void DOYU_lifts_the_canvas_of_the_first_scene_only(string sceneName, int sortingOrder)
    {
        if (sceneName != AdTestGame.First)
            _game.LoadInBackground(sceneName);
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Spruce.Engine.UI.Canvas>();
        _game.Scene.CreateObject("DOYU").AddComponent<DOYU>();

        _game.Host.Step();

        Assert.Equal(sortingOrder, canvas.SortingOrder);
    }
}

/*
 * Checks which ad network a request ends up at, given three stored flags and the ads on offer.
 * Each test sets the flags, offers ads by name to the recording networks, makes a request through
 * AddsCalling and compares the joined list of calls with the expected text. The game supplies the
 * preferences in which the flags live, and the networks share one list, so the order of calls
 * across networks is checked as well.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

public sealed class AdRoutingTests : IDisposable
{
    /// <summary>
    /// Showing the interstitial is followed at once by a request for the same unit, so a
    /// replacement starts loading.
    /// </summary>
    private const string Primary = "primary show placeholder-primary-interstitial, primary request placeholder-primary-interstitial";
    private const string Amazon = "primary show placeholder-alternate-store-interstitial, primary request placeholder-alternate-store-interstitial";
    private const string Everything = "primary, amazon, mediation, incentivised, interstitial2, video, rewardedVideo";
    /// <summary>
    /// Everything but the primary network's two units, so the waterfall has to go past its first
    /// step.
    /// </summary>
    private const string Fallbacks = "mediation, incentivised, interstitial2, video, rewardedVideo";

    private readonly AdTestGame _game = new();
    /// <summary>
    /// Field initialisers run in order, so these networks are installed once the game and its
    /// services exist. Keep this field below the game.
    /// </summary>
    private readonly RecordingNetworks _networks = new();

    public void Dispose() => _game.Dispose();

    private void SetFlags(int amazonAds, int showAds, int pop)
    {
        _game.Prefs.SetInt("AmazonAds", amazonAds);
        _game.Prefs.SetInt("Show_Ads", showAds);
        _game.Prefs.SetInt("POP", pop);
    }

    /// <summary>
    /// Empty when no network was asked to show or load anything.
    /// </summary>
    private string Calls => string.Join(", ", _networks.Calls);

    /// <summary>
    /// The waterfall asks primary, mediation, incentivised, interstitial2 and rewardedVideo in that
    /// order and stops at the first that has an ad. With "POP" at 0 it ends after primary, so the
    /// fallbacks on offer give nothing. The "video, amazon" row is empty because neither of those
    /// belongs to the waterfall.
    /// </summary>
    [Theory]
    // The alternate store's interstitial, whatever "Show_Ads" and "POP" say.
    [InlineData(1, 1, 1, Everything, Amazon)]
    [InlineData(2, 0, 0, Everything, Amazon)]
    [InlineData(1, 1, 1, "primary, mediation", "")]
    // "Show_Ads" = 1: the waterfall, primary first.
    [InlineData(0, 1, 0, Everything, Primary)]
    [InlineData(0, 1, 1, Everything, Primary)]
    [InlineData(0, 1, 0, Fallbacks, "")]
    [InlineData(0, 1, 1, Fallbacks, "mediation show rewarded video")]
    [InlineData(0, 1, 1, "incentivised, interstitial2, rewardedVideo", "second show incentivised, second preload incentivised")]
    [InlineData(0, 1, 1, "interstitial2, rewardedVideo", "second show interstitial")]
    [InlineData(0, 1, 1, "rewardedVideo", "video show rewardedVideo")]
    [InlineData(0, 1, 1, "video, amazon", "")]
    // "Show_Ads" = 0: the video network's "video" placement only.
    [InlineData(0, 0, 0, Everything, "video show video")]
    [InlineData(0, 0, 1, "primary, rewardedVideo", "")]
    // Any other "Show_Ads": nothing.
    [InlineData(0, 2, 1, Everything, "")]
    [InlineData(0, -1, 1, Everything, "")]
    public void Show_Ads_routes_by_the_flags_and_the_first_available_network(int amazonAds, int showAds, int pop, string offered, string expected)
    {
        SetFlags(amazonAds, showAds, pop);
        _networks.Offer(offered);

        AddsCalling.Show_Ads();

        Assert.Equal(expected, Calls);
    }

    /// <summary>
    /// The row 0, 0, 1 with everything on offer gives the primary ad, where Show_Ads would need
    /// "Show_Ads" at 1. The row with "AmazonAds" at 3 shows that the alternate store does not fall
    /// back to the primary unit.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, Everything, Amazon)]
    [InlineData(3, 1, 1, "primary", "")]
    [InlineData(0, 0, 1, Everything, Primary)]
    [InlineData(0, 2, 0, Everything, Primary)]
    [InlineData(0, 0, 0, Fallbacks, "")]
    [InlineData(0, 0, 1, "interstitial2, video", "second show interstitial")]
    [InlineData(0, 5, 1, "video, rewardedVideo", "video show rewardedVideo")]
    [InlineData(0, 1, 1, "", "")]
    public void A_rewarded_request_ignores_Show_Ads_runs_the_waterfall_and_says_whether_an_ad_was_shown(int amazonAds, int showAds, int pop, string offered, string expected)
    {
        SetFlags(amazonAds, showAds, pop);
        _networks.Offer(offered);

        var shown = AddsCalling.TryShowRewarded();

        Assert.Equal(expected, Calls);
        // True exactly in the rows where some network was told to show an ad.
        Assert.Equal(expected.Length > 0, shown);
    }

    /// <summary>
    /// The first row starts with both flags at 0 and the second with "Show_Ads" at 7, and both must
    /// end at 1. The second needs "POP" at 1 from the start, or the waterfall would not get as far
    /// as the video network.
    /// </summary>
    [Theory]
    [InlineData(nameof(AddsCalling.Show_Ads), 0, 0, "video")]
    [InlineData(nameof(AddsCalling.Show_Rewarded_Ads), 7, 1, "rewardedVideo")]
    public void A_video_ad_opens_the_fallbacks_and_turns_Show_Ads_back_to_the_waterfall(string operation, int showAds, int pop, string placement)
    {
        SetFlags(0, showAds, pop);
        _networks.Offer(placement);

        Request(operation);

        Assert.Equal($"video show {placement}", Calls);
        Assert.Equal(1, _game.Prefs.GetInt("POP"));
        Assert.Equal(1, _game.Prefs.GetInt("Show_Ads"));
    }

    [Fact]
    public void A_video_placement_that_is_not_ready_logs_its_name_and_changes_no_flag()
    {
        SetFlags(0, 0, 0);
        // Readiness is kept per placement: the one on offer here must not stand in for "video".
        _networks.Offer("rewardedVideo");
        using var log = Log.Capture();

        AddsCalling.Show_Ads();

        Assert.Equal("", Calls);
        Assert.Contains("Unable to show ad. The ad placement zone video is not ready.", log.Messages(LogLevel.Info));
        Assert.Equal(0, _game.Prefs.GetInt("POP"));
        Assert.Equal(0, _game.Prefs.GetInt("Show_Ads"));
    }

    [Fact]
    public void A_request_with_no_ad_anywhere_returns_quietly()
    {
        // Nothing is offered and "POP" is 1, so both requests go through the whole waterfall and
        // find it empty.
        SetFlags(0, 1, 1);
        using var log = Log.Capture();

        AddsCalling.Show_Ads();
        AddsCalling.Show_Rewarded_Ads();

        Assert.Equal("", Calls);
        Assert.Empty(log.Messages(LogLevel.Warning).Concat(log.Messages(LogLevel.Error)));
    }

    private static void Request(string operation)
    {
        if (operation == nameof(AddsCalling.Show_Ads))
            AddsCalling.Show_Ads();
        else
            AddsCalling.Show_Rewarded_Ads();
    }
}

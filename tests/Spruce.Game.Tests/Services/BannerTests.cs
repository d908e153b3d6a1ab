/*
 * Checks which banner calls reach the networks and how the flags change when a banner is shown,
 * removed or fails, and how MainMenuIH and NativeAdsController act on those flags. "banner"
 * selects the style, "PAK" records that the top banner is up, and "POP" opens the fallbacks. Each
 * test sets the flags it needs before it acts, because the code under test reads them from the
 * preferences.
 */
using Spruce.Engine;
using Spruce.Game.Services;

namespace Spruce.Game.Tests.Services;

/// <summary>The banner flags "banner" and "PAK" through the facade, with the recording networks.</summary>
public sealed class BannerTests : IDisposable
{
    private const string AdaptiveTop = "primary banner topBanner placeholder-primary-banner adaptive Top";
    private const string StandardTop = "primary banner topBanner placeholder-primary-banner 320x50 Top";

    private readonly AdTestGame _game = new();
    /// <summary>
    /// Declared after the game because the game's constructor configures the services, and the
    /// recorders have to take over from the networks set there.
    /// </summary>
    private readonly RecordingNetworks _networks = new();

    public void Dispose() => _game.Dispose();

    private int Pref(string key) => _game.Prefs.GetInt(key);

    private string Calls => string.Join(", ", _networks.Calls);

    /// <summary>
    /// Only style 1 asks for the adaptive size; 0 and 2 both give 320x50. With "PAK" at 1 the old
    /// banner is hidden before the new one is requested.
    /// </summary>
    [Theory]
    [InlineData(1, 0, AdaptiveTop)]
    [InlineData(2, 0, StandardTop)]
    [InlineData(0, 0, StandardTop)]
    [InlineData(1, 1, "primary hide topBanner, " + AdaptiveTop)]
    public void Top_Banner_replaces_a_shown_banner_and_marks_it_shown(int banner, int pak, string expected)
    {
        _game.Prefs.SetInt("banner", banner);
        _game.Prefs.SetInt("PAK", pak);

        AddsCalling.Top_Banner();

        Assert.Equal(expected, Calls);
        Assert.Equal(1, Pref("PAK"));
    }

    /// <summary>
    /// "PAK" decides whether the primary banner is hidden; the mediation banner is hidden in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(1, "primary hide topBanner, mediation hide banner")]
    [InlineData(0, "mediation hide banner")]
    public void Remove_Banner_hides_both_banners_and_turns_the_style_off(int pak, string expected)
    {
        _game.Prefs.SetInt("banner", 2);
        _game.Prefs.SetInt("PAK", pak);

        AddsCalling.Remove_Banner();

        Assert.Equal(expected, Calls);
        Assert.Equal(0, Pref("PAK"));
        Assert.Equal(0, Pref("banner"));
    }

    /// <summary>
    /// With style 0 a failure is ignored: no call is made and "PAK" stays 1. Otherwise the style
    /// survives, so a later Top_Banner asks for the same size again.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "primary hide topBanner, mediation hide banner", 0)]
    [InlineData(2, 0, "mediation hide banner", 0)]
    [InlineData(0, 1, "", 1)]
    public void A_failed_banner_hides_both_banners_but_keeps_the_style(int banner, int pak, string expected, int pakAfter)
    {
        _game.Prefs.SetInt("banner", banner);
        _game.Prefs.SetInt("PAK", pak);

        _networks.Primary.FailBanner();

        Assert.Equal(expected, Calls);
        Assert.Equal(pakAfter, Pref("PAK"));
        Assert.Equal(banner, Pref("banner"));
    }

    /// <summary>
    /// This banner goes by the name defaultBanner and leaves "PAK" at 0, so the flag keeps speaking
    /// for the top banner alone.
    /// </summary>
    [Theory]
    [InlineData(1, "primary banner defaultBanner placeholder-primary-native-banner 290x240 MiddleLeft")]
    [InlineData(0, "")]
    public void The_panel_banner_waits_for_the_fallbacks_to_open(int pop, string expected)
    {
        _game.Prefs.SetInt("POP", pop);

        AddsCalling.Pannels_Banner();

        Assert.Equal(expected, Calls);
        Assert.Equal(0, Pref("PAK"));
    }

    /// <summary>
    /// With "AmazonAds" at 1 the banner is a defaultBanner from the alternate store's unit, and
    /// "PAK" stays 0. Style 0 shows no banner, yet "POP" is still set and the placeholders are
    /// still hidden.
    /// </summary>
    [Theory]
    [InlineData(2, 0, StandardTop, 1)]
    [InlineData(1, 0, AdaptiveTop, 1)]
    [InlineData(2, 1, "primary banner defaultBanner placeholder-alternate-store-banner 400x70 TopCentre", 0)]
    [InlineData(1, 1, "primary banner defaultBanner placeholder-alternate-store-banner adaptive TopCentre", 0)]
    [InlineData(0, 0, "", 0)]
    [InlineData(0, 1, "", 0)]
    public void Leaving_the_main_menu_shows_the_top_banner_opens_the_fallbacks_and_hides_the_placeholders(
        int banner, int amazonAds, string expected, int pak)
    {
        _game.Prefs.SetInt("banner", banner);
        _game.Prefs.SetInt("AmazonAds", amazonAds);
        // The test hands the holder to nobody: MainMenuIH has to find it by the name "2", so the
        // name matters.
        var holder = _game.Scene.CreateObject("2");
        var placeholders = Enumerable.Range(0, 3).Select(i => holder.CreateChild($"Placeholder {i}")).ToArray();
        var menu = _game.Scene.CreateObject("Main Menu").AddComponent<MainMenuIH>();
        _game.Host.Step();
        // Drops whatever was recorded while the menu started, so that the comparison covers only
        // the calls made on leaving.
        _networks.Calls.Clear();

        menu.SceneObject.SetActive(false);

        Assert.Equal(expected, Calls);
        Assert.Equal(1, Pref("POP"));
        Assert.Equal(pak, Pref("PAK"));
        Assert.All(placeholders, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Leaving_the_main_menu_by_loading_the_next_scene_counts_as_leaving_it()
    {
        _game.Prefs.SetInt("banner", 2);
        _game.Scene.CreateObject("Main Menu").AddComponent<MainMenuIH>();
        _game.Host.Step();

        // Nothing switches the menu off here; the scene load takes it away, and that must have the
        // same effect as SetActive(false).
        _game.LoadInBackground(AdTestGame.Second);

        Assert.Contains(StandardTop, _networks.Calls);
        Assert.Equal(1, Pref("POP"));
    }

    [Theory]
    [InlineData(0, new[] { "Big", "Inhouse_Ads" })]
    [InlineData(1, new[] { "Big", "Inhouse_Ads", "Inhouse_Ads_Alternate" })]
    public void The_main_menu_puts_up_the_in_house_promotions(int amazonAds, string[] expected)
    {
        _game.Prefs.SetInt("AmazonAds", amazonAds);
        _game.Scene.CreateObject("Main Menu").AddComponent<MainMenuIH>();
        _game.Host.Step();

        // Keeps the promotions and drops other roots such as "Main Menu". The order of the roots
        // is part of the check.
        var promotions = _game.Scene.Roots.Select(r => r.Name).Where(n => n.StartsWith("Big") || n.StartsWith("Inhouse"));
        Assert.Equal(expected, promotions);
    }

    /// <summary>
    /// Style 0 shows the first two placeholders, and styles 1 and 2 show the third.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, false })]
    [InlineData(1, new[] { false, false, true })]
    [InlineData(2, new[] { false, false, true })]
    public void The_native_ad_placeholders_follow_the_banner_style(int banner, bool[] shownWhileEnabled)
    {
        _game.Prefs.SetInt("banner", banner);
        var holder = _game.Scene.CreateObject("2");
        var placeholders = Enumerable.Range(0, 3).Select(i =>
        {
            var child = holder.CreateChild($"Placeholder {i}");
            child.SetActive(false);
            return child;
        }).ToArray();
        var controller = _game.Scene.CreateObject("Native Ads");
        // Switched off before the component is added, so that enabling happens at one known
        // moment, once the flag and the placeholders are in place. The effect is read straight
        // after SetActive, with no step between.
        controller.SetActive(false);
        controller.AddComponent<NativeAdsController>();

        controller.SetActive(true);
        Assert.Equal(shownWhileEnabled, placeholders.Select(p => p.ActiveSelf));

        // All are switched on first, to show which ones disabling touches: those the controller
        // had shown go off and the rest stay on. For style 0 that leaves false, false, true.
        foreach (var p in placeholders)
            p.SetActive(true);
        controller.SetActive(false);
        Assert.Equal(shownWhileEnabled.Select(shown => !shown), placeholders.Select(p => p.ActiveSelf));
    }
}

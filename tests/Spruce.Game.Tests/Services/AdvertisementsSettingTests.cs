/*
 * Checks that the stored "Advertisements" preference governs ads in the menus, at a level's start,
 * for rewarded requests, for a banner already up and in the locked item panel. Some tests click
 * through the real menus, while others start a level with the preference already at 0. Where
 * nothing may be shown, the test first makes an ad possible, so that its absence can only come
 * from the setting.
 */
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Design;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Design;
using Spruce.Game.Tests.Menus;
using Spruce.Game.Tests.Shell;
using Spruce.Game.Menus;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Services;

/// <summary>The settings' "Advertisements" switch: on by default, and off it does what ads off on the command line does.</summary>
public sealed class AdvertisementsSettingTests
{
    private static string Caption(MenuGame game) =>
        game.Object("Advertisements Button").GetComponentInChildren<TextLabel>()!.Text;

    [Fact]
    public void The_switch_is_on_by_default_and_each_click_flips_and_stores_it()
    {
        using var game = new MenuGame();
        game.Start("MainMenu");
        game.Click("Settings Button");
        game.Host.Step();
        Assert.Equal("Advertisements: on", Caption(game));
        // No key yet, so "on" is the default and not a stored value; the first click is what
        // writes one.
        Assert.False(game.Prefs.HasKey("Advertisements"));

        game.Click("Advertisements Button");
        game.Host.Step();
        Assert.Equal(0, game.Prefs.GetInt("Advertisements"));
        Assert.Equal("Advertisements: off", Caption(game));

        game.Click("Advertisements Button");
        game.Host.Step();
        Assert.Equal(1, game.Prefs.GetInt("Advertisements"));
        Assert.Equal("Advertisements: on", Caption(game));
    }

    [Fact]
    public void Turned_off_in_the_settings_no_ad_comes_after_play_nor_at_the_level_s_start()
    {
        // With simulated ads in place an ad could come up, so finding none says something about
        // the setting.
        using var game = new MenuGame(simulatedAds: true);
        var screen = GameServices.Of(game.Host.Runtime).Screen;
        game.Start("Splash");
        game.Tap(Key.Space);
        game.WaitFor("MainMenu");
        game.Click("Settings Button");
        game.Click("Advertisements Button");
        game.Tap(Key.Escape);
        game.Host.RunFor(2);

        game.Click("Play Button");
        Assert.Null(screen.FullScreen);
        game.WaitFor("GameModes");
        game.Click("Cleaning Button");
        game.WaitFor("LevelSelection");
        game.Host.RunFor(2);
        game.Click("Level 1");
        game.WaitFor("GamePlay");
        // Time for an ad asked for at the level's start to come up before the check.
        game.Host.RunFor(2);

        Assert.Null(screen.FullScreen);
        Assert.Empty(screen.Banners);
    }

    [Fact]
    public void Off_the_rewarded_request_shows_nothing_and_grants_nothing()
    {
        using var game = new GamePlayHost(new Dictionary<string, int> { ["Advertisements"] = 0 });
        // The primary network would show an ad if it were asked to, so only the setting can hold
        // it back.
        game.Ads.HasAd = true;

        Assert.False(AddsCalling.TryShowRewarded());
        AddsCalling.Show_Ads();
        AddsCalling.Top_Banner();

        // Rules out a shown ad only; the list may still hold questions put to the networks.
        Assert.DoesNotContain(RecordingAdNetworks.AdShown, game.Ads.Calls);
        Assert.Empty(AdScreen.Banners);
    }

    [Fact]
    public void Turning_it_off_takes_down_the_banner_on_the_screen()
    {
        using var game = new GamePlayHost();
        // ShowBanner does nothing in the recording networks, so the services are configured again
        // with ads on before the banner is asked for.
        GameServices.Configure(null, adsEnabled: true).Dispose();
        game.Preferences.SetInt(PreferenceKeys.Banner, 1);
        AddsCalling.Top_Banner();
        game.Host.RunFor(AdScreen.BannerLoadSeconds + 0.1);
        // Without a banner on the screen here, the last check would pass for nothing.
        Assert.NotEmpty(AdScreen.ShownBanners);

        // No frame runs after this, so the banner must go within the call itself.
        AdvertisementsSetting.Set(game.Host.Runtime, on: false);

        Assert.Empty(AdScreen.Banners);
    }

    [Fact]
    public void Off_the_locked_item_panel_says_ads_are_off_offers_no_ad_and_keeps_the_item_locked()
    {
        using var rig = new DesignLevelRig(new Dictionary<string, int> { ["Advertisements"] = 0 });
        rig.Run(2);

        rig.Choose(DesignLevelRig.Armchair, 2);
        rig.Run(0.1);

        Assert.True(rig.Controller.MsgPanel.ActiveSelf);
        Assert.Equal("Ads are turned off in the settings \n Turn them on to unlock this item", rig.Controller.MsgText.Text);
        Assert.False(rig.Controller.ShowAdButton.ActiveSelf);
        // Two more seconds, to catch an unlock that comes late.
        rig.Run(2);
        Assert.Equal(0, rig.Game.Pref(DesignLevelRig.LockedPref));
    }
}

/*
 * A bot plays the kitchen level from the splash scene, with ads enabled, until the win panel
 * shows. Along the way a callback notes the frames in which the cutscene camera, the ad screen and
 * the win panel are seen. The assertions then compare those frame numbers, so order and length are
 * judged after the run and not during it.
 */
using Spruce.Engine.Rendering;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Story;
using Spruce.Game.Tests.Autoplay;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.Story;

/// <summary>The end of the house's kitchen level, reached and played by the bot through the menus and the input: its cutscene, then the ad, then the win panel.</summary>
public sealed class EndingOrderTests
{
    [Fact]
    public void The_kitchen_s_ending_cutscene_plays_whole_before_the_win_s_interstitial_and_panel()
    {
        using var run = new BotRun("Splash", stored: new() { ["CurrentLevel"] = 2, ["UnlockedLevel"] = 2 },
            services: () => GameServices.Configure(null, adsEnabled: true).Dispose());
        long? cutsceneFrom = null, cutsceneTo = null, adAt = null, winAt = null;
        var captionSeen = false;
        double length = 0;

        run.ToTheEnd(400, () =>
        {
            // Until a live game manager and a timeline manager exist, as in the menus, there is
            // nothing to record.
            if (GameManager.instance is not { IsDestroyed: false } manager || TimelineManager.Instance is not { } cutscenes)
                return;
            var frame = run.Host.FrameCount;
            if (ReferenceEquals(Camera.MainOf(manager.Scene), cutscenes.CutsceneCamera))
            {
                // The first frame sticks through ??=, while the last one moves on with each
                // sighting.
                cutsceneFrom ??= frame;
                cutsceneTo = frame;
                length = cutscenes.playableDirector.Duration;
                captionSeen |= manager.Scene.FindObject("Level3EndingTimeLine Caption") is not null;
            }
            if (AdScreen.FullScreen is not null)
                adAt ??= frame;
            if (manager.WinPanel.ActiveSelf)
                winAt ??= frame;
        }, until: () => GameManager.instance is { IsDestroyed: false } m && m.WinPanel.ActiveSelf);

        // These null checks come first because the arithmetic below reads .Value, which throws on
        // a missing frame.
        Assert.True(cutsceneFrom.HasValue, "the cutscene camera never took the view");
        Assert.True(captionSeen, "the caption never showed");
        Assert.True(winAt.HasValue, run.Bot.Report ?? run.Bot.Whereabouts());
        Assert.True(adAt.HasValue, "no interstitial came with the win");
        // The camera held the view for the cutscene's whole length, less the moment before cutscene mode.
        var seconds = (cutsceneTo!.Value - cutsceneFrom!.Value + 1) * BotRun.FrameTime;
        // Both end frames count, hence the + 1: frames 100 to 149 are 50 frames of view.
        Assert.True(seconds > length - 0.4, $"the cutscene camera held the view {seconds:0.00} s of {length:0.00} s");
        // The comparison is strict, so an ad in the cutscene's last frame fails too.
        Assert.True(adAt > cutsceneTo, $"the ad came at frame {adAt}, the cutscene ended at {cutsceneTo}");
        Assert.True(winAt > cutsceneTo, $"the win panel came at frame {winAt}, the cutscene ended at {cutsceneTo}");
    }
}

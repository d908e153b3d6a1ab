/*
 * Runs several games in one process and checks that the static fronts answer for the game stepped
 * last on the current thread. Shop selection and ad screen follow that switch as the manager does,
 * and the selection also survives a scene reload.
 */
using Spruce.Game.Play;
using Spruce.Game.Services;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Play;

public class RuntimeFrontsTests
{
    [Fact]
    public void Each_game_reaches_its_own_manager_shop_selection_and_ad_screen()
    {
        using var one = new GamePlayHost();
        using var two = new GamePlayHost();

        one.Host.Step();
        ShopManager.PropsIndex = 2;
        Assert.Same(one.Manager, GameManager.instance);
        two.Host.Step();
        Assert.Same(two.Manager, GameManager.instance);
        Assert.Equal(0, ShopManager.PropsIndex);
        AdScreen.ShowFullScreen("test network", "interstitial");
        Assert.NotNull(AdScreen.FullScreen);

        // Stepping `one` again makes it current: its index 2 returns after reading 0 under `two`,
        // and the ad shown under `two` is gone.
        one.Host.Step();
        Assert.Same(one.Manager, GameManager.instance);
        Assert.Equal(2, ShopManager.PropsIndex);
        Assert.Null(AdScreen.FullScreen);
    }

    [Fact]
    public void The_shop_selection_outlives_a_reload_of_the_scene()
    {
        using var game = new GamePlayHost();
        game.Host.Step();
        ShopManager.propsVarietiesIndex = 1;

        game.Manager.Restart();
        var first = game.Manager;
        // The old manager may still answer for a while, so the wait wants one that is neither
        // destroyed nor `first`.
        Assert.True(game.Host.RunUntil(() => GameManager.instance is { IsDestroyed: false } m && m != first, 5));

        Assert.Equal(1, ShopManager.propsVarietiesIndex);
    }

    [Fact]
    public void Games_stepped_on_two_threads_at_once_never_see_each_others_manager()
    {
        var mixed = 0;
        void Play()
        {
            using var game = new GamePlayHost();
            for (var i = 0; i < 200; i++)
            {
                game.Host.Step();
                // Counted instead of asserted, since an exception on a plain thread would end the
                // test process; both threads add to the same variable.
                if (!ReferenceEquals(GameManager.instance, game.Manager))
                    Interlocked.Increment(ref mixed);
            }
        }
        var threads = new[] { new Thread(Play), new Thread(Play) };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Equal(0, mixed);
    }
}

using Spruce.Game.Autoplay;
using Spruce.Game.Design;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>
/// The bot's run over the nine design levels of the house (one run shared by these tests): won in
/// turn through the real input path, each level's screen logged, and the shop props it placed,
/// moved and removed brought back after every restart as it left them.
/// </summary>
public sealed class HouseDesignAutoplayTests(HouseDesignPlaythrough playthrough) : IClassFixture<HouseDesignPlaythrough>
{
    private const int DesignLevels = 9;

    [Fact]
    public void Wins_design_levels_0_to_8_in_turn_from_a_fresh_store()
    {
        var run = playthrough.Run;
        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        Assert.True(run.Host.Runtime.QuitRequested);
        Assert.Equal(DesignLevels, ItemsButtonManager.instance!._levels.Length);
        Assert.Equal(DesignLevels, run.Store.GetInt(PreferenceKeys.UnlockedDesignLevel));
        Assert.Equal(DesignLevels - 1, run.Store.GetInt(PreferenceKeys.CurrentDesignLevel));
        // Each level is played twice, in turn: once to change its layout, once after the restart that checks it.
        Assert.Equal(Enumerable.Range(0, DesignLevels).SelectMany(n => new[] { n, n }), playthrough.Played);
        // The last level stands furnished: every one of its points holds an item.
        Assert.All(ItemsButtonManager.instance.CurrentLevel.Children, point => Assert.True(point.GetComponent<PlacementButton>()!.trans.SceneObject.ChildCount > 0, point.Name));
    }

    [Fact]
    public void Logs_each_levels_analytics_screen_name() =>
        Assert.All(Enumerable.Range(0, DesignLevels), n => Assert.Contains($"Lvl{n}Des_Done", playthrough.Screens));

    [Fact]
    public void Placed_props_come_back_after_each_restart_where_they_were_last_moved_to_and_removed_ones_do_not()
    {
        var watch = playthrough.Watch;
        Assert.Empty(watch.Mismatches);
        // Every gameplay scene after the first held to the one before: the restarts and the next rooms.
        Assert.Equal(2 * DesignLevels - 1, watch.Comparisons);
        Assert.True(watch.Moves >= DesignLevels, $"{watch.Moves} moves");
        Assert.True(watch.Removals >= DesignLevels, $"{watch.Removals} removals");
    }

    [Fact]
    public void The_layout_left_holds_each_levels_featured_prop_and_nothing_removed()
    {
        var shop = TestContent.House.Current.Shop!;
        var featured = Enumerable.Range(0, DesignLevels).Select(n => shop.FeaturedFor(n)!.Value)
            .Select(f => new PropPath(f.Category, f.Variety, f.Prop)).ToHashSet();

        Assert.Equal(featured, playthrough.Watch.Placed.Keys.ToHashSet());
        Assert.Equal(DesignLevels, playthrough.Run.Store.GetInt(PreferenceKeys.ObjectCount));
    }
}

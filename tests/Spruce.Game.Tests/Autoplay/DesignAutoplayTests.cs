using System.Numerics;
using System.Text.Json;
using Spruce.Engine;
using Spruce.Game.Autoplay;
using Spruce.Game.Content;
using Spruce.Game.Design;
using Spruce.Game.Play;
using Spruce.Game.Services;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Services;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>
/// The bot plays the design levels ("Mode" 1) on the headless host from a fresh store, through the
/// input device alone: the placement points, the items, the rewarded unlock, a shop prop per level
/// checked after a restart, the win panel's next button.
/// </summary>
public sealed class DesignAutoplayTests
{
    private static Dictionary<string, int> DesignMode() => new() { [PreferenceKeys.Mode] = GameManager.DesignMode };

    /// <summary>From a fresh store in design mode, the bot wins both design levels of the practice room in turn.</summary>
    [Fact]
    public void Presses_next_room_after_every_level_but_the_last()
    {
        using var folder = new TempFolder();
        var analytics = folder.File("analytics.log");
        using var run = new BotRun(SceneNames.GamePlay, stored: DesignMode(), gamePlay: scene =>
        {
            PracticeContent.Build(scene);
            AddSecondLevel(scene);
        }, analyticsPath: analytics,
            // A network with an ad to show, so the locked item is unlocked through the rewarded ad.
            services: () => RecordingAdNetworks.Install().HasAd = true);
        var played = new List<int>();
        Scene? seen = null;

        run.ToTheEnd(20 * AutoPlayer.DefaultLevelBudget, () =>
        {
            if (run.Host.Scene is { Name: SceneNames.GamePlay } scene && !ReferenceEquals(scene, seen) && ItemsButtonManager.instance?.Scene == scene)
            {
                seen = scene;
                played.Add(run.Store.GetInt(PreferenceKeys.CurrentDesignLevel));
            }
        });

        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        Assert.True(run.Host.Runtime.QuitRequested);
        var controller = ItemsButtonManager.instance!;
        var levels = controller._levels.Length;
        Assert.Equal(levels, run.Store.GetInt(PreferenceKeys.UnlockedDesignLevel));
        Assert.Equal(levels - 1, run.Store.GetInt(PreferenceKeys.CurrentDesignLevel));
        // Each level is played twice, in turn: once to drop its prop, once after the restart that checks it.
        Assert.Equal(Enumerable.Range(0, levels).SelectMany(n => new[] { n, n }), played);
        var screens = File.ReadAllLines(analytics).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("screen").GetString()).ToList();
        Assert.All(Enumerable.Range(0, levels), n => Assert.Contains($"Lvl{n}Des_Done", screens));
        // The locked armchair went through the watch button and the rewarded ad.
        Assert.Equal(1, run.Store.GetInt(Design.DesignLevelRig.LockedPref));
        // One prop per level (its second one removed), all of them back in the last scene, standing as dropped.
        Assert.Equal(levels, run.Store.GetInt(PreferenceKeys.ObjectCount));
        var props = ShopManager.instance!.ShopProps.GetComponentsInChildren<PropsController>(includeInactive: true)
            .Where(p => p.SceneObject.ActiveSelf).ToList();
        Assert.Equal(levels, props.Count);
        Assert.All(props, p => Assert.False(p.Enabled));
        // The last level stands furnished: every one of its points holds an item.
        Assert.All(controller.CurrentLevel.Children, point => Assert.True(point.GetComponent<PlacementButton>()!.trans.SceneObject.ChildCount > 0, point.Name));
    }

    /// <summary>With ads off the locked item cannot be unlocked: the bot closes the failure and takes an unlocked item.</summary>
    [Fact]
    public void With_ads_off_the_bot_closes_the_failed_unlock_and_wins_with_unlocked_items()
    {
        using var run = new BotRun(SceneNames.GamePlay, stored: DesignMode(), gamePlay: PracticeContent.Build,
            services: () => GameServices.Configure(null, adsEnabled: false).Dispose());
        var failureSeen = false;

        run.ToTheEnd(10 * AutoPlayer.DefaultLevelBudget, () =>
            failureSeen |= ItemsButtonManager.instance is { IsDestroyed: false } c && c.MsgText.Text == ItemsButtonManager.AdFailedMessage);

        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        Assert.True(failureSeen, "the bot asked for the locked item's ad");
        Assert.Equal(0, run.Store.GetInt(Design.DesignLevelRig.LockedPref));
    }

    /// <summary>
    /// A store that keeps a piece at every point of the practice room's first design level: the
    /// room comes back finished, with every point showing, and the bot finishes it again by
    /// choosing once more at a point that holds a piece.
    /// </summary>
    [Fact]
    public void The_bot_wins_a_room_that_comes_back_furnished_from_an_earlier_run()
    {
        var kept = new Dictionary<string, string>
        {
            [FurnishingRecords.Key(0, "Armchair")] = "Teal Armchair",
            [FurnishingRecords.Key(0, "Side Table")] = "Oak Side Table",
            [FurnishingRecords.Key(0, "Floor Lamp")] = "Cream Lamp",
            [FurnishingRecords.Key(0, "Picture")] = "Sea Picture",
        };
        using var run = new BotRun(SceneNames.GamePlay, stored: DesignMode(), storedText: kept, gamePlay: PracticeContent.Build);
        var cameBack = false;

        run.ToTheEnd(10 * AutoPlayer.DefaultLevelBudget, () =>
            cameBack |= ItemsButtonManager.instance is { IsDestroyed: false } c && c.DesignLevel == 0
                && c.CurrentLevel.Children.All(p => p.GetComponent<PlacementButton>() is { } point && point.IsDone(point)));

        Assert.True(cameBack, "the kept room came back");
        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
    }

    /// <summary>
    /// Runs of the bot in the house's design level 0, each cut short as a kill would once the
    /// layout holds one or two more props than it started with, leave nine props placed: the fern
    /// (the level's featured prop), the six kitchen props and two stools. From that store the bot
    /// still wins every design level.
    /// </summary>
    [Fact]
    public void The_bot_wins_from_a_store_holding_nine_props_it_placed_in_design_level_0_before_kills()
    {
        var text = new Dictionary<string, string>();
        var count = 0;
        foreach (var more in new[] { 2, 2, 2, 2, 1 })
        {
            using var cut = new BotRun(SceneNames.GamePlay, stored: new() { [PreferenceKeys.Mode] = GameManager.DesignMode, [PreferenceKeys.ObjectCount] = count },
                storedText: text);
            var target = count + more;
            cut.ToTheEnd(AutoPlayer.DefaultLevelBudget, until: () => cut.Store.GetInt(PreferenceKeys.ObjectCount) >= target);
            Assert.True(cut.Store.GetInt(PreferenceKeys.ObjectCount) == target, cut.Bot.Report ?? cut.Bot.Whereabouts());
            count = target;
            for (var id = 0; id < count; id++)
                text[PreferenceKeys.SavedProp(id)] = cut.Store.GetString(PreferenceKeys.SavedProp(id));
        }
        var placed = text.Values.Select(r => r.Split('_')[0]).ToList();
        Assert.Equal(9, placed.Count);
        Assert.Equal(6, placed.Count(c => c == nameof(ObjectType.KitchenProps)));

        using var run = new BotRun(SceneNames.GamePlay, stored: new() { [PreferenceKeys.Mode] = GameManager.DesignMode, [PreferenceKeys.ObjectCount] = count },
            storedText: text);
        run.ToTheEnd(20 * AutoPlayer.DefaultLevelBudget);

        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
    }

    /// <summary>
    /// With the floor in reach covered (low platforms all round the player, but for the square it
    /// stands on), the prop has nowhere to go: the bot puts it back with the cross, ends the
    /// level's shop round and still wins.
    /// </summary>
    [Fact]
    public void With_no_free_floor_in_reach_the_bot_puts_the_prop_back_and_still_wins()
    {
        using var run = new BotRun(SceneNames.GamePlay, stored: DesignMode(), gamePlay: scene =>
        {
            PracticeContent.Build(scene);
            var feet = scene.FindFirst<Spruce.Game.Play.Player>()!.Transform.Position;
            const float hole = 0.5f, height = 0.3f, half = 8f;
            Platform(scene, new Vector3(feet.X - hole - half, height / 2f, feet.Z), new Vector3(2 * half, height, 4 * half));
            Platform(scene, new Vector3(feet.X + hole + half, height / 2f, feet.Z), new Vector3(2 * half, height, 4 * half));
            Platform(scene, new Vector3(feet.X, height / 2f, feet.Z - hole - half), new Vector3(2 * hole, height, 2 * half));
            Platform(scene, new Vector3(feet.X, height / 2f, feet.Z + hole + half), new Vector3(2 * hole, height, 2 * half));
        });

        run.ToTheEnd(10 * AutoPlayer.DefaultLevelBudget);

        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        Assert.Equal(0, run.Store.GetInt(PreferenceKeys.ObjectCount));
        Assert.DoesNotContain(ShopManager.instance!.ShopProps.GetComponentsInChildren<PropsController>(includeInactive: true), p => p.SceneObject.ActiveSelf);
    }

    private static void Platform(Scene scene, Vector3 centre, Vector3 size) =>
        scene.CreateObject("Platform").AddComponent<Spruce.Engine.Physics.BoxCollider>(box => box.Size = size).SceneObject.Transform.LocalPosition = centre;

    /// <summary>A second design level, a copy of the first in the same room, with anchors, points and viewpoint buttons of its own.</summary>
    private static void AddSecondLevel(Scene scene)
    {
        SceneObject Named(string name) => scene.AllObjects().First(o => o.Name == name);
        var controller = Named("DesingLevels").GetComponent<ItemsButtonManager>()!;
        var group = Named("Design Level 1");
        var points = Named("Level 1 Points");
        var ui = Named("Level 1 UI");
        var group2 = scene.Instantiate(group, group.Parent);
        var points2 = scene.Instantiate(points, points.Parent);
        scene.Instantiate(ui, ui.Parent);
        var anchors = group2.Find("Anchors")!;
        foreach (var point in points2.GetComponentsInChildren<PlacementButton>(includeInactive: true))
            point.trans = anchors.Find(point.SceneObject.Name.Replace(" Point", " Anchor"))!.Transform;
        controller._levels = [points, points2];
        // Only the level being played shows its point buttons.
        var current = scene.Runtime.Preferences.GetInt(PreferenceKeys.CurrentDesignLevel);
        points.SetActive(current == 0);
        points2.SetActive(current == 1);
    }

    [Fact]
    public void A_point_whose_catalogue_offers_nothing_is_reported_with_its_level_and_point()
    {
        using var run = new BotRun(SceneNames.GamePlay, levelBudget: 40, stored: DesignMode(), gamePlay: scene =>
        {
            PracticeContent.Build(scene);
            scene.AllObjects().First(o => o.Name == "Floor Lamp Point").GetComponent<PlacementButton>()!.CurrentItems = new ItemsLoader { name = "Nothing", Items_Details = [] };
        });

        run.ToTheEnd(200);

        Assert.Equal(AutoplayOutcome.Stuck, run.Bot.Outcome);
        Assert.Equal("autoplay: stuck after 40 s of game time on design level 1, point \"Floor Lamp Point\"", run.Bot.Report);
        Assert.Equal(0, run.Store.GetInt(PreferenceKeys.UnlockedDesignLevel));
    }

    [Fact]
    public void A_tiny_budget_reports_the_level_and_what_the_bot_was_at()
    {
        using var run = new BotRun(SceneNames.GamePlay, levelBudget: 0.5, stored: DesignMode(), gamePlay: PracticeContent.Build);

        run.ToTheEnd(60);

        Assert.Equal(AutoplayOutcome.Stuck, run.Bot.Outcome);
        Assert.StartsWith("autoplay: stuck after 0.5 s of game time on design level 1, ", run.Bot.Report);
    }

    [Theory]
    // The props never write their records: the check before the restart finds none.
    [InlineData(false, 1, "^autoplay: after the shop props of design level 1 were placed, the layout records \\(0 of them\\) hold no record of the prop \".+\" \\(\\d+_\\d+_\\d+\\) at \\(.+\\)$")]
    // The records are written, but from the restart on nothing reads them back.
    [InlineData(true, 2, "^autoplay: after a restart of design level 1, the prop \".+\" was not brought back$")]
    public void A_prop_whose_layout_is_not_written_or_not_brought_back_fails_the_run_and_says_so(bool written, int scenes, string report)
    {
        var builds = 0;
        using var run = new BotRun(SceneNames.GamePlay, stored: DesignMode(), gamePlay: scene =>
        {
            PracticeContent.Build(scene);
            if (!written)
                foreach (var saveable in scene.AllObjects().Select(o => o.GetComponent<SpecificObject>()).OfType<SpecificObject>())
                    saveable.Enabled = false;
            else if (builds > 0)
                scene.AllObjects().Select(o => o.GetComponent<SaveGameManager>()).OfType<SaveGameManager>().Single().Enabled = false;
            builds++;
        });

        run.ToTheEnd(200);

        Assert.Equal(AutoplayOutcome.Failed, run.Bot.Outcome);
        Assert.Equal(scenes, builds);
        Assert.Matches(report, run.Bot.Report);
    }

    [Fact]
    public void The_prop_of_a_level_comes_from_its_category_and_never_one_already_placed()
    {
        using var run = new BotRun("Tree", gamePlay: _ => { });
        var root = run.Host.Scene!.CreateObject("Shop Props");
        foreach (var type in new[] { ObjectType.KitchenProps, ObjectType.PlantProps })
        {
            var category = root.CreateChild(type.ToString());
            for (var v = 0; v < 2; v++)
            {
                var variety = category.CreateChild($"Variety {v}");
                for (var p = 0; p < 2; p++)
                {
                    var prop = variety.CreateChild($"Prop {p}");
                    prop.AddComponent<SpecificObject>(s => s.Category = type);
                    prop.SetActive(false);
                }
            }
        }

        Assert.Equal(new PropPath(0, 0, 0), LayoutRound.InStock(root, 0));
        // Level 7 asks for plants, the tree's second category.
        Assert.Equal(new PropPath(1, 0, 0), LayoutRound.InStock(root, 7));
        root.GetChild(1).GetChild(0).GetChild(0).SetActive(true);
        Assert.Equal(new PropPath(1, 0, 1), LayoutRound.InStock(root, 7));
        // No category of the level's type: the category level % count.
        Assert.Equal(new PropPath(1, 0, 1), LayoutRound.InStock(root, 3));
        // The level's other prop is never the first one again.
        Assert.Equal(new PropPath(1, 1, 0), LayoutRound.InStock(root, 7, except: new PropPath(1, 0, 1)));
    }

    [Theory]
    [InlineData(true, "PlantProps_7_0_0_")]
    // Without a featured prop, the first in stock of the level's category (kitchen props at level 0).
    [InlineData(false, "KitchenProps_0_0_0_")]
    public void The_prop_left_standing_is_the_levels_featured_one_or_else_the_first_of_its_category(bool featured, string record)
    {
        using var run = new BotRun(SceneNames.GamePlay, stored: DesignMode(), gamePlay: scene =>
        {
            PracticeContent.Build(scene);
            if (!featured)
                scene.AllObjects().Select(o => o.GetComponent<FeaturedProp>()).OfType<FeaturedProp>().Single().DestroyNow();
        });

        run.ToTheEnd(20 * AutoPlayer.DefaultLevelBudget);

        Assert.True(run.Bot.Outcome == AutoplayOutcome.Won, run.Bot.Report ?? run.Bot.Whereabouts());
        Assert.Equal(1, run.Store.GetInt(PreferenceKeys.ObjectCount));
        Assert.StartsWith(record, run.Store.GetString(PreferenceKeys.SavedProp(0)));
    }

    [Fact]
    public void The_program_plays_the_design_levels_headless_and_exits_0()
    {
        using var data = new TempFolder();

        var result = ProgramRun.Start(["--headless", "--frames", "100000", "--autoplay", "--pref", "Mode=1", "--data-dir", data.Path, "--print-prefs"], timeout: TimeSpan.FromMinutes(2));

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("autoplay: every design level won", result.Stdout);
        var prefs = JsonDocument.Parse(result.Stdout[result.Stdout.IndexOf('{')..]).RootElement;
        Assert.Equal(9, prefs.GetProperty(PreferenceKeys.UnlockedDesignLevel).GetInt32());
        // One prop left per level: each level's second prop was removed again.
        Assert.Equal(9, prefs.GetProperty(PreferenceKeys.ObjectCount).GetInt32());
    }
}

/*
 * Checks the bookkeeping by which the bot judges whether shop props survived saving and a restart.
 * A helper builds the expected layout of one lamp; one test holds it to records in a preference
 * store, the other to a tree of scene objects. Both checks return null when all agrees, or else a
 * sentence naming the prop and what is wrong.
 */
using System.Numerics;
using Spruce.Engine.Preferences;
using Spruce.Game.Autoplay;
using Spruce.Game.Shell;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>The bot's record of the layout it left, held to the layout records and to the scene after a restart.</summary>
public sealed class ExpectedLayoutTests
{
    /// <summary>
    /// Child indices from the root down: category 6, variety 0, prop 1, written "6_0_1" in records
    /// and messages.
    /// </summary>
    private static readonly PropPath Lamp = new(6, 0, 1);

    /// <summary>The lamp dropped at (1, 0, 2), then as <paramref name="then"/> says: "moved" to (-1, 0, 2), or "removed".</summary>
    private static ExpectedLayout LampLayout(string then)
    {
        // Any other word, such as "dropped", leaves the first placement as it is. Placing the same
        // path again replaces the expected position.
        var layout = new ExpectedLayout();
        layout.Placed(Lamp, "Teal Lamp", new Vector3(1f, 0f, 2f));
        if (then == "moved")
            layout.Placed(Lamp, "Teal Lamp", new Vector3(-1f, 0f, 2f));
        else if (then == "removed")
            layout.Removed(Lamp, "Teal Lamp");
        return layout;
    }

    /// <summary>
    /// A difference of 0.1 already counts as another place.
    /// </summary>
    [Theory]
    [InlineData("dropped", "(1.0, 0.0, 2.0)", null)]
    [InlineData("dropped", "(1.1, 0.0, 2.0)", "the layout records (1 of them) hold no record of the prop \"Teal Lamp\" (6_0_1) at (1.00, 0.00, 2.00)")]
    [InlineData("moved", "(-1.0, 0.0, 2.0)", null)]
    [InlineData("moved", "(1.0, 0.0, 2.0)", "the layout records (1 of them) hold no record of the prop \"Teal Lamp\" (6_0_1) at (-1.00, 0.00, 2.00)")]
    [InlineData("removed", null, null)]
    [InlineData("removed", "(1.0, 0.0, 2.0)", "the layout records still hold the removed prop \"Teal Lamp\" (6_0_1)")]
    public void The_records_must_hold_each_placed_prop_where_it_was_last_dropped_and_no_removed_one(string then, string? recordAt, string? wrong)
    {
        using var store = PreferenceStore.InMemory();
        // Without a position the store stays empty, as it should be once the only prop is removed.
        if (recordAt is not null)
        {
            store.SetString(PreferenceKeys.SavedProp(0), $"LightProps_6_0_1_{recordAt}_(0.0, 0.0, 0.0, 1.0)");
            store.SetInt(PreferenceKeys.ObjectCount, 1);
        }

        Assert.Equal(wrong, LampLayout(then).CheckRecords(store));
    }

    [Theory]
    [InlineData("moved", true, -1f, null)]
    [InlineData("moved", true, 1f, "the prop \"Teal Lamp\" came back at (1.00, 0.00, 2.00), not where it was dropped (-1.00, 0.00, 2.00)")]
    [InlineData("moved", false, -1f, "the prop \"Teal Lamp\" was not brought back")]
    [InlineData("removed", false, 1f, null)]
    [InlineData("removed", true, 1f, "the removed prop \"Teal Lamp\" came back")]
    public void After_a_restart_each_placed_prop_stands_where_it_was_last_dropped_and_removed_ones_stay_away(string then, bool standing, float x, string? wrong)
    {
        // The run only supplies a live scene; the bot is never stepped.
        using var run = new BotRun("Tree", gamePlay: _ => { });
        var root = run.Host.Scene!.CreateObject("Shop Props");
        // Paths are child indices, so categories 0 to 5 must exist for the lamp's to be the
        // seventh.
        for (var c = 0; c <= Lamp.Category; c++)
        {
            var variety = root.CreateChild($"Category {c}").CreateChild("Variety 0");
            variety.CreateChild("Prop 0");
            variety.CreateChild("Prop 1");
        }
        var lamp = Lamp.In(root)!;
        lamp.Transform.LocalPosition = new Vector3(x, 0f, 2f);
        // The lamp object exists either way; being inactive is what counts as not brought back.
        lamp.SetActive(standing);

        Assert.Equal(wrong, LampLayout(then).Check(root));
    }
}

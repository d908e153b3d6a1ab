/*
 * Checks when a trigger reports colliders that enter and leave it, and who hears of it. Most tests
 * take a game with a trigger box named key and a TriggerJournal on it, place a visitor, step the
 * game and compare the journal's lines in order. Reports are made during a step, so a change of
 * position or activity needs one before it can show.
 */
using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Engine.Tests.Support;
using static Spruce.Engine.Tests.Physics.Blocks;

namespace Spruce.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The key spans -1 to 1 on each axis. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (TestGame Game, TriggerJournal Journal) GameWithKey()
    {
        var game = new TestGame(_ => { });
        var key = Box(game.Scene, "key", new Vector3(0, 0, 0), size: new Vector3(2, 2, 2), trigger: true);
        return (game, key.SceneObject.AddComponent<TriggerJournal>());
    }

    /// <summary>
    /// The visitor is 0.5 wide and so overlaps the key while x is between about -1.25 and 1.25. It
    /// gets no rigid body: a bare collider is enough to set a trigger off.
    /// </summary>
    private static BoxCollider Visitor(TestGame game, string tag, float x)
    {
        var visitor = Box(game.Scene, "visitor", new Vector3(x, 0, 0), size: new Vector3(0.5f, 0.5f, 0.5f));
        visitor.SceneObject.Tag = tag;
        return visitor;
    }

    [Fact]
    public void A_collider_walking_in_is_reported_once_with_its_tag_and_again_when_it_leaves()
    {
        var (game, journal) = GameWithKey();
        // A real local named _, not a discard, so the game is disposed when the test ends.
        using var _ = game;
        var visitor = Visitor(game, "Player", x: -5);
        game.Step(3);
        Assert.Empty(journal.Entries);

        // Several of these steps fall inside the key, and none of them may repeat the enter
        // report.
        for (var x = -5f; x <= 5f; x += 0.25f)
        {
            visitor.Transform.Position = new Vector3(x, 0, 0);
            game.Step();
        }

        Assert.Equal(["enter visitor Player", "exit visitor Player"], journal.Entries);
    }

    [Fact]
    public void The_entering_collider_s_own_listeners_hear_of_the_trigger_too()
    {
        var (game, _) = GameWithKey();
        using var __ = game;
        var visitor = Visitor(game, "Player", x: 0);
        var visitorJournal = visitor.SceneObject.AddComponent<TriggerJournal>();

        game.Step();

        // Reports go both ways, and each side is told of the other: the visitor's journal names
        // the key, with the tag of an object that was given none.
        Assert.Equal(["enter key Untagged"], visitorJournal.Entries);
    }

    [Fact]
    public void A_collider_deactivated_inside_the_trigger_exits_it_and_enters_again_when_back()
    {
        var (game, journal) = GameWithKey();
        using var _ = game;
        var visitor = Visitor(game, "Rubbish", x: 0.5f);
        game.Step();

        // The visitor does not move. Going inactive alone counts as leaving, and its name and tag
        // must still be readable in the exit report.
        visitor.SceneObject.SetActive(false);
        game.Step();
        visitor.SceneObject.SetActive(true);
        game.Step();

        Assert.Equal(["enter visitor Rubbish", "exit visitor Rubbish", "enter visitor Rubbish"], journal.Entries);
    }

    [Fact]
    public void A_disabled_trigger_reports_nothing_and_a_disabled_listener_hears_nothing()
    {
        var (game, journal) = GameWithKey();
        using var _ = game;
        var key = game.Scene.FindObject("key")!.GetComponent<BoxCollider>()!;
        var visitor = Visitor(game, "Player", x: 0);

        // Two cases in turn, with the visitor inside throughout: first the trigger is off while
        // the journal listens, then the trigger is on while the journal is off.
        key.Enabled = false;
        game.Step(2);
        key.Enabled = true;
        journal.Enabled = false;
        game.Step(2);

        Assert.Empty(journal.Entries);
        // Rules out that the journal is empty merely because the visitor was missing from the
        // world.
        Assert.True(visitor.IsInWorld);
    }

    [Fact]
    public void A_trigger_pushes_nothing_a_dynamic_body_falls_through_it()
    {
        using var game = new TestGame(_ => { });
        var key = Box(game.Scene, "key", new Vector3(0, 0, 0), size: new Vector3(4, 1, 4), trigger: true);
        var journal = key.SceneObject.AddComponent<TriggerJournal>();
        var ball = Body(game.Scene, "ball", new Vector3(0, 3, 0), RigidBodyKind.Dynamic, gravity: true);

        game.Host.RunFor(2.0);

        // Free fall for 2 s covers almost 20 units, so a ball still above -5 was held up.
        Assert.True(ball.Transform.Position.Y < -5f, $"the ball stopped at {ball.Transform.Position}");
        Assert.Equal(["enter ball Untagged", "exit ball Untagged"], journal.Entries);
    }

    [Fact]
    public void A_listener_that_destroys_the_trigger_at_once_stops_further_reports_without_failing()
    {
        var (game, journal) = GameWithKey();
        using var _ = game;
        var key = game.Scene.FindObject("key")!;
        key.AddComponent<DestroyOnEnter>();
        // Both visitors are inside from the first step, so a second enter is due when the first
        // one destroys the key. Neither that nor an exit may reach the journal; which visitor
        // comes first is left open.
        Visitor(game, "Player", x: 0);
        Visitor(game, "Player", x: 0.3f);

        game.Step(2);

        Assert.True(key.IsDestroyed);
        Assert.Single(journal.Entries);
    }

    private sealed class DestroyOnEnter : Component, ITriggerListener
    {
        /// <summary>
        /// Destroys the trigger in the middle of the report, not at a later step, so the code that
        /// sends reports must cope with its trigger vanishing under it.
        /// </summary>
        public void OnTriggerEnter(Collider other) => SceneObject.DestroyNow();

        public void OnTriggerExit(Collider other) { }
    }
}

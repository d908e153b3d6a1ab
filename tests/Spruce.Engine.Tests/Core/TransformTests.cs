/*
 * Verifies how local and world transforms relate through a parent, and what changing the parent
 * does to them. Pair supplies a child under a parent that is moved, turned and scaled all at once,
 * so a step left out or applied in the wrong order gives a visibly wrong position. Near compares
 * the vectors, since rotation brings in rounding errors.
 */
using System.Numerics;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Exact equality would fail on the sine and cosine of 90 degrees, so points closer than 0.0001
    /// count as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds the pair with the child's world position at (8, 0, 0). No frame is stepped, so world
    /// values have to be right without one. The caller disposes the game.
    /// </summary>
    private static (TestGame, SceneObject Parent, SceneObject Child) Pair()
    {
        SceneObject? parent = null, child = null;
        var game = new TestGame(scene =>
        {
            parent = scene.CreateObject("parent");
            parent.Transform.LocalPosition = new Vector3(10, 0, 0);
            parent.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, 90, 0));
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            child = parent.CreateChild("child");
            child.Transform.LocalPosition = new Vector3(0, 0, -1);
        });
        return (game, parent!, child!);
    }

    [Fact]
    public void World_values_combine_the_parent_scale_rotation_and_position()
    {
        var (game, parent, child) = Pair();
        using var _ = game;
        // Yaw 90 degrees turns the local forward (-Z) to -X; scale 2 doubles the offset.
        Near(new Vector3(8, 0, 0), child.Transform.Position);
        Near(new Vector3(-1, 0, 0), child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Moving the parent alone must show in the child's next read, so a cached world value
        // would have to be renewed. The turned and scaled offset stays (-2, 0, 0), which gives
        // (-2, 5, 0).
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(-2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void Setting_a_world_position_under_a_turned_parent_lands_there()
    {
        var (game, _, child) = Pair();
        using var __ = game;
        // The setter has to undo the parent's transform: less its position, (10, 4, 6) becomes (0,
        // 4, 6), turned back it is (-6, 4, 0), and halved it gives the local position (-3, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 6);
        Near(new Vector3(10, 4, 6), child.Transform.Position);
        // A world rotation, so the child's local rotation must cancel the parent's yaw for its
        // forward to be -Z again.
        child.Transform.Rotation = Quaternion.Identity;
        Near(new Vector3(0, 0, -1), child.Transform.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_the_parent_keeps_world_or_local_values_as_asked(bool keepWorld)
    {
        var (game, _, child) = Pair();
        using var __ = game;
        var other = game.Scene.CreateObject("other");
        other.Transform.LocalPosition = new Vector3(0, 1, 0);
        var worldBefore = child.Transform.Position;
        var localBefore = child.Transform.LocalPosition;

        child.SetParent(other, keepWorld);

        Assert.Same(other, child.Parent);
        if (keepWorld)
        {
            Near(worldBefore, child.Transform.Position);
            // The new parent has scale 1, so the child's own scale must grow to 2 to keep its
            // world size.
            Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        }
        else
        {
            Near(localBefore, child.Transform.LocalPosition);
            // With local values kept, the child's (0, 0, -1) is simply added to the new parent's
            // (0, 1, 0).
            Near(new Vector3(0, 1, -1), child.Transform.Position);
        }
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_in_the_hierarchy_and_cycles_are_refused()
    {
        var journal = new List<string>();
        var (game, _, child) = Pair();
        using var __ = game;
        var probe = child.AddComponent<Probe>(p => { p.Journal = journal; p.Label = "c"; });
        var shelf = game.Scene.CreateObject("shelf");
        shelf.SetActive(false);

        // The child's own active flag is untouched; its inactive parent is what turns it off. The
        // probe was enabled when added, so the move adds a single disable and no second awake.
        child.SetParent(shelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(probe.IsActiveAndEnabled);
        Assert.Equal(["c.awake", "c.enable", "c.disable"], journal);

        // The shelf is already the child's parent, so this would close a loop. The call returns
        // without throwing and leaves both links as they were.
        shelf.SetParent(child);
        Assert.Null(shelf.Parent);
        Assert.Same(shelf, child.Parent);
    }
}

/*
 * Compares deferred destruction, which takes effect at the end of a frame, with the immediate
 * kind, and follows both through objects, subtrees and single components. Destroyed objects
 * compare equal to null while the C# reference remains, so the tests use == null for the engine's
 * view and still read members through the same variable. Probes record their disable and destroy
 * hooks in the shared journal.
 */
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class DestroyTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_while_destroy_now_is_immediate()
    {
        SceneObject? first = null, second = null, target = null;
        using var game = new TestGame(scene =>
        {
            first = scene.CreateObject("first");
            second = scene.CreateObject("second");
            target = scene.CreateObject("target");
            target.AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "target"; });
        });
        game.Step();
        var seenBySecond = new List<bool>();
        // The object named first updates before second, so within one frame the destruction is
        // requested before the other probe looks at the target. The hook runs again in the second
        // frame, on a target already destroyed.
        first!.AddComponent<Probe>(p => p.OnUpdate = _ => target!.Destroy());
        second!.AddComponent<Probe>(p => p.OnUpdate = _ => seenBySecond.Add(target! != null));
        game.Step(2);

        // Only the first entry matters: it was taken in the frame of the request, when the target
        // still had to compare as alive.
        Assert.Equal([true], seenBySecond.Take(1));
        Assert.True(target == null);
        Assert.True(target!.IsDestroyed);
        Assert.DoesNotContain(target, game.Scene.Roots);

        var now = game.Scene.CreateObject("now");
        var probe = now.AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "now"; });
        _journal.Clear();
        now.DestroyNow();
        // No step lies between the call and this check, so both hooks must have run inside
        // DestroyNow, disable before destroy.
        Assert.Equal(["now.disable", "now.destroy"], _journal);
        Assert.True(now == null);
        Assert.True(probe == null);
    }

    [Fact]
    public void Destroying_an_object_destroys_its_subtree_once_and_ends_its_routines_and_delayed_calls()
    {
        SceneObject? root = null;
        Probe? child = null;
        using var game = new TestGame(scene =>
        {
            root = scene.CreateObject("root");
            child = root.CreateChild("child").AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "child"; });
        });
        game.Step();
        // This routine has no end of its own and the ping is 10 s away. After a single step, only
        // the destruction can account for both being over.
        var routine = child!.StartRoutine(Forever());
        child.Invoke(nameof(Probe.Ping), 10f);
        Assert.True(child.IsInvoking());
        root!.Destroy();
        // The repeated request must not run the destroy hook a second time, which the count of one
        // below checks.
        root.Destroy();
        game.Step();

        Assert.Equal(1, _journal.Count(e => e == "child.destroy"));
        Assert.True(routine.IsDone);
        Assert.False(child.IsInvoking());

        static IEnumerator<Routines.Wait> Forever()
        {
            while (true)
                yield return Routines.Wait.NextFrame;
        }
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        Probe? a = null, b = null;
        using var game = new TestGame(scene =>
        {
            var obj = scene.CreateObject("obj");
            a = obj.AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "a"; });
            b = obj.AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "b"; });
        });
        game.Step();
        a!.Destroy();
        game.Step();

        Assert.True(a == null);
        Assert.False(b == null);
        // The destroyed component must also leave the object's component list, so that b is the
        // sole entry.
        Assert.Same(b, Assert.Single(b!.SceneObject.Components));
        Assert.Contains("a.destroy", _journal);
    }
}

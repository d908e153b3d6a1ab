/*
 * Pins down the order in which the engine calls component hooks, by letting labelled probes write
 * to one journal and comparing it with the exact expected list. Most tests step the game past its
 * first frame, clear the journal, change something and step again, so that only the hooks of
 * interest remain. Awake and enable can run at once, outside a step, while start, update and late
 * belong to a frame. The tests cover loading, activation, the enabled flag, additions during a
 * frame, destruction and failing hooks.
 */
using Spruce.Engine.Routines;
using Spruce.Engine.Tests.Support;
using Spruce.Engine.Time;

namespace Spruce.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly List<string> _journal = [];

    /// <summary>
    /// The journal and label are set in the callback of AddComponent because awake may run before
    /// that call returns. Setting them afterwards would lose the first entries.
    /// </summary>
    private Probe AddProbe(SceneObject obj, string label) =>
        obj.AddComponent<Probe>(p =>
        {
            p.Journal = _journal;
            p.Label = label;
        });

    [Fact]
    public void Loading_runs_creation_and_enable_in_scene_order_then_start_before_the_first_update()
    {
        using var game = new TestGame(scene =>
        {
            var a = scene.CreateObject("a");
            AddProbe(a, "a");
            AddProbe(a.CreateChild("a1"), "a1");
            AddProbe(scene.CreateObject("b"), "b");
        });
        // Each component gets awake and enable as a pair before the next one is touched, and a
        // child comes before its parent's next sibling: a, a1, b.
        Assert.Equal(["a.awake", "a.enable", "a1.awake", "a1.enable", "b.awake", "b.enable"], _journal);

        _journal.Clear();
        game.Step();
        // The frame goes phase by phase: all starts come before the first update, and all updates
        // before the first late step.
        Assert.Equal(
            ["a.start", "a1.start", "b.start", "a.update", "a1.update", "b.update", "a.late", "a1.late", "b.late"],
            _journal);
    }

    /// <summary>
    /// Marks in the journal the point of the frame at which scene systems are stepped.
    /// </summary>
    private sealed class FrameOrderSystem(List<string> journal) : ISceneSystem
    {
        public void Step(GameTime time) => journal.Add("system");

        public void Dispose() { }
    }

    [Fact]
    public void A_frame_runs_updates_then_due_routines_and_calls_then_late_steps_then_systems_then_destruction()
    {
        Probe? probe = null;
        using var game = new TestGame(scene => probe = AddProbe(scene.CreateObject("p"), "p"));
        game.Scene.GetSystem(() => new FrameOrderSystem(_journal));
        game.Step();
        // The routine yields once before writing, so its entry falls in the step under test and
        // shows that routines resume after the updates.
        probe!.StartRoutine(Steps());
        // The hook removes itself and asks for destruction during the update. The probe still gets
        // its late step, since the request is carried out only at the end of the frame.
        probe.OnUpdate = p =>
        {
            p.OnUpdate = null;
            p.Destroy();
        };
        _journal.Clear();

        game.Step();

        Assert.Equal(["p.update", "routine", "p.late", "system", "p.disable", "p.destroy"], _journal);

        IEnumerator<Wait> Steps()
        {
            yield return Wait.NextFrame;
            _journal.Add("routine");
        }
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_only_when_the_object_first_becomes_active()
    {
        SceneObject? parent = null;
        using var game = new TestGame(scene =>
        {
            // The child's own flag stays on, but an inactive parent is enough to hold back all its
            // hooks, awake included.
            parent = scene.CreateObject("parent");
            parent.SetActive(false);
            AddProbe(parent.CreateChild("child"), "child");
        });
        game.Step(3);
        Assert.Empty(_journal);

        parent!.SetActive(true);
        // Checked without a step: awake and enable run inside SetActive, while start waits for the
        // next frame.
        Assert.Equal(["child.awake", "child.enable"], _journal);
        game.Step();
        Assert.Equal(["child.awake", "child.enable", "child.start", "child.update", "child.late"], _journal);

        _journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake belongs to the first activation only, so switching off and on again gives just
        // disable and enable.
        Assert.Equal(["child.disable", "child.enable"], _journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_is_created_at_once_and_started_at_the_next_frame()
    {
        Probe? host = null;
        using var game = new TestGame(scene => host = AddProbe(scene.CreateObject("host"), "host"));
        game.Step();
        host!.OnUpdate = p =>
        {
            p.OnUpdate = null;
            AddProbe(p.SceneObject, "late-comer");
        };
        _journal.Clear();

        game.Step();
        // The newcomer gets awake and enable in the middle of the host's update but no late step
        // in this frame, because it has not been started yet.
        Assert.Equal(["host.update", "late-comer.awake", "late-comer.enable", "host.late"], _journal);

        _journal.Clear();
        game.Step();
        Assert.Equal(["late-comer.start", "host.update", "late-comer.update", "host.late", "late-comer.late"], _journal);
    }

    [Fact]
    public void The_enabled_flag_and_the_active_flag_each_switch_the_enable_and_disable_hooks()
    {
        Probe? probe = null;
        using var game = new TestGame(scene => probe = AddProbe(scene.CreateObject("p"), "p"));
        game.Step();
        _journal.Clear();

        // Hooks follow the combination of both flags. Disabling the probe gives p.disable;
        // deactivating the object and then enabling the probe changes nothing, as one flag is off
        // throughout. Activating the object turns both on and gives p.enable. No second p.start
        // appears, since the probe was started in the first step.
        probe!.Enabled = false;
        game.Step();
        probe.SceneObject.SetActive(false);
        probe.Enabled = true;
        game.Step();
        probe.SceneObject.SetActive(true);
        game.Step();

        Assert.Equal(["p.disable", "p.enable", "p.update", "p.late"], _journal);
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_started_until_enabled()
    {
        Probe? probe = null;
        using var game = new TestGame(scene => probe = scene.CreateObject("p").AddComponent<Probe>(p =>
        {
            p.Journal = _journal;
            p.Label = "p";
            // Set in the callback, before awake, so the probe enters the scene disabled and never
            // gets an enable hook until the flag is raised.
            p.Enabled = false;
        }));
        game.Step(2);
        Assert.Equal(["p.awake"], _journal);

        probe!.Enabled = true;
        game.Step();
        Assert.Equal(["p.awake", "p.enable", "p.start", "p.update", "p.late"], _journal);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_other_components_still_run()
    {
        using var log = Spruce.Engine.Diagnostics.Log.Capture();
        using var game = new TestGame(scene =>
        {
            // The hook stays in place and throws in both frames. Two logged errors therefore show
            // that a failure does not stop the component from being updated again, and the two
            // good.update entries that it does not end the frame for others.
            AddProbe(scene.CreateObject("bad"), "bad").OnUpdate = _ => throw new InvalidOperationException("boom");
            AddProbe(scene.CreateObject("good"), "good");
        });
        game.Step(2);

        Assert.Equal(2, _journal.Count(e => e == "good.update"));
        Assert.Equal(2, log.Messages(Spruce.Engine.Diagnostics.LogLevel.Error).Count(m => m.Contains("boom") && m.Contains("bad")));
    }
}

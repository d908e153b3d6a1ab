/*
 * Exercises scene registration and loading, both at once and in the background, through a headless
 * host with two registered scenes. HostWithTwoScenes starts in "First", and the probes of both
 * scenes write labelled lifecycle events to one shared journal, which shows what was woken,
 * started and destroyed. Loads asked for between frames take effect in the call, loads asked for
 * inside a frame wait for the next one, and background loads take two frames. A failed load leaves
 * the current scene in place and reports through the returned SceneLoad and the log.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Routines;
using Spruce.Engine.Scenes;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>
    /// Imitates the common singleton pattern: Awake overwrites the static reference and nothing
    /// here clears it. The field is shared by the tests of this class, and loading "First" again
    /// points it at the new component.
    /// </summary>
    private sealed class Singleton : Component
    {
        public static Singleton? Instance;

        protected override void Awake() => Instance = this;
    }

    private readonly List<string> _journal = [];

    private HeadlessHost HostWithTwoScenes()
    {
        var registry = new SceneRegistry();
        // The order of registration matters to the unknown-scene test, which expects the names
        // listed as "First, Second".
        registry.Register("First", scene =>
        {
            var obj = scene.CreateObject("first");
            obj.AddComponent<Singleton>();
            obj.AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "first"; });
        });
        registry.Register("Second", scene =>
            scene.CreateObject("second").AddComponent<Probe>(p => { p.Journal = _journal; p.Label = "second"; }));
        var host = new HeadlessHost(registry);
        host.LoadScene("First");
        // Runs one frame so that the components of the first scene are live before a test acts on
        // them.
        host.Step();
        return host;
    }

    [Fact]
    public void A_background_load_reports_progress_once_a_frame_and_then_replaces_the_scene()
    {
        using var host = HostWithTwoScenes();
        var old = host.Scene!;
        var load = host.Runtime.LoadSceneInBackground("Second");
        Assert.Equal((0f, false), (load.Progress, load.IsDone));

        // The first frame builds the new scene without showing it: progress stops at
        // BuiltProgress, the old scene stays current and nothing in the new one has been woken.
        host.Step();
        Assert.Equal((SceneLoad.BuiltProgress, false), (load.Progress, load.IsDone));
        Assert.Same(old, host.Scene);
        Assert.DoesNotContain("second.awake", _journal);

        // The second frame makes the swap: the old scene is unloaded and its objects destroyed,
        // and the new scene is woken and started within the same frame.
        host.Step();
        Assert.Equal((1f, true), (load.Progress, load.IsDone));
        Assert.Equal("Second", host.Scene!.Name);
        Assert.True(old.IsUnloaded);
        Assert.Contains("first.destroy", _journal);
        Assert.Contains("second.start", _journal);
    }

    [Fact]
    public void Replacing_a_scene_ends_its_routines_and_delayed_calls_and_its_singleton_reads_as_gone()
    {
        using var host = HostWithTwoScenes();
        var probe = host.Scene!.FindFirst<Probe>()!;
        var routine = probe.StartRoutine(Forever());
        // The call is due after 0.1 s, about 6 frames. The 30 frames stepped after the swap go
        // well past that, so a call that survived would show up in the journal.
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        Assert.True(Singleton.Instance != null);

        host.LoadScene("Second");
        host.Step(30);

        Assert.True(routine.IsDone);
        Assert.DoesNotContain("first.ping", _journal);
        // Must use the == operator and not a pattern or Assert.Null: the static field still holds
        // a reference to the destroyed component, and it is the comparison that reports it as
        // null.
        Assert.True(Singleton.Instance == null);

        static IEnumerator<Wait> Forever()
        {
            while (true)
                yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_replaces_the_scene_at_the_next_frame()
    {
        using var host = HostWithTwoScenes();
        var probe = host.Scene!.FindFirst<Probe>()!;
        SceneLoad? load = null;
        probe.OnUpdate = p =>
        {
            // Clears itself first so that the load is asked for once, whatever later frames do.
            p.OnUpdate = null;
            load = p.Runtime.LoadScene("Second");
        };
        host.Step();
        // Replacing the scene here would pull it away from under the update that is still running,
        // so the request is held until the next frame begins.
        Assert.Equal("First", host.Scene!.Name);
        Assert.False(load!.IsDone);
        host.Step();
        Assert.Equal("Second", host.Scene!.Name);
        Assert.True(load.IsDone);
    }

    [Fact]
    public void Loading_an_unknown_scene_fails_with_an_error_naming_the_registered_scenes_and_keeps_the_current_one()
    {
        using var host = HostWithTwoScenes();
        using var log = Log.Capture();
        var load = host.Runtime.LoadSceneInBackground("Nowhere");
        host.Step(3);

        // Failure also counts as done, so code that waits on IsDone does not hang; it has to check
        // Failed to tell the two outcomes apart.
        Assert.True(load.IsDone && load.Failed);
        Assert.Equal("First", host.Scene!.Name);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Nowhere") && m.Contains("First, Second"));
    }

    [Fact]
    public void A_scene_whose_builder_fails_is_not_loaded_and_the_current_scene_stays()
    {
        var registry = new SceneRegistry();
        registry.Register("Good", scene => scene.CreateObject("good"));
        registry.Register("Broken", _ => throw new InvalidDataException("missing level file"));
        using var host = new HeadlessHost(registry);
        using var log = Log.Capture();
        host.LoadScene("Good");
        // No frame is stepped, so the builder runs inside LoadScene. Its exception is caught and
        // logged there, and the caller learns of it from Failed.
        var load = host.LoadScene("Broken");

        Assert.True(load.Failed);
        Assert.Equal("Good", host.Scene!.Name);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("missing level file"));
    }

    [Fact]
    public void Registering_a_name_twice_is_refused()
    {
        var registry = new SceneRegistry();
        registry.Register("Once", _ => { });
        // Assert.Throws accepts the exact type only, so a class derived from ArgumentException
        // would not pass.
        Assert.Throws<ArgumentException>(() => registry.Register("Once", _ => { }));
    }

    [Fact]
    public void The_current_runtime_is_the_one_whose_frame_runs()
    {
        using var first = HostWithTwoScenes();
        using var second = HostWithTwoScenes();
        GameRuntime? seen = null;
        first.Scene!.FindFirst<Probe>()!.OnUpdate = _ => seen = GameRuntime.Current;
        // The second host was created and stepped last, so a Current that simply kept the latest
        // runtime would give the wrong one here.
        first.Step();
        Assert.Same(first.Runtime, seen);
    }
}

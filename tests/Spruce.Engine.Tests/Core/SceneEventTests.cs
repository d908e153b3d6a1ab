/*
 * Pins down the order, removal and failure rules of scene events, which keep two groups of
 * handlers: persistent ones, and run-time ones added with AddListener or SetOnlyListener. Each
 * test registers handlers that write to a local list or counter, raises the event and compares the
 * result. Raising runs the persistent group first, while the removal calls tested here act on the
 * run-time group.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Events;

namespace Spruce.Engine.Tests.Core;

public class SceneEventTests
{
    [Fact]
    public void Handlers_run_in_order_persistent_first_and_removing_all_keeps_the_persistent_ones()
    {
        var calls = new List<string>();
        var sceneEvent = new SceneEvent();
        // Registration mixes the two groups on purpose: the expected order follows the group first
        // and the order of adding second, so "runtime 1" runs third although it was added first.
        sceneEvent.AddListener(() => calls.Add("runtime 1"));
        sceneEvent.AddPersistentListener(() => calls.Add("wired 1"));
        sceneEvent.AddPersistentListener(() => calls.Add("wired 2"));
        sceneEvent.AddListener(() => calls.Add("runtime 2"));

        sceneEvent.Invoke();
        Assert.Equal(["wired 1", "wired 2", "runtime 1", "runtime 2"], calls);

        calls.Clear();
        sceneEvent.RemoveAllListeners();
        sceneEvent.Invoke();
        Assert.Equal(["wired 1", "wired 2"], calls);
    }

    /// <summary>
    /// Act is an instance method, so a delegate made from it has the Owner as its target. A lambda
    /// that captures locals would have a compiler-made object as its target instead.
    /// </summary>
    private sealed class Owner
    {
        public int Calls;

        public void Act() => Calls++;
    }

    [Fact]
    public void It_tells_whether_a_run_time_handler_belongs_to_an_object()
    {
        var (mine, other) = (new Owner(), new Owner());
        var sceneEvent = new SceneEvent();
        // The persistent handler does belong to other, yet the answer is false, because the
        // question covers run-time handlers alone.
        sceneEvent.AddPersistentListener(other.Act);
        Assert.False(sceneEvent.HasListenerOf(other));

        sceneEvent.SetOnlyListener(mine.Act);
        Assert.True(sceneEvent.HasListenerOf(mine));
        Assert.False(sceneEvent.HasListenerOf(other));

        sceneEvent.RemoveAllListeners();
        Assert.False(sceneEvent.HasListenerOf(mine));
    }

    [Fact]
    public void Setting_the_only_listener_replaces_the_runtime_ones_and_setting_it_again_keeps_one()
    {
        var calls = new List<string>();
        var sceneEvent = new SceneEvent();
        sceneEvent.AddPersistentListener(() => calls.Add("wired"));
        sceneEvent.AddListener(() => calls.Add("other"));
        sceneEvent.AddListener(() => calls.Add("other again"));
        // Kept in a variable so that both calls below pass the same delegate.
        Action mine = () => calls.Add("mine");

        sceneEvent.SetOnlyListener(mine);
        sceneEvent.SetOnlyListener(mine);
        sceneEvent.Invoke();

        Assert.Equal(["wired", "mine"], calls);
        // "wired" ran as well, so a count of 1 shows that persistent handlers are not included in
        // ListenerCount.
        Assert.Equal(1, sceneEvent.ListenerCount);
    }

    [Fact]
    public void Removing_one_handler_removes_its_last_registration_only()
    {
        var count = 0;
        Action handler = () => count++;
        var sceneEvent = new SceneEvent();
        // The same delegate may be registered twice and would then run twice per raise. One
        // removal takes away one registration, which leaves a count of 1.
        sceneEvent.AddListener(handler);
        sceneEvent.AddListener(handler);
        sceneEvent.RemoveListener(handler);
        sceneEvent.Invoke();
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_handler_added_while_the_event_runs_is_first_called_at_the_next_raise()
    {
        var calls = new List<string>();
        var sceneEvent = new SceneEvent();
        sceneEvent.AddListener(() =>
        {
            calls.Add("first");
            // Adds to the event while it is going through its handlers. The raise must neither
            // fail because the list changed nor reach the new handler.
            sceneEvent.AddListener(() => calls.Add("added"));
        });
        sceneEvent.Invoke();
        Assert.Equal(["first"], calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_following_handlers_still_run()
    {
        using var log = Log.Capture();
        var values = new List<float>();
        var sceneEvent = new SceneEvent<float>();
        // Persistent handlers run first, so the one that throws comes before the one that records.
        // The value arrives only if the exception is caught per handler and not around the whole
        // raise.
        sceneEvent.AddPersistentListener(_ => throw new InvalidOperationException("handler broke"));
        sceneEvent.AddListener(values.Add);
        sceneEvent.Invoke(0.5f);

        Assert.Equal([0.5f], values);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("handler broke"));
    }
}

/*
 * Checks the objects a runtime or scene holds by type: who owns them, when they are made and how
 * they are replaced. Get makes a missing service, Find only looks, and Set puts one in or, with
 * null, takes it out. The tests work on headless hosts from HostWithTwoScenes, which come with a
 * scene already loaded. The last test covers GameRuntime.Current, which is separate for each
 * thread.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Engine.Time;

namespace Spruce.Engine.Tests.Core;

public class RuntimeServicesTests
{
    private sealed class Counter
    {
        public int Value;
    }

    private static HeadlessHost HostWithTwoScenes()
    {
        var registry = new SceneRegistry();
        registry.Register("First", _ => { });
        registry.Register("Second", _ => { });
        var host = new HeadlessHost(registry);
        host.LoadScene("First");
        return host;
    }

    [Fact]
    public void A_service_outlives_scene_loads_and_belongs_to_its_own_runtime()
    {
        using var one = HostWithTwoScenes();
        using var two = HostWithTwoScenes();
        one.Runtime.Services.Get<Counter>().Value = 3;
        one.LoadScene("Second");
        one.Step();

        Assert.Equal(3, one.Runtime.Services.Get<Counter>().Value);
        // The second host's counter is made by this very call, so it starts at 0 and shows nothing
        // of the 3 stored in the first.
        Assert.Equal(0, two.Runtime.Services.Get<Counter>().Value);
    }

    private sealed class Named(string name)
    {
        public string Name { get; } = name;
    }

    /// <summary>
    /// Does nothing when stepped or disposed, since the test only asks which instance the scene
    /// holds.
    /// </summary>
    private sealed class NamedSystem(string name) : ISceneSystem
    {
        public string Name { get; } = name;

        public void Step(GameTime time) { }

        public void Dispose() { }
    }

    [Fact]
    public void A_service_or_scene_system_made_from_state_is_made_once_from_the_first_state()
    {
        using var host = HostWithTwoScenes();
        var made = 0;

        // The type alone identifies the entry; the string is merely handed to the factory. Both
        // "second" calls therefore return the existing object without running theirs, and made
        // ends at 2: one service and one system.
        var first = host.Runtime.Services.Get("first", name => { made++; return new Named(name); });
        var again = host.Runtime.Services.Get("second", name => { made++; return new Named(name); });
        var system = host.Scene!.GetSystem("first", name => { made++; return new NamedSystem(name); });
        var systemAgain = host.Scene!.GetSystem("second", name => { made++; return new NamedSystem(name); });

        Assert.Same(first, again);
        Assert.Equal("first", again.Name);
        Assert.Same(system, systemAgain);
        Assert.Equal("first", systemAgain.Name);
        Assert.Same(system, host.Scene!.FindSystem<NamedSystem>());
        Assert.Equal(2, made);
    }

    [Fact]
    public void Set_holds_a_given_object_until_null_takes_it_out()
    {
        using var host = HostWithTwoScenes();
        var services = host.Runtime.Services;
        Assert.Null(services.Find<Counter>());

        var counter = new Counter();
        services.Set(counter);
        Assert.Same(counter, services.Find<Counter>());
        Assert.Same(counter, services.Get<Counter>());

        services.Set<Counter>(null);
        // Find is needed here, because Get would make a new counter.
        Assert.Null(services.Find<Counter>());
    }

    [Fact]
    public void Each_thread_sees_the_runtime_it_steps()
    {
        using var one = HostWithTwoScenes();
        GameRuntime? seenThere = null;
        var other = new Thread(() =>
        {
            using var two = HostWithTwoScenes();
            two.Step();
            seenThere = GameRuntime.Current;
            Assert.Same(two.Runtime, seenThere);
        });
        other.Start();
        // Join ends the other thread before seenThere is read, so its write is visible here. That
        // host is disposed by then, and only the reference is compared.
        other.Join();
        one.Step();

        Assert.Same(one.Runtime, GameRuntime.Current);
        Assert.NotSame(one.Runtime, seenThere);
    }
}

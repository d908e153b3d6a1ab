/*
 * Drives delayed and repeating calls by stepping whole frames and counting the pings that a probe
 * writes to the journal. The expected counts rest on 60 steps making one second of unscaled game
 * time. Each test starts from GameWithProbe, which leaves the probe started and the journal empty,
 * and disposes the game itself.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class DelayedCallTests
{
    private readonly List<string> _journal = [];

    private (TestGame, Probe) GameWithProbe()
    {
        Probe? probe = null;
        var game = new TestGame(scene => probe = scene.CreateObject("p").AddComponent<Probe>(p => p.Journal = _journal));
        // One step takes the probe through its start hooks, so that delays asked for later are
        // counted from a settled frame.
        game.Step();
        _journal.Clear();
        return (game, probe!);
    }

    private int Pings => _journal.Count(e => e == "probe.ping");

    [Fact]
    public void A_delayed_call_runs_once_when_its_scaled_delay_has_passed()
    {
        var (game, probe) = GameWithProbe();
        using var _ = game;
        probe.Invoke(nameof(Probe.Ping), 3f);
        // 3 s are 180 frames: after 179 the call is still waiting, and the next step makes it due.
        game.Step(179);
        Assert.Equal(0, Pings);
        game.Step();
        Assert.Equal(1, Pings);
        game.Step(300);
        Assert.Equal(1, Pings);
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void A_repeating_call_runs_at_each_interval_until_cancelled()
    {
        var (game, probe) = GameWithProbe();
        using var _ = game;
        probe.InvokeRepeating(nameof(Probe.Ping), 1f, 0.5f);
        // The first call comes at frame 60, then one every 30 frames, at 90 and 120, which makes
        // three.
        game.Step(60 + 30 + 30);
        Assert.Equal(3, Pings);
        probe.CancelInvoke(nameof(Probe.Ping));
        game.Step(120);
        Assert.Equal(3, Pings);
    }

    [Fact]
    public void Delayed_calls_wait_in_scaled_time()
    {
        var (game, probe) = GameWithProbe();
        using var _ = game;
        game.Runtime.Time.Scale = 0.0001f;
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        // 600 frames are 10 s, but at this scale only 0.001 s of the 0.5 s delay passes. The 30
        // frames at normal scale then cover the rest.
        game.Step(600);
        Assert.Equal(0, Pings);
        game.Runtime.Time.Scale = 1f;
        game.Step(30);
        Assert.Equal(1, Pings);
    }

    [Fact]
    public void Destroying_the_component_cancels_its_calls_but_deactivating_it_does_not()
    {
        var (game, probe) = GameWithProbe();
        using var _ = game;
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        probe.SceneObject.SetActive(false);
        game.Step(30);
        Assert.Equal(1, Pings);

        probe.Invoke(nameof(Probe.Ping), 0.5f);
        probe.DestroyNow();
        game.Step(60);
        Assert.Equal(1, Pings);
    }

    /// <summary>
    /// Destroy can be called on a probe from code, yet it is refused as the name of a delayed call,
    /// just like a name that does not exist.
    /// </summary>
    [Theory]
    [InlineData("NoSuchOperation")]
    [InlineData("Destroy")]
    public void A_call_of_an_operation_the_component_does_not_have_is_refused_with_an_error(string name)
    {
        var (game, probe) = GameWithProbe();
        using var _ = game;
        using var log = Log.Capture();
        probe.Invoke(name, 0.1f);
        Assert.False(probe.IsInvoking());
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(name));
    }
}

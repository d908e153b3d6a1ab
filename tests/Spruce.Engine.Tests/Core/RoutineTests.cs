/*
 * Checks how a component's routines start, wait, resume and end, by stepping a headless game frame
 * by frame and comparing what the routine recorded with what should have run by then. Most tests
 * build a game with GameWithOwner, start an iterator on its Probe, step a known number of frames
 * and read the result. Frames last a sixtieth of a second, so 0.1 s is 6 frames, and the frame
 * counts below depend on that rate. xUnit makes a new instance of the class for each test case, so
 * the step list starts empty every time.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Routines;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Core;

public class RoutineTests
{
    private readonly List<string> _steps = [];

    /// <summary>
    /// Records a step before each wait and "done" after the last one. The final step is also
    /// followed by a wait, so a run with n steps takes n intervals, not n - 1, to complete.
    /// </summary>
    private IEnumerator<Wait> Fade(int steps, float interval)
    {
        for (var i = 0; i < steps; i++)
        {
            _steps.Add($"step {i}");
            yield return Wait.ForSeconds(interval);
        }
        _steps.Add("done");
    }

    /// <summary>
    /// The builder callback runs inside the TestGame constructor, which is why owner is set before
    /// it is returned. One frame is stepped here, so tests begin at frame count 1 and count their
    /// own steps from there. The caller owns the game and must dispose it.
    /// </summary>
    private static (TestGame Game, Probe Owner) GameWithOwner()
    {
        Probe? owner = null;
        var game = new TestGame(scene => owner = scene.CreateObject("owner").AddComponent<Probe>());
        game.Step();
        return (game, owner!);
    }

    [Fact]
    public void The_first_step_runs_inside_the_call_that_starts_the_routine()
    {
        var (game, owner) = GameWithOwner();
        // A deconstructed variable cannot itself be declared with using, so the game is bound a
        // second time to have it disposed at the end of the test.
        using var _ = game;
        owner.StartRoutine(Fade(3, 0.1f));
        // No frame has been stepped since the start, so the entry can only come from the
        // StartRoutine call itself.
        Assert.Equal(["step 0"], _steps);
    }

    /// <summary>
    /// The frames are the wait multiplied by 60: 0.1 s gives 6 and 0.5 s gives 30. A zero wait
    /// still costs one frame, because a yield does not resume in the call that reached it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0f, 1)]
    public void A_wait_in_seconds_resumes_at_the_first_frame_that_reaches_it(float seconds, int frames)
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        owner.StartRoutine(Fade(2, seconds));
        // Stops one frame short to prove that the wait does not end early; the single step after
        // it proves that it does not end late. With one frame expected this steps zero frames.
        game.Step(frames - 1);
        Assert.Equal(["step 0"], _steps);
        game.Step();
        Assert.Equal(["step 0", "step 1"], _steps);
    }

    [Fact]
    public void Eleven_steps_a_tenth_of_a_second_apart_take_one_second()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var routine = owner.StartRoutine(Fade(11, 0.1f));
        // Step i runs at frame 6 * i after the start, so frame 59 has seen steps 0 to 9, the last
        // at frame 54. A drift in the summed time would shift the later steps and break the count.
        game.Step(59);
        Assert.False(routine.IsDone);
        Assert.Equal(10, _steps.Count);
        // One frame reaches step 10 at frame 60, and six more pass the wait that follows it, so
        // "done" is written at frame 66.
        game.Step(1 + 6);
        Assert.True(routine.Completed);
        Assert.Equal("done", _steps[^1]);
    }

    [Fact]
    public void A_next_frame_wait_resumes_at_the_next_frame_even_when_started_in_the_routine_pass()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var frames = new List<long>();
        owner.StartRoutine(Outer());
        game.Step(3);
        // Outer records 1 at its start, then 2 and 3. Inner starts while Outer is being resumed in
        // frame 3, so it records 3 at once. Its wait must not be served in the same pass, hence 4
        // and not a third 3.
        Assert.Equal([1, 2, 3, 3, 4], frames);

        IEnumerator<Wait> Outer()
        {
            frames.Add(game.Host.FrameCount);
            yield return Wait.NextFrame;
            frames.Add(game.Host.FrameCount);
            yield return Wait.NextFrame;
            frames.Add(game.Host.FrameCount);
            owner.StartRoutine(Inner());
        }

        IEnumerator<Wait> Inner()
        {
            frames.Add(game.Host.FrameCount);
            yield return Wait.NextFrame;
            frames.Add(game.Host.FrameCount);
        }
    }

    [Fact]
    public void Deactivating_the_owner_ends_the_routine_for_good()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var routine = owner.StartRoutine(Fade(11, 0.1f));
        game.Step(6);
        owner.SceneObject.SetActive(false);
        game.Step(60);
        owner.SceneObject.SetActive(true);
        // Twenty intervals go by after the owner is active again, so a routine that was merely
        // paused would add steps here.
        game.Step(120);

        Assert.Equal(["step 0", "step 1"], _steps);
        Assert.True(routine.IsDone);
        Assert.False(routine.Completed);
    }

    [Fact]
    public void Deactivating_an_ancestor_ends_the_routine_but_disabling_the_component_does_not()
    {
        Probe? owner = null;
        SceneObject? parent = null;
        using var game = new TestGame(scene =>
        {
            parent = scene.CreateObject("parent");
            owner = parent.CreateChild("owner").AddComponent<Probe>();
        });
        game.Step();
        var kept = owner!.StartRoutine(Fade(3, 0.1f));
        // Disabling the component leaves its object active, so the routine goes on and step 1
        // arrives at frame 6 as usual.
        owner.Enabled = false;
        game.Step(6);
        Assert.Equal(["step 0", "step 1"], _steps);

        parent!.SetActive(false);
        // Step 2 was due six frames after step 1, so sixty frames are ample to show that the
        // routine has ended.
        game.Step(60);
        Assert.True(kept.IsDone);
        Assert.Equal(["step 0", "step 1"], _steps);
    }

    [Fact]
    public void A_routine_that_deactivates_its_own_object_stops_at_once()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var routine = owner.StartRoutine(HideSelf());
        game.Step(5);
        Assert.Equal(["hidden"], _steps);
        Assert.True(routine.IsDone);

        IEnumerator<Wait> HideSelf()
        {
            // This runs inside StartRoutine, before the first yield. The iterator cannot be cut
            // off in the middle of a step, so "hidden" is still recorded, but the code after the
            // yield is not reached.
            owner.SceneObject.SetActive(false);
            _steps.Add("hidden");
            yield return Wait.NextFrame;
            _steps.Add("resumed");
        }
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        using var log = Log.Capture();
        owner.SceneObject.SetActive(false);
        // A routine is returned even when the start is refused. It is already done, so callers can
        // query it without a null check, and its body has not run at all.
        var routine = owner.StartRoutine(Fade(2, 0.1f));

        Assert.Empty(_steps);
        Assert.True(routine.IsDone);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Stopping_a_routine_ends_it_and_leaves_the_others()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var other = new List<string>();
        var stopped = owner.StartRoutine(Fade(5, 0.1f));
        var kept = owner.StartRoutine(Count(other));
        owner.StopRoutine(stopped);
        game.Step(3);

        Assert.Equal(["step 0"], _steps);
        // One tick comes from the start and three from the frames. The stopped routine keeps the
        // step it made before it was stopped.
        Assert.Equal(4, other.Count);
        Assert.False(kept.IsDone);

        static IEnumerator<Wait> Count(List<string> into)
        {
            while (true)
            {
                into.Add("tick");
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_tiny_time_scale_stretches_waits_while_per_frame_steps_still_run()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        var updates = 0;
        owner.OnUpdate = _ => updates++;
        game.Runtime.Time.Scale = 0.0001f;
        owner.StartRoutine(Fade(2, 0.1f));

        // 600 frames at this scale add up to 600 / 60 * 0.0001 = 0.001 s of scaled time, far below
        // the wait of 0.1 s. Updates go by frames, so all 600 still happen.
        game.Step(600);
        Assert.Equal(["step 0"], _steps);
        Assert.Equal(600, updates);

        game.Runtime.Time.Scale = 1f;
        // Six frames at full scale bring the total to 0.101 s, which passes the wait. The time
        // gathered at the small scale is not lost when the scale changes.
        game.Step(6);
        Assert.Equal(["step 0", "step 1"], _steps);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended()
    {
        var (game, owner) = GameWithOwner();
        using var _ = game;
        using var log = Log.Capture();
        var routine = owner.StartRoutine(Throws());
        game.Step(2);
        Assert.True(routine.IsDone);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("broken step"));

        static IEnumerator<Wait> Throws()
        {
            // Waits first, so the exception is raised while a frame is resuming the routine and
            // not inside StartRoutine. Step must catch it, or the test would fail there.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken step");
        }
    }
}

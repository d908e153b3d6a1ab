/*
 * Checks how an Animator moves between the states of its controller as bool parameters change, and
 * what it does with mistakes. The tests share the Door controller where they can; Animated puts a
 * controller on an object with a "Hinge" child and steps one frame, so the first state is already
 * entered when a test begins. From there a test sets parameters, steps frames and compares the
 * state and the hinge's pose. At 60 frames a second the door's blend of half a second takes 30
 * frames, 3 degrees in each.
 */
using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Animation;

public class AnimatorTests
{
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));

    /// <summary>A door whose hinge turns to 90 degrees while "open" is true, blending over half a second.</summary>
    private static AnimatorController Door()
    {
        var door = new AnimatorController("Door").AddBool("open");
        // Both states are still poses, so an angle between 0 and 90 degrees can come only from the
        // blend. "Closed" is added first, and it is the state the tests expect at the start.
        door.AddState("Closed", AnimationClip.Pose("Closed").Set("Hinge", AnimatableProperties.LocalRotation, Quaternion.Identity));
        door.AddState("Open", AnimationClip.Pose("Open").Set("Hinge", AnimatableProperties.LocalRotation, Yaw(90f)));
        door.AddTransition("Closed", "Open", 0.5f, AnimatorCondition.IsTrue("open"));
        door.AddTransition("Open", "Closed", 0.5f, AnimatorCondition.IsFalse("open"));
        return door;
    }

    private static (TestGame Game, Animator Animator, Transform Hinge) Animated(AnimatorController controller)
    {
        Animator? animator = null;
        SceneObject? hinge = null;
        var game = new TestGame(scene =>
        {
            var obj = scene.CreateObject("door");
            hinge = obj.CreateChild("Hinge");
            // An angle that neither door state has. When the hinge is found at the identity after
            // the first step, the default state must have written it.
            hinge.Transform.LocalRotation = Yaw(30f);
            animator = obj.AddComponent<Animator>(a => a.Controller = controller);
        });
        game.Step();
        return (game, animator!, hinge!.Transform);
    }

    [Fact]
    public void The_default_state_is_entered_at_the_first_frame_without_blending()
    {
        var (game, animator, hinge) = Animated(Door());
        using var _ = game;
        Assert.Equal("Closed", animator.CurrentState!.Name);
        Assert.False(animator.IsInTransition);
        Near.Equal(Quaternion.Identity, hinge.LocalRotation);
    }

    /// <summary>
    /// The frame that takes the transition also advances the blend, so frame 1 is already at 3
    /// degrees. CurrentState names the target from that frame on, and at frame 30 the blend counts
    /// as finished.
    /// </summary>
    [Theory]
    [InlineData(1, 3f, true)]
    [InlineData(15, 45f, true)]
    [InlineData(29, 87f, true)]
    [InlineData(30, 90f, false)]
    [InlineData(60, 90f, false)]
    public void Setting_a_bool_blends_into_the_new_state_over_the_transition(int frames, float degrees, bool blending)
    {
        var (game, animator, hinge) = Animated(Door());
        using var _ = game;
        animator.SetBool("open", true);
        game.Step(frames);

        Assert.Equal("Open", animator.CurrentState!.Name);
        Assert.Equal(blending, animator.IsInTransition);
        Near.Equal(Yaw(degrees), hinge.LocalRotation);
    }

    [Fact]
    public void A_transition_taken_mid_blend_carries_on_from_the_pose_reached()
    {
        var (game, animator, hinge) = Animated(Door());
        using var _ = game;
        animator.SetBool("open", true);
        // Half of the opening blend, so the hinge stands at 45 degrees. The way back takes its
        // full 30 frames from there, and 15 of them leave 22.5. A blend that started from the Open
        // pose would be at 45 instead.
        game.Step(15);
        animator.SetBool("open", false);
        game.Step(15);

        Assert.Equal("Closed", animator.CurrentState!.Name);
        Near.Equal(Yaw(22.5f), hinge.LocalRotation);
    }

    [Fact]
    public void An_unknown_parameter_is_a_warning_and_changes_nothing()
    {
        var (game, animator, hinge) = Animated(Door());
        using var _ = game;
        using var log = Log.Capture();
        animator.SetBool("Opne", true);
        var read = animator.GetBool("Opne");
        game.Step(30);

        Assert.False(read);
        var warnings = log.Messages(LogLevel.Warning).ToList();
        // One warning from SetBool and one from GetBool. The 30 frames stepped in between add
        // none, and the read falls back to false.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, m => Assert.Contains("\"Opne\"", m));
        Assert.All(warnings, m => Assert.Contains("\"Door\"", m));
        Assert.Equal("Closed", animator.CurrentState!.Name);
        Near.Equal(Quaternion.Identity, hinge.LocalRotation);
    }

    [Fact]
    public void Setting_a_parameter_without_a_controller_is_a_warning()
    {
        Animator? animator = null;
        using var game = new TestGame(scene => animator = scene.CreateObject("bare").AddComponent<Animator>());
        game.Step();
        // Capture starts after the first frame, so the warning found comes from SetBool and not
        // from starting without a controller.
        using var log = Log.Capture();
        animator!.SetBool("open", true);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("no controller"));
    }

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_what_was_set()
    {
        var controller = new AnimatorController("Panel").AddBool("shown", defaultValue: true).AddBool("locked");
        // A state may have no clip; it is here only so that the controller has a state to be in.
        controller.AddState("Idle", null);
        var (game, animator, _) = Animated(controller);
        using var _ = game;

        Assert.True(animator.GetBool("shown"));
        Assert.False(animator.GetBool("locked"));
        // Each parameter is set to the opposite of its default, so a read that returned the
        // default would be noticed.
        animator.SetBool("locked", true);
        animator.SetBool("shown", false);
        Assert.True(animator.GetBool("locked"));
        Assert.False(animator.GetBool("shown"));
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_parameters_and_states()
    {
        // One controller instance serves both animators, so a parameter or current state kept in
        // the controller would leak from the left door to the right one.
        var controller = Door();
        Animator? left = null, right = null;
        using var game = new TestGame(scene =>
        {
            foreach (var name in new[] { "left", "right" })
            {
                var obj = scene.CreateObject(name);
                obj.CreateChild("Hinge");
                var animator = obj.AddComponent<Animator>(a => a.Controller = controller);
                if (name == "left")
                    left = animator;
                else
                    right = animator;
            }
        });
        game.Step();
        left!.SetBool("open", true);
        game.Step(30);

        Assert.Equal("Open", left.CurrentState!.Name);
        Assert.Equal("Closed", right!.CurrentState!.Name);
        Assert.False(right.GetBool("open"));
        Near.Equal(Quaternion.Identity, right.SceneObject.Find("Hinge")!.Transform.LocalRotation);
    }

    [Fact]
    public void A_clip_state_plays_its_clip_and_every_condition_of_a_transition_must_hold()
    {
        // Tool hands: "Scrub" loops a back-and-forth motion while a tool is held and in use.
        var scrub = new AnimationClip("Scrub", 1f, WrapMode.Loop)
            .Add("Hinge", AnimatableProperties.LocalPosition, new(0f, Vector3.Zero), new(0.5f, Vector3.UnitX), new(1f, Vector3.Zero));
        var hands = new AnimatorController("Hands").AddBool("holding").AddBool("using");
        hands.AddState("Idle", AnimationClip.Pose("Idle").Set("Hinge", AnimatableProperties.LocalPosition, new Vector3(0f, -1f, 0f)));
        hands.AddState("Scrub", scrub);
        // A null source state lets the transition start from whichever state is current, and a
        // length of 0 switches without a blend.
        hands.AddTransition(null, "Scrub", 0f, AnimatorCondition.IsTrue("holding"), AnimatorCondition.IsTrue("using"));
        hands.AddTransition(null, "Idle", 0f, AnimatorCondition.IsFalse("using"));
        var (game, animator, hinge) = Animated(hands);
        using var _ = game;

        // Only one of the two conditions for "Scrub" holds, so the hands must stay idle.
        animator.SetBool("using", true);
        game.Step(5);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Near.Equal(new Vector3(0f, -1f, 0f), hinge.LocalPosition);

        animator.SetBool("holding", true);
        // 75 frames are 1.25 s, which the loop wraps to 0.25 s: halfway to the key at 0.5 s, so x
        // = 0.5.
        game.Step(75);
        Assert.Equal("Scrub", animator.CurrentState!.Name);
        Near.Equal(new Vector3(0.5f, 0f, 0f), hinge.LocalPosition);

        // "holding" stays true, so this shows that a single condition that fails is enough to keep
        // "Scrub" from being taken again.
        animator.SetBool("using", false);
        game.Step();
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Near.Equal(new Vector3(0f, -1f, 0f), hinge.LocalPosition);
    }

    [Fact]
    public void Building_mistakes_throw_at_once_and_name_the_controller()
    {
        var door = Door();
        // Each call breaks a single rule: a state name used twice, a state never added, a
        // parameter never added and a negative length. Assert.Throws matches the exact type, so
        // the first three must not throw the out-of-range subclass.
        var duplicate = Assert.Throws<ArgumentException>(() => door.AddState("Open", null));
        var unknownState = Assert.Throws<ArgumentException>(() => door.AddTransition("Closed", "Ajar", 0.2f));
        var unknownParameter = Assert.Throws<ArgumentException>(() => door.AddTransition("Open", "Closed", 0.2f, AnimatorCondition.IsTrue("shut")));
        var negative = Assert.Throws<ArgumentOutOfRangeException>(() => door.AddTransition("Open", "Closed", -1f));

        Assert.Contains("\"Door\"", duplicate.Message);
        Assert.Contains("\"Ajar\"", unknownState.Message);
        Assert.Contains("\"shut\"", unknownParameter.Message);
        Assert.Contains("\"Door\"", negative.Message);
    }
}

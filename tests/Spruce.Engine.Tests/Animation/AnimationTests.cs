/*
 * Checks how ClipAnimation plays, loops, restarts, stops and warns, and how the tracks of a clip
 * find the object and property they drive. A typical test gets a game with one object named
 * "animated" from Animated, calls Play, steps a counted number of frames and compares the pose
 * with a value worked out by hand. The numbers rest on 60 frames to a second: Slide covers ten
 * units in one second, so frame 30 stands at x = 5. The clone test builds its own game, because it
 * needs a template to copy.
 */
using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Animation;


public class AnimationTests
{
    private static readonly Vector3 Far = new(10f, 0f, 0f);

    /// <summary>Moves the object from the origin to <see cref="Far"/> in one second.</summary>
    private static AnimationClip Slide(WrapMode mode = WrapMode.Once, string name = "Slide") =>
        new AnimationClip(name, 1f, mode).Add("", AnimatableProperties.LocalPosition, new(0f, Vector3.Zero), new(1f, Far));

    /// <summary>
    /// Runs setUp while the scene is being built, so the clip and its settings are in place before
    /// the component starts. The one step taken here is a real frame: anything that plays from the
    /// start has already advanced by 1/60 s when the caller gets it. The caller owns the game and
    /// disposes it.
    /// </summary>
    private static (TestGame Game, ClipAnimation Animation) Animated(Action<SceneObject, ClipAnimation> setUp)
    {
        ClipAnimation? animation = null;
        var game = new TestGame(scene =>
        {
            var obj = scene.CreateObject("animated");
            animation = obj.AddComponent<ClipAnimation>();
            setUp(obj, animation);
        });
        game.Step();
        return (game, animation!);
    }

    private static Vector3 PositionOf(ClipAnimation animation) => animation.Transform.LocalPosition;

    /// <summary>
    /// The clip lasts 60 frames. Played once, it counts as finished on frame 60 itself, not one
    /// frame later. Looped, 75 frames are 1.25 s, which wraps to 0.25 s and x = 2.5, and 150 frames
    /// are 2.5 s, which wraps to 0.5 s and x = 5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 30, 5f, true)]
    [InlineData(WrapMode.Once, 60, 10f, false)]
    [InlineData(WrapMode.Once, 90, 10f, false)]
    [InlineData(WrapMode.Loop, 30, 5f, true)]
    [InlineData(WrapMode.Loop, 75, 2.5f, true)]
    [InlineData(WrapMode.Loop, 150, 5f, true)]
    public void A_clip_plays_once_holding_its_last_pose_or_loops(WrapMode mode, int frames, float x, bool playing)
    {
        var (game, animation) = Animated((_, a) => a.Clip = Slide(mode));
        using var _ = game;
        animation.Play();
        game.Step(frames);

        Near.Equal(new Vector3(x, 0f, 0f), PositionOf(animation));
        Assert.Equal(playing, animation.IsPlaying);
    }

    [Fact]
    public void A_finished_clip_no_longer_drives_its_object()
    {
        var (game, animation) = Animated((_, a) => a.Clip = Slide());
        using var _ = game;
        animation.Play();
        // One frame past the end, so the last pose has been written. A component that went on
        // holding that pose would overwrite the position set next within the ten frames that
        // follow.
        game.Step(61);
        animation.Transform.LocalPosition = Vector3.One;
        game.Step(10);
        Assert.Equal(Vector3.One, PositionOf(animation));
    }

    /// <summary>
    /// A null override leaves the clip's own mode in force. The check comes after 90 frames, 1.5
    /// times the clip's length, when a clip played once has ended and only a looping one is still
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, null, false)]
    [InlineData(WrapMode.Once, WrapMode.Loop, true)]
    [InlineData(WrapMode.Loop, null, true)]
    [InlineData(WrapMode.Loop, WrapMode.Once, false)]
    public void The_component_wrap_mode_overrides_the_clip_s_own_when_set(WrapMode clipMode, WrapMode? overridden, bool playingLater)
    {
        var (game, animation) = Animated((_, a) => a.Clip = Slide(clipMode));
        using var _ = game;
        animation.WrapMode = overridden;
        animation.Play();
        game.Step(90);
        Assert.Equal(playingLater, animation.IsPlaying);
    }

    [Fact]
    public void Play_starts_the_default_clip_and_play_by_name_finds_the_others()
    {
        // Moves along Y where Slide moves along X, so the final position tells which clip drove
        // the object: half a second of Rise gives y = 0.5 with x = 0, while Slide would give x =
        // 5.
        var rise = new AnimationClip("Rise", 1f).Add("", AnimatableProperties.LocalPosition, new(0f, Vector3.Zero), new(1f, Vector3.UnitY));
        var (game, animation) = Animated((_, a) =>
        {
            a.Clip = Slide();
            a.Clips.Add(rise);
        });
        using var _ = game;

        Assert.True(animation.Play());
        Assert.Same(animation.Clip, animation.CurrentClip);
        Assert.True(animation.Play("Rise"));
        game.Step(30);

        Assert.Same(rise, animation.CurrentClip);
        Near.Equal(new Vector3(0f, 0.5f, 0f), PositionOf(animation));
    }

    [Fact]
    public void Playing_a_missing_clip_warns_and_leaves_the_playing_one_alone()
    {
        var (game, animation) = Animated((_, a) => a.Clip = Slide());
        using var _ = game;
        animation.Play();
        // Capture begins after the valid Play, so the warning looked for belongs to the failed
        // call. It has to name both the clip asked for and the object, which is what finds the
        // mistake in a scene.
        using var log = Log.Capture();

        Assert.False(animation.Play("Nowhere"));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("Nowhere") && m.Contains("animated"));
        Assert.True(animation.IsPlaying);
        Assert.Equal("Slide", animation.CurrentClip!.Name);
    }

    [Fact]
    public void Playing_without_a_default_clip_warns()
    {
        // The empty setUp leaves Clip unset, so Play has nothing to fall back on and must report
        // failure through its result as well as the log.
        var (game, animation) = Animated((_, _) => { });
        using var _ = game;
        using var log = Log.Capture();
        Assert.False(animation.Play());
        Assert.False(animation.IsPlaying);
        Assert.Single(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Play_shows_the_first_pose_at_once_and_starts_a_playing_clip_over()
    {
        var (game, animation) = Animated((_, a) => a.Clip = Slide());
        using var _ = game;
        // A position that is not on the clip's path. No frame is stepped between Play and the
        // check, so the zero can only come from Play applying the first pose itself.
        animation.Transform.LocalPosition = new Vector3(7f, 7f, 7f);
        animation.Play();
        Assert.Equal(Vector3.Zero, PositionOf(animation));

        game.Step(30);
        animation.Play();
        Assert.Equal(Vector3.Zero, PositionOf(animation));
        // With the first 30 frames this makes 60. Had the second Play carried on instead of
        // starting over, the object would be at the end, x = 10, and not at 5.
        game.Step(30);
        Near.Equal(new Vector3(5f, 0f, 0f), PositionOf(animation));
    }

    [Fact]
    public void Stop_leaves_the_object_where_it_is()
    {
        var (game, animation) = Animated((_, a) => a.Clip = Slide(WrapMode.Loop));
        using var _ = game;
        animation.Play();
        game.Step(30);
        animation.Stop();
        // These 20 frames would take a loop that was still running from x = 5 to about 8.33;
        // stopping must neither let it run on nor put it back at the start.
        game.Step(20);

        Assert.False(animation.IsPlaying);
        Near.Equal(new Vector3(5f, 0f, 0f), PositionOf(animation));
    }

    [Fact]
    public void Play_on_start_plays_the_default_clip_before_the_first_frame()
    {
        var (game, animation) = Animated((_, a) =>
        {
            a.Clip = Slide();
            a.PlayOnStart = true;
        });
        using var _ = game;
        Assert.True(animation.IsPlaying);
        // The single step inside Animated is the frame seen here: 1/60 s of a motion of ten units
        // a second, about 0.167. A clip started only after that frame's update would still be at
        // zero.
        Near.Equal(new Vector3(10f / 60f, 0f, 0f), PositionOf(animation));
    }

    /// <summary>
    /// The quarter points tell an even turn from a blend along the chord. For 160 degrees, a
    /// normalised linear blend at 0.25 gives about 34.5 degrees instead of 40, well outside the
    /// tolerance of 0.1, while at 0.5 both give 80.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 40f)]
    [InlineData(0.5f, 80f)]
    [InlineData(0.75f, 120f)]
    public void Rotation_keys_are_interpolated_along_the_arc(float seconds, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(160f));
        var (game, animation) = Animated((_, a) => a.Clip = new AnimationClip("Turn", 1f)
            .Add("", AnimatableProperties.LocalRotation, new(0f, Quaternion.Identity), new(1f, turn)));
        using var _ = game;
        animation.Play();
        game.Step((int)MathF.Round(seconds * 60f));

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));
        Near.Equal(expected, animation.Transform.LocalRotation);
    }

    [Fact]
    public void Tracks_reach_children_by_path_and_scale_them()
    {
        SceneObject? hand = null;
        var (game, animation) = Animated((obj, a) =>
        {
            // The children are created before the clip is played, as its paths are names below the
            // animated object: "Arm/Hand" goes down two levels, and the empty path is the object
            // itself. Halfway, the scale from 1 to 3 is 2.
            hand = obj.CreateChild("Arm").CreateChild("Hand");
            a.Clip = new AnimationClip("Grow", 1f)
                .Add("Arm/Hand", AnimatableProperties.LocalScale, new(0f, Vector3.One), new(1f, new Vector3(3f)))
                .Add("", AnimatableProperties.LocalPosition, new(0f, Vector3.Zero), new(1f, Far));
        });
        using var _ = game;
        animation.Play();
        game.Step(30);

        Near.Equal(new Vector3(2f), hand!.Transform.LocalScale);
        Near.Equal(new Vector3(5f, 0f, 0f), PositionOf(animation));
    }

    [Fact]
    public void Widget_colour_opacity_and_scale_are_animated_through_their_interfaces()
    {
        Widget? icon = null;
        var (game, animation) = Animated((obj, a) =>
        {
            icon = obj.CreateChild("Icon").AddComponent<Widget>();
            // Frame 30 is halfway through the colour and opacity tracks, and black's alpha of 1
            // fades to 0.5 with them. The scale track has its middle key at 0.5 s, so there the
            // expected value is that key and not a blend.
            a.Clip = new AnimationClip("Pulse", 1f)
                .Add("Icon", AnimatableProperties.Color, new(0f, Color.Black), new(1f, new Color(1f, 0.5f, 0f, 0f)))
                .Add("Icon", AnimatableProperties.Opacity, new(0f, 1f), new(1f, 0f))
                .Add("Icon", AnimatableProperties.Scale, new(0f, Vector2.One), new(0.5f, new Vector2(2f, 1.5f)), new(1f, Vector2.One));
        });
        using var _ = game;
        animation.Play();
        game.Step(30);

        Near.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), icon!.Color);
        Assert.Equal(0.5f, icon.Opacity, 3);
        Near.Equal(new Vector2(2f, 1.5f), icon.Scale);
    }

    [Fact]
    public void A_component_property_made_by_the_game_is_animated_like_a_built_in_one()
    {
        // The property is made from a getter, a setter and an interpolation. The setter writes X
        // alone and carries Y over, since Scale is replaced as a whole. Half a second of the
        // two-second clip is a quarter of the way to 8, hence 2.
        var fill = AnimatableProperties.OnComponent<Widget, float>(
            "fill", w => w.Scale.X, (w, v) => w.Scale = new Vector2(v, w.Scale.Y), Interpolation.Float);
        Widget? bar = null;
        var (game, animation) = Animated((obj, a) =>
        {
            bar = obj.AddComponent<Widget>();
            a.Clip = new AnimationClip("Fill", 2f).Add("", fill, new(0f, 0f), new(2f, 8f));
        });
        using var _ = game;
        animation.Play();
        game.Step(30);
        Assert.Equal(2f, bar!.Scale.X, 3);
    }

    [Fact]
    public void An_active_flag_track_steps_instead_of_blending()
    {
        SceneObject? light = null;
        var (game, animation) = Animated((obj, a) =>
        {
            light = obj.CreateChild("Light");
            a.Clip = new AnimationClip("Blink", 1f).Add("Light", AnimatableProperties.Active, new(0f, false), new(0.5f, true));
        });
        using var _ = game;
        animation.Play();
        // Frame 29 is at about 0.483 s, just before the key at 0.5 s, and the next frame reaches
        // it. A flag that switched at the midpoint between the keys would already be on.
        game.Step(29);
        Assert.False(light!.ActiveSelf);
        game.Step(1);
        Assert.True(light.ActiveSelf);
    }

    [Fact]
    public void A_track_whose_object_or_property_is_missing_is_skipped_with_a_warning()
    {
        var (game, animation) = Animated((obj, a) =>
        {
            obj.CreateChild("Plain");
            // Two different faults beside one good track: no child is called "Gone", while "Plain"
            // exists but has no component that offers opacity.
            a.Clip = Slide()
                .Set("Gone", AnimatableProperties.LocalScale, Vector3.One)
                .Set("Plain", AnimatableProperties.Opacity, 1f);
        });
        using var _ = game;
        using var log = Log.Capture();
        animation.Play();
        game.Step(30);

        var warnings = log.Messages(LogLevel.Warning).ToList();
        // Exactly two after 30 frames: one warning for each faulty track, not one for each frame.
        // The good track must still have moved the object.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, m => m.Contains("\"Gone\""));
        Assert.Contains(warnings, m => m.Contains("animated/Plain") && m.Contains("opacity"));
        Near.Equal(new Vector3(5f, 0f, 0f), PositionOf(animation));
    }

    [Fact]
    public void Playback_follows_scaled_time_even_when_it_nearly_stops()
    {
        var (game, animation) = Animated((_, a) => a.Clip = Slide());
        using var _ = game;
        game.Runtime.Time.Scale = 0.0001f;
        animation.Play();
        game.Step(600);

        // Ten seconds of frames make a thousandth of a second of clip.
        Assert.True(animation.IsPlaying);
        // 600 frames of 1/60 s at a scale of 0.0001 add up to 0.001 s, and at ten units a second
        // to x = 0.01. The tiny steps must accumulate instead of being rounded away or raised to a
        // minimum.
        Assert.Equal(0.001, animation.ClipTime, 6);
        Assert.Equal(0.01f, PositionOf(animation).X, 4);

        game.Runtime.Time.Scale = 1f;
        // The clip already stands at 0.001 s, so 60 frames at full speed take it just past its
        // end.
        game.Step(60);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_clone_animates_its_own_children_not_the_template_s()
    {
        SceneObject? template = null;
        using var game = new TestGame(scene =>
        {
            template = scene.CreateObject("template");
            template.CreateChild("Arm");
            template.AddComponent<ClipAnimation>(a => a.Clip = new AnimationClip("Wave", 1f)
                .Add("Arm", AnimatableProperties.LocalPosition, new(0f, Vector3.Zero), new(1f, Far)));
        });
        game.Step();
        // The template is played before it is copied, so that the check on the copy shows that
        // playing is not carried over by Instantiate.
        template!.GetComponent<ClipAnimation>()!.Play();
        game.Step(10);

        var copy = game.Scene.Instantiate(template);
        var copied = copy.GetComponent<ClipAnimation>()!;
        game.Step();
        Assert.False(copied.IsPlaying);
        copied.Play();
        game.Step(30);

        Near.Equal(new Vector3(5f, 0f, 0f), copy.Find("Arm")!.Transform.LocalPosition);
        // The template has kept playing all along: 10 frames before the copy, 1 after it and 30
        // more make 41, and 41 / 60 of ten units is 41 / 6. The copy's arm has had only the last
        // 30, so the two would agree if both drove one arm.
        Near.Equal(new Vector3(41f / 6f, 0f, 0f), template.Find("Arm")!.Transform.LocalPosition);
    }
}

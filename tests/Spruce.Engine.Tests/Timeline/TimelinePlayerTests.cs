/*
 * Checks TimelinePlayer against one scripted cutscene: how the play head moves, what the tracks
 * apply at a given time, which signals fire and when the stopped event is raised. Tests build a
 * Cutscene, whose constructor loads the scene and steps one frame, then play it or set its time,
 * run frames and read Fired, StoppedCount and the objects. Run turns seconds into whole frames of
 * 1/60 s, so 0.25 is 15 frames. Values are linear in time t: the mover's X is 2t, the camera's Z
 * is 4t and its field of view 60 - 15t.
 */
using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Tests.Support;
using Spruce.Engine.Timeline;

namespace Spruce.Engine.Tests.Timeline;

public class TimelinePlayerTests
{
    /// <summary>A stand-in for the rendering camera: only its field of view matters here.</summary>
    private sealed class Lens : Component
    {
        public float FieldOfView { get; set; } = 70f;
    }

    private static readonly AnimatableProperty<float> FieldOfView =
        AnimatableProperties.OnComponent<Lens, float>("field of view", l => l.FieldOfView, (l, v) => l.FieldOfView = v, Interpolation.Float);

    /// <summary>
    /// A two-second cutscene: "prop" is shown from 0.5 s to 1.5 s, "mover" slides 4 units and turns,
    /// the camera pulls back and narrows, and signals fire at 0, 0.5 (twice), 1 and 2 s.
    /// </summary>
    private sealed class Cutscene : IDisposable
    {
        public Cutscene(Action<TimelinePlayer>? configure = null)
        {
            Asset = new TimelineAsset("Ending", 2d);
            Game = new TestGame(scene =>
            {
                Prop = scene.CreateObject("prop");
                Mover = scene.CreateObject("mover");
                Camera = scene.CreateObject("camera").AddComponent<Lens>();
                Asset.AddTrack(new ActivationTrack(Prop)).AddInterval(0.5d, 1.5d);
                Asset.AddTrack(new TransformMotionTrack(Mover))
                    .AddKey(0d, Vector3.Zero, Quaternion.Identity)
                    .AddKey(2d, new Vector3(4f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
                Asset.AddTrack(new CameraMotionTrack(Camera.SceneObject, FieldOfView))
                    .AddKey(0d, Vector3.UnitY, Quaternion.Identity, 60f)
                    .AddKey(2d, new Vector3(0f, 1f, 8f), Quaternion.Identity, 30f);
                // b1 and b2 share a time, which lets tests see that signals with equal times fire
                // in the order they were added. Tests also rely on the positions in this list:
                // Signals[1] is b1.
                foreach (var (name, time) in new[] { ("start", 0d), ("b1", 0.5d), ("b2", 0.5d), ("middle", 1d), ("end", 2d) })
                    Asset.AddSignal(name, time).Raised.AddPersistentListener(() => Fired.Add(name));
                Player = scene.CreateObject("director").AddComponent<TimelinePlayer>(p =>
                {
                    p.Asset = Asset;
                    configure?.Invoke(p);
                });
                Player.Stopped.AddPersistentListener(() => StoppedCount++);
            });
            // One frame lets the components start, so a player with PlayOnStart is already playing
            // when the constructor returns.
            Game.Step();
        }

        public TestGame Game { get; }

        public TimelineAsset Asset { get; }

        public TimelinePlayer Player { get; private set; } = null!;

        public SceneObject Prop { get; private set; } = null!;

        public SceneObject Mover { get; private set; } = null!;

        public Lens Camera { get; private set; } = null!;

        public List<string> Fired { get; } = [];

        public int StoppedCount { get; private set; }

        /// <summary>Frames of 1/60 s for this many seconds.</summary>
        public void Run(double seconds) => Game.Step((int)Math.Round(seconds * 60d));

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Times outside the timeline are clamped: 7 reads back as 2 and -3 as 0. The rows at 0.5 and
    /// 1.5 show that the activation interval includes its start and excludes its end.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d, 0f, false, 60f)]
    [InlineData(0.5d, 0.5d, 1f, true, 52.5f)]
    [InlineData(1d, 1d, 2f, true, 45f)]
    [InlineData(1.5d, 1.5d, 3f, false, 37.5f)]
    [InlineData(2d, 2d, 4f, false, 30f)]
    [InlineData(7d, 2d, 4f, false, 30f)]
    [InlineData(-3d, 0d, 0f, false, 60f)]
    public void Setting_the_time_applies_every_track_at_that_time_and_fires_no_signal(
        double set, double read, float x, bool propActive, float fieldOfView)
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Time = set;

        Assert.Equal(read, cutscene.Player.Time);
        Assert.Equal(x, cutscene.Mover.Transform.LocalPosition.X, 4);
        Assert.Equal(propActive, cutscene.Prop.ActiveSelf);
        Assert.Equal(fieldOfView, cutscene.Camera.FieldOfView, 3);
        // Built from the time read back, not the one set, so the clamped rows expect the end
        // positions: 8 * 2 / 2 = 8 for a set time of 7.
        Assert.Equal(new Vector3(0f, 1f, 8f * (float)read / 2f), cutscene.Camera.Transform.LocalPosition);
        Assert.Empty(cutscene.Fired);
        Assert.False(cutscene.Player.IsPlaying);
    }

    [Fact]
    public void Play_starts_from_zero_and_applies_the_tracks_at_once()
    {
        using var cutscene = new Cutscene();
        // Moves the tracks off their zero state first, with the prop shown and the mover at X = 2,
        // so the checks prove that Play itself puts them back without a frame running.
        cutscene.Player.Time = 1d;
        cutscene.Player.Play();

        Assert.True(cutscene.Player.IsPlaying);
        Assert.Equal(0d, cutscene.Player.Time);
        Assert.False(cutscene.Prop.ActiveSelf);
        Assert.Equal(Vector3.Zero, cutscene.Mover.Transform.LocalPosition);
        Assert.Equal(2d, cutscene.Player.Duration);
    }

    [Fact]
    public void Each_signal_fires_once_in_time_order_as_the_play_head_reaches_it()
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Play();
        cutscene.Game.Step();
        Assert.Equal(["start"], cutscene.Fired);
        // With the frame above this makes 31 frames, or about 0.517 s, which is past both signals
        // at 0.5.
        cutscene.Run(0.5);
        Assert.Equal(["start", "b1", "b2"], cutscene.Fired);
        cutscene.Run(3);
        Assert.Equal(["start", "b1", "b2", "middle", "end"], cutscene.Fired);
    }

    [Fact]
    public void Every_signal_that_one_frame_passes_fires_in_that_frame_in_order()
    {
        using var cutscene = new Cutscene();
        var frames = new List<(string, long)>();
        foreach (var (name, time) in new[] { ("x", 0.502d), ("y", 0.505d), ("z", 0.51d) })
            cutscene.Asset.AddSignal(name, time).Raised.AddPersistentListener(() => frames.Add((name, cutscene.Game.Host.FrameCount)));
        cutscene.Player.Play();
        // Read after Play and before any frame of it. The handlers see a count that already
        // includes the running frame, so the 31st frame reads start + 31.
        var start = cutscene.Game.Host.FrameCount;
        cutscene.Run(1);

        // Frame 31 of play covers 30/60 s to 31/60 s.
        Assert.Equal([("x", start + 31), ("y", start + 31), ("z", start + 31)], frames);
    }

    [Fact]
    public void No_signal_fires_after_stop_and_stop_raises_no_stopped_event()
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Play();
        cutscene.Run(0.75);
        // Stop leaves the head and the objects where they are: 45 frames bring it to 0.75, inside
        // the prop's interval, so the prop stays shown.
        cutscene.Player.Stop();
        cutscene.Run(3);

        Assert.Equal(["start", "b1", "b2"], cutscene.Fired);
        Assert.False(cutscene.Player.IsPlaying);
        Assert.Equal(0.75d, cutscene.Player.Time, 6);
        Assert.Equal(0, cutscene.StoppedCount);
        Assert.True(cutscene.Prop.ActiveSelf);
    }

    [Fact]
    public void A_signal_handler_that_stops_the_timeline_ends_the_frame_s_signals()
    {
        using var cutscene = new Cutscene();
        // b2 is due in the same frame as b1, so the player has to notice a stop made by one
        // handler before it fires the next signal.
        cutscene.Asset.Signals[1].Raised.AddListener(cutscene.Player.Stop);
        cutscene.Player.Play();
        cutscene.Run(3);

        Assert.Equal(["start", "b1"], cutscene.Fired);
        Assert.Equal(0, cutscene.StoppedCount);
    }

    [Fact]
    public void Reaching_the_end_stops_there_holding_the_end_state_and_raises_stopped_once()
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Play();
        // 120 frames reach the end, and the time is then compared without tolerance, so the head
        // has to rest on the duration itself.
        cutscene.Run(2);
        Assert.Equal(1, cutscene.StoppedCount);
        Assert.False(cutscene.Player.IsPlaying);
        Assert.Equal(2d, cutscene.Player.Time);
        Assert.Equal("end", cutscene.Fired[^1]);

        cutscene.Run(1);
        Assert.Equal(1, cutscene.StoppedCount);
        Assert.Equal(new Vector3(4f, 0f, 0f), cutscene.Mover.Transform.LocalPosition);
        Assert.Equal(30f, cutscene.Camera.FieldOfView);
        Assert.False(cutscene.Prop.ActiveSelf);
    }

    /// <summary>
    /// The rows come to 27, 30, 87 and 90 frames. Two land right on a boundary, so a head that
    /// drifted just below 0.5 or 1.5 would fail them.
    /// </summary>
    [Theory]
    [InlineData(0.45, false)]
    [InlineData(0.5, true)]
    [InlineData(1.45, true)]
    [InlineData(1.5, false)]
    public void An_activation_track_shows_its_object_only_inside_its_interval(double seconds, bool active)
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Play();
        cutscene.Run(seconds);
        Assert.Equal(active, cutscene.Prop.ActiveSelf);
    }

    [Fact]
    public void Skipping_to_near_the_end_while_playing_skips_the_signals_between_and_ends_as_usual()
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Play();
        cutscene.Run(0.25);
        // Jumps to 1.9, past b1, b2 and middle. The two runs of three frames then reach 1.95,
        // still playing, and 2.0, the end.
        cutscene.Player.Time = cutscene.Player.Duration - 0.1d;
        Assert.True(cutscene.Player.IsPlaying);
        cutscene.Run(0.05);
        Assert.Equal(0, cutscene.StoppedCount);
        cutscene.Run(0.05);

        Assert.Equal(["start", "end"], cutscene.Fired);
        Assert.Equal(1, cutscene.StoppedCount);
    }

    [Fact]
    public void Play_after_the_end_plays_the_signals_again()
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Play();
        cutscene.Run(2.5);
        cutscene.Player.Play();
        cutscene.Run(0.25);
        Assert.Equal(["start", "b1", "b2", "middle", "end", "start"], cutscene.Fired);
    }

    [Fact]
    public void The_play_head_follows_scaled_time_even_when_it_nearly_stops()
    {
        using var cutscene = new Cutscene();
        // Ten seconds at this scale move the head by 0.001 s over 600 frames, and the mover by 4 *
        // 0.001 / 2 = 0.002. Steps this small must add up rather than round away.
        cutscene.Game.Runtime.Time.Scale = 0.0001f;
        cutscene.Player.Play();
        cutscene.Run(10);

        Assert.True(cutscene.Player.IsPlaying);
        Assert.Equal(0.001d, cutscene.Player.Time, 6);
        Assert.Equal(["start"], cutscene.Fired);
        Assert.Equal(0.002f, cutscene.Mover.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void Play_on_start_plays_before_the_first_frame()
    {
        using var cutscene = new Cutscene(p => p.PlayOnStart = true);
        Assert.True(cutscene.Player.IsPlaying);
        Assert.Equal(["start"], cutscene.Fired);
    }

    [Fact]
    public void Playing_or_moving_without_a_timeline_is_a_warning()
    {
        using var cutscene = new Cutscene();
        cutscene.Player.Asset = null;
        // Capturing starts after the asset is cleared, so the two warnings counted come from Play
        // and from setting Time, each naming the player's object.
        using var log = Log.Capture();
        cutscene.Player.Play();
        cutscene.Player.Time = 1d;

        Assert.False(cutscene.Player.IsPlaying);
        Assert.Equal(0d, cutscene.Player.Duration);
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("director")));
    }

    [Fact]
    public void Playing_another_asset_replaces_the_first_from_its_start()
    {
        using var cutscene = new Cutscene();
        var other = new TimelineAsset("Other", 1d);
        other.AddSignal("other", 0.5d).Raised.AddPersistentListener(() => cutscene.Fired.Add("other"));
        cutscene.Player.Play();
        cutscene.Run(0.25);
        // The first timeline is left at 0.25, so its remaining signals do not fire, and dropping
        // it raises no stopped event: the count of 1 comes from the end of the other.
        cutscene.Player.Play(other);
        cutscene.Run(1.5);

        Assert.Equal(["start", "other"], cutscene.Fired);
        Assert.Equal(1, cutscene.StoppedCount);
        Assert.Equal(1d, cutscene.Player.Time);
    }

    [Fact]
    public void Building_mistakes_throw_and_name_what_is_wrong()
    {
        var asset = new TimelineAsset("Ending", 2d);
        var late = Assert.Throws<ArgumentOutOfRangeException>(() => asset.AddSignal("late", 2.5d));
        Assert.Contains("\"late\"", late.Message);
        // NaN makes ordinary range comparisons false, so a check for "less than zero" alone would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new TimelineAsset("Broken", double.NaN));
        using var cutscene = new Cutscene();
        var backwards = Assert.Throws<ArgumentOutOfRangeException>(() => new ActivationTrack(cutscene.Prop).AddInterval(1d, 0.5d));
        Assert.Contains("prop", backwards.Message);
    }
}

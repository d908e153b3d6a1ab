/*
 * Measures one frame of three kinds of animation, each in a headless scene of its own that Setup
 * builds and warms up. The benchmark methods then step only their own host. The bobbing clips
 * repeat through their wrap mode, the cutscene replays itself from its stop event, and the doors
 * keep moving because AnimatorFrame flips their flag on every thirtieth call. Cleanup disposes the
 * three hosts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Engine.Timeline;

namespace Spruce.Bench;

/// <summary>
/// One headless frame of each animation player at the scale of a busy gameplay scene: 200 objects
/// looping a three-track clip; 100 doors whose animators blend open and shut every half second;
/// a cutscene of 50 moving objects, 20 shown and hidden and 100 signals, played over and over.
/// Target: well under 0.1 ms each and nothing allocated per frame once running.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private HeadlessHost _clips = null!;
    private HeadlessHost _doors = null!;
    private HeadlessHost _cutscene = null!;
    private List<Animator> _animators = null!;
    /// <summary>
    /// Counts the calls of AnimatorFrame and is not reset, so the rhythm of the doors carries on
    /// from one iteration to the next.
    /// </summary>
    private int _frame;
    private int _signals;

    [GlobalSetup]
    public void Setup()
    {
        _clips = Host(scene =>
        {
            // One clip serves all 200 objects. Its last track names its target, so the child
            // created below must keep the name "Child".
            var bob = new AnimationClip("Bob", 2f, WrapMode.Loop)
                .Add("", AnimatableProperties.LocalPosition, new(0f, Vector3.Zero), new(1f, Vector3.UnitY), new(2f, Vector3.Zero))
                .Add("", AnimatableProperties.LocalRotation, new(0f, Quaternion.Identity), new(2f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 3f)))
                .Add("Child", AnimatableProperties.LocalScale, new(0f, Vector3.One), new(1f, new Vector3(1.2f)), new(2f, Vector3.One));
            for (var i = 0; i < 200; i++)
            {
                var obj = scene.CreateObject($"bobber {i}");
                obj.CreateChild("Child");
                obj.AddComponent<ClipAnimation>(a =>
                {
                    a.Clip = bob;
                    a.PlayOnStart = true;
                });
            }
        });

        var door = new AnimatorController("Door").AddBool("open");
        door.AddState("Closed", AnimationClip.Pose("Closed").Set("Hinge", AnimatableProperties.LocalRotation, Quaternion.Identity));
        door.AddState("Open", AnimationClip.Pose("Open").Set("Hinge", AnimatableProperties.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f)));
        door.AddTransition("Closed", "Open", 0.5f, AnimatorCondition.IsTrue("open"));
        door.AddTransition("Open", "Closed", 0.5f, AnimatorCondition.IsFalse("open"));
        _doors = Host(scene =>
        {
            for (var i = 0; i < 100; i++)
            {
                var obj = scene.CreateObject($"door {i}");
                obj.CreateChild("Hinge");
                obj.AddComponent<Animator>(a => a.Controller = door);
            }
        });
        // Needs the loaded scene, so it follows Host. Keeping the list spares the measured frames
        // a search of the scene.
        _animators = _doors.Scene!.FindAll<Animator>();

        _cutscene = Host(scene =>
        {
            var asset = new TimelineAsset("Loop", 10d);
            for (var i = 0; i < 50; i++)
                asset.AddTrack(new TransformMotionTrack(scene.CreateObject($"actor {i}")))
                    .AddKey(0d, Vector3.Zero, Quaternion.Identity)
                    .AddKey(5d, new Vector3(i, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f))
                    .AddKey(10d, Vector3.Zero, Quaternion.Identity);
            // Starts lie 0.4 apart and each interval lasts 2, so about five extras show at once.
            // The last runs from 7.6 to 9.6, inside the length of 10.
            for (var i = 0; i < 20; i++)
                asset.AddTrack(new ActivationTrack(scene.CreateObject($"extra {i}"))).AddInterval(i * 0.4d, i * 0.4d + 2d);
            for (var i = 0; i < 100; i++)
                asset.AddSignal($"beat {i}", i * 0.1d).Raised.AddPersistentListener(() => _signals++);
            var player = scene.CreateObject("director").AddComponent<TimelinePlayer>(p =>
            {
                p.Asset = asset;
                p.PlayOnStart = true;
            });
            // Starts the cutscene again whenever it ends; without this, later frames would measure
            // a player at rest.
            player.Stopped.AddPersistentListener(player.Play);
        });
    }

    private static HeadlessHost Host(Action<Scene> build)
    {
        var registry = new SceneRegistry();
        registry.Register("Bench", build);
        var host = new HeadlessHost(registry);
        host.LoadScene("Bench");
        // Gets the first frames, with their start-up work, out of the way before anything is
        // measured.
        host.Step(10);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _clips.Dispose();
        _doors.Dispose();
        _cutscene.Dispose();
    }

    [Benchmark]
    public void ClipFrame() => _clips.Step();

    [Benchmark]
    public void AnimatorFrame()
    {
        if (++_frame % 30 == 0)
        {
            // Call 30 gives 30 / 30 % 2 = 1 and opens the doors, call 60 gives 0 and shuts them.
            // The flag is set before the step so that the same frame can act on it.
            var open = _frame / 30 % 2 == 1;
            foreach (var animator in _animators)
                animator.SetBool("open", open);
        }
        _doors.Step();
    }

    [Benchmark]
    public void TimelineFrame() => _cutscene.Step();
}

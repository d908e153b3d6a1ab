/*
 * Checks the timing of HomeRotator, which plays its home object's clip at a fixed interval. The
 * constructor builds a scene with a half-second clip on one object and a rotator pointing at it;
 * the test then runs the host and watches IsPlaying.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Game.Interaction;

namespace Spruce.Game.Tests.Interaction;

public sealed class HomeRotatorTests : IDisposable
{
    private const float ClipSeconds = 0.5f;

    private readonly HeadlessHost _host;
    /// <summary>
    /// Filled in by the scene builder, so it is usable only once LoadScene has run.
    /// </summary>
    private ClipAnimation _animation = null!;

    public HomeRotatorTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Showcase", scene =>
        {
            var home = scene.CreateObject("Home");
            _animation = home.AddComponent<ClipAnimation>(a => a.Clip = new AnimationClip("Turn", ClipSeconds).Add("", AnimatableProperties.Scale,
                new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(ClipSeconds, new Vector2(2f))));
            scene.CreateObject("Rotator").AddComponent<HomeRotator>(r => r.home = home);
        });
        _host = new HeadlessHost(scenes);
        _host.LoadScene("Showcase");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_home_clip_plays_first_after_2_seconds_and_again_every_2_seconds()
    {
        // The checks fall at 1.9, 2.1, 2.7 and 4.1 seconds: before the first play, inside it,
        // after its end at about 2.5, and inside the second play, which starts at about 4.
        _host.RunFor(1.9);
        Assert.False(_animation.IsPlaying);
        _host.RunFor(0.2);
        Assert.True(_animation.IsPlaying);
        _host.RunFor(ClipSeconds + 0.1);
        Assert.False(_animation.IsPlaying);
        _host.RunFor(2.0 - ClipSeconds - 0.1);
        Assert.True(_animation.IsPlaying);
    }
}

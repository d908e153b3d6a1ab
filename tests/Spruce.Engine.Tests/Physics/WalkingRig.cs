using System.Numerics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Physics;
using Spruce.Engine.Scenes;

namespace Spruce.Engine.Tests.Physics;

/// <summary>
/// A headless game at a chosen frame time with a large floor (its top at y = 0) and a player:
/// a body controller with its feet at <see cref="Start"/> facing -Z, and a head 1.6 up.
/// </summary>
internal sealed class WalkingRig : IDisposable
{
    public static readonly Vector3 Start = new(0, 0.05f, 0);

    public WalkingRig(float frameTime = HeadlessHost.DefaultFrameTime, Action<Scene>? build = null)
    {
        var registry = new SceneRegistry();
        registry.Register("Walk", scene =>
        {
            Blocks.Box(scene, "floor", new Vector3(0, -0.5f, 0), size: new Vector3(100, 1, 100));
            build?.Invoke(scene);
            var player = scene.CreateObject("player");
            player.Tag = "Player";
            player.Transform.Position = Start;
            var head = player.CreateChild("head");
            head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            Controller = player.AddComponent<BodyController>(c => c.Head = head.Transform);
        });
        Host = new HeadlessHost(registry, frameTime: frameTime);
        Host.LoadScene("Walk");
    }

    public HeadlessHost Host { get; }

    public BodyController Controller { get; private set; } = null!;

    public Transform Player => Controller.Transform;

    public Transform Head => Controller.Head!;

    public Scene Scene => Host.Scene!;

    /// <summary>Holds <paramref name="move"/> for <paramref name="seconds"/> of game time.</summary>
    public void Walk(Vector2 move, double seconds)
    {
        Controller.Move = move;
        Host.RunFor(seconds);
        Controller.Move = Vector2.Zero;
    }

    public void Dispose() => Host.Dispose();
}

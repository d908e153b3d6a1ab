using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>An empty loaded scene on the headless host, for pieces that need only physics and time.</summary>
public sealed class BareScene : IDisposable
{
    public const float FrameTime = 0.01f;

    public BareScene()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Bare", _ => { });
        Host = new HeadlessHost(scenes, frameTime: FrameTime);
        Host.LoadScene("Bare");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene!;

    public void Dispose() => Host.Dispose();
}

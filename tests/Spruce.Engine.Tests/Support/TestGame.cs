/*
 * Registers a scene builder under a name, then has a headless host load that scene, so a test can
 * step frames and read the scene and runtime through the host, which is disposed along with it.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;

namespace Spruce.Engine.Tests.Support;

/// <summary>A headless game with scenes built by the test, loaded at once.</summary>
internal sealed class TestGame : IDisposable
{
    public TestGame(Action<Scene> build, string sceneName = "Test")
    {
        Registry.Register(sceneName, build);
        Host = new HeadlessHost(Registry);
        Host.LoadScene(sceneName);
    }

    public SceneRegistry Registry { get; } = new();

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public Scene Scene => Host.Scene!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

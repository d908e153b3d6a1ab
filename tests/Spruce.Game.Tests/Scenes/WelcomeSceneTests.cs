/*
 * Runs the welcome scene in a headless host and checks its place in the registry, its layout and
 * the key that quits. The constructor registers the game's scenes and builds a host from them;
 * xUnit creates a new instance for each test, so held keys and a quit request never carry over. A
 * test that needs the scene loads it and steps the host before it reads anything.
 */
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Scenes;

namespace Spruce.Game.Tests.Scenes;

public sealed class WelcomeSceneTests : IDisposable
{
    private readonly HeadlessHost _host;

    public WelcomeSceneTests()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes);
        _host = new HeadlessHost(scenes);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_welcome_scene_is_the_first_registered()
    {
        Assert.Equal(WelcomeScene.Name, _host.Runtime.Scenes.Names[0]);
    }

    [Fact]
    public void It_shows_a_warm_backdrop_and_three_centred_lines()
    {
        _host.LoadScene(WelcomeScene.Name);
        _host.Step();

        var backdrop = _host.Scene!.FindFirst<SceneBackdrop>()!.Color;
        Assert.True(backdrop.R > backdrop.B, "a warm backdrop has more red than blue");
        // The texts are compared in order, and the size check indexes into the same list, so
        // FindAll has to return title, subtitle, hint in that order.
        var labels = _host.Scene.FindAll<TextLabel>();
        Assert.Equal(["Spruce", "A house to renovate is on its way.", "Press Escape or close the window to quit."], labels.Select(l => l.Text));
        Assert.All(labels, l => Assert.Equal(TextAlignment.Top, l.Alignment));
        Assert.True(labels[0].FontSize > labels[1].FontSize && labels[1].FontSize > labels[2].FontSize, "title, subtitle, hint in falling sizes");
        var screen = _host.Input.ScreenSize;
        Assert.All(labels, l =>
        {
            var rect = l.GetComponent<UiRect>()!.ScreenRect;
            Assert.Equal(screen.X / 2f, rect.Center.X, 1f);
            Assert.InRange(rect.Y, 0f, screen.Y);
            Assert.InRange(rect.Y + rect.Height, 0f, screen.Y);
        });
    }

    [Fact]
    public void Escape_quits_and_nothing_else_does()
    {
        _host.LoadScene(WelcomeScene.Name);
        _host.Input.SetKey(Key.Space, true);
        _host.Input.SetButton(MouseButton.Left, true);
        // Space and the left button stay held for all 30 steps, so a quit that came some frames
        // late would be caught too.
        _host.Step(30);
        Assert.False(_host.Runtime.QuitRequested);

        _host.Input.SetKey(Key.Escape, true);
        _host.Step();

        Assert.True(_host.Runtime.QuitRequested);
    }
}

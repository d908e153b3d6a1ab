/*
 * Checks that a FixedButton reports Pressed for as long as the pointer that went down on it is
 * held. The constructor builds a one-button scene, loads it and steps once, so that the layout
 * exists before Mouse.CentreOf is asked for a position.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Tests.Support;
using static Spruce.Game.Look.UiParts;

namespace Spruce.Game.Tests.Interaction;

public sealed class FixedButtonTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Mouse _mouse;

    public FixedButtonTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Hold", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Panel(canvas, "Hold Button", Centre, Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<FixedButton>();
        });
        _host = new HeadlessHost(scenes);
        _host.LoadScene("Hold");
        _host.Step();
        _mouse = new Mouse(_host);
    }

    public void Dispose() => _host.Dispose();

    private FixedButton Button => _host.Scene!.FindFirst<FixedButton>()!;

    [Fact]
    public void Pressed_holds_from_the_press_until_release_even_after_the_pointer_slides_off()
    {
        var centre = Mouse.CentreOf(Button.SceneObject);
        _mouse.Press(centre);
        Assert.True(Button.Pressed);
        // The button is 200 wide, so its edge lies 100 from the centre and a move of 400 ends well
        // outside it. The five steps give it time to drop the press wrongly.
        _mouse.MoveTo(centre + new Vector2(400, 0));
        _host.Step(5);
        Assert.True(Button.Pressed);

        _mouse.Release();
        Assert.False(Button.Pressed);
    }

    [Fact]
    public void A_press_elsewhere_leaves_it_released()
    {
        _mouse.Press(Mouse.CentreOf(Button.SceneObject) + new Vector2(400, 0));

        Assert.False(Button.Pressed);
    }
}

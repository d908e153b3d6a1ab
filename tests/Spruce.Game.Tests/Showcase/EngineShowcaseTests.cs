/*
 * Runs the engine's showcase scene without a window and checks that its parts work together:
 * cameras, walking and collision, materials, the animated door, and the HUD with its stick and
 * buttons. The constructor loads the scene, and a test then advances time by stepping the host,
 * since nothing moves between steps. The scene starts with a camera fly-in, so tests that need the
 * HUD or the player's own view call Land first. Input is set on the host and takes effect in the
 * next step.
 */
using System.Numerics;
using Spruce.Engine.Animation;
using Spruce.Engine.Hosting;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Scenes;
using Spruce.Engine.UI;
using Spruce.Engine;
using Spruce.Game.Scenes;
using Spruce.Game.Showcase;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Showcase;

public sealed class EngineShowcaseTests : IDisposable
{
    private readonly HeadlessHost _host;

    /// <summary>
    /// The scenes must be registered before the host is made and asked to load one by name.
    /// </summary>
    public EngineShowcaseTests()
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, TestContent.House);
        _host = new HeadlessHost(scenes);
        _host.LoadScene(EngineShowcaseScene.Name);
    }

    public void Dispose() => _host.Dispose();

    private Scene Scene => _host.Scene!;

    private SceneObject Player => Scene.FindWithTag("Player")!;

    [Fact]
    public void The_cutscene_camera_draws_until_the_fly_in_ends_then_the_players_camera_does()
    {
        _host.Step();
        Assert.Equal("Cutscene Camera", Camera.MainOf(Scene)!.SceneObject.Name);

        _host.RunFor(CameraFlyIn.Duration + 0.1);

        var main = Camera.MainOf(Scene)!;
        Assert.Equal("Player/Head/Main Camera", main.SceneObject.Path);
        Assert.False(Scene.FindObject("Cutscene Camera") != null);
    }

    [Fact]
    public void Walking_into_a_wall_stops_the_player_inside_the_room()
    {
        var body = Player.GetComponent<BodyController>()!;
        _host.Step(10);
        // Face the back wall (-Z) and walk at it for five seconds.
        Player.Transform.LocalRotation = Quaternion.Identity;
        body.Move = new Vector2(0, 1);
        _host.RunFor(5);

        var z = Player.Transform.Position.Z;
        // The lower bound is half a wall's thickness in from the back edge of the room, so the
        // player has not entered the wall. The upper bound shows that the player did reach it and
        // did not stop early.
        Assert.InRange(z, -ShowcaseRoom.Depth / 2 + ShowcaseRoom.WallThickness / 2, -ShowcaseRoom.Depth / 2 + 0.6f);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void The_pane_fades_its_own_material_only()
    {
        var renderer = Scene.FindObject("Window Pane")!.GetComponent<MeshRenderer>()!;
        // The shared material is read before time passes. The fade must change only the renderer's
        // own material, because a change to the shared one would show on whatever else uses it.
        var shared = renderer.SharedMaterials[0];
        var wiredAlpha = shared.Color.A;
        _host.RunFor(1);
        var first = renderer.Material!.Color.A;
        _host.RunFor(1);

        Assert.NotEqual(first, renderer.Material.Color.A);
        Assert.True(renderer.Material.Transparent);
        Assert.Equal(wiredAlpha, shared.Color.A);
    }

    [Fact]
    public void Setting_the_doors_parameter_swings_it_open()
    {
        var door = Scene.FindObject("Door")!;
        var animator = door.GetComponent<Animator>()!;
        _host.Step();
        // Read after a first step, so that the animator has had a frame to set the closed pose.
        var closed = door.Find("Hinge")!.Transform.LocalRotation;

        animator.SetBool(ShowcaseDoor.OpenParameter, true);
        _host.RunFor(1);

        var open = door.Find("Hinge")!.Transform.LocalRotation;
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs is needed because q and -q are the same rotation, and Clamp because rounding just
        // above 1 would make Acos return NaN. A turn of 100 degrees gives about 0.643, whose
        // arccosine is 50 degrees, doubled to 100.
        var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(closed, open)), 0f, 1f));
        Assert.InRange(float.RadiansToDegrees(turned), 95f, 105f);
    }

    /// <summary>Moves the pointer onto the centre of a UI object, presses and releases there.</summary>
    private void ClickOn(string name) => new Mouse(_host).Click(Scene.FindObject(name)!);

    /// <summary>
    /// Waits for the fly-in and then the HUD's fade, with 0.2 seconds to spare.
    /// </summary>
    private void Land() => _host.RunFor(CameraFlyIn.Duration + ShowcaseHud.FadeSeconds + 0.2);

    [Fact]
    public void The_hud_fades_in_after_landing_and_its_door_button_opens_and_closes_the_door()
    {
        Assert.False(Scene.FindObject("HUD") != null);
        Land();
        Assert.Equal(1f, Scene.FindObject("HUD")!.GetComponent<UiGroup>()!.Opacity, 3);

        var animator = Scene.FindObject("Door")!.GetComponent<Animator>()!;
        ClickOn("Door Button");
        Assert.True(animator.GetBool(ShowcaseDoor.OpenParameter));
        Assert.Equal("Close the door", Scene.FindObject("Door Button")!.Find("Caption")!.GetComponent<TextLabel>()!.Text);
        Assert.True(Scene.FindObject("Door Button")!.GetComponent<Outline>()!.Enabled);

        ClickOn("Door Button");
        Assert.False(animator.GetBool(ShowcaseDoor.OpenParameter));
    }

    [Fact]
    public void Dragging_the_stick_walks_the_player_and_a_drag_on_the_ui_never_turns_the_view()
    {
        Land();
        var start = Player.Transform.Position;
        var yaw = Player.Transform.Rotation;
        var stick = Scene.FindObject("Stick")!.GetComponent<UiRect>()!.ScreenRect;
        var screen = _host.Input.ScreenSize;
        // The vertical axis of ScreenRect runs opposite to that of the mouse position, so Y is
        // flipped: on a screen 720 high, a centre at 100 becomes 620.
        var centre = new Vector2(stick.Center.X, screen.Y - stick.Center.Y);
        _host.Input.MousePosition = centre;
        _host.Step();
        // Pressed at the centre for one frame before moving, so that the drag begins on the stick
        // and belongs to it.
        _host.Input.SetButton(MouseButton.Left, true);
        _host.Step();
        _host.Input.MousePosition = centre - new Vector2(0, stick.Height);
        _host.RunFor(1);
        _host.Input.SetButton(MouseButton.Left, false);
        _host.Step();

        Assert.True(Vector3.Distance(start, Player.Transform.Position) > 1f, "the stick walks the player");
        // Exact equality is meant: the drag began on the UI, so it must not add even a tiny turn.
        Assert.Equal(yaw, Player.Transform.Rotation);
    }

    [Fact]
    public void Dragging_over_the_room_turns_the_view_and_keys_walk()
    {
        Land();
        var yaw = Player.Transform.Rotation;
        _host.Input.MousePosition = new Vector2(640, 400);
        _host.Step();
        // The press gets a frame of its own before the pointer moves 60 pixels, so the move is
        // seen as a drag.
        _host.Input.SetButton(MouseButton.Left, true);
        _host.Step();
        _host.Input.MousePosition = new Vector2(700, 400);
        _host.Step();
        _host.Input.SetButton(MouseButton.Left, false);
        Assert.NotEqual(yaw, Player.Transform.Rotation);

        var start = Player.Transform.Position;
        _host.Input.SetKey(Key.W, true);
        _host.RunFor(0.5);
        Assert.True(Vector3.Distance(start, Player.Transform.Position) > 0.5f);
    }
}

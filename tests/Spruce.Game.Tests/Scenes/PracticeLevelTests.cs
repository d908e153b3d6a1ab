/*
 * Plays the cleaning levels of the practice room through PracticeLevelRig, which aims the player,
 * taps keys and runs frames of 0.02 s. Two tests finish a whole level group by group, with
 * AssertGroup checking each handover, AssertWon the ending and Heard the sounds. The others cover
 * the wardrobe door, mop repeats, clicks on the view, the aim ring and the tool panel. Managers
 * are partly reached through static instances, so a scene must be loaded before they are read.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Audio;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Game.House;
using Spruce.Game.Cleaning;
using Spruce.Game.Hud;
using Spruce.Game.Menus;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.Scenes;

/// <summary>The practice room's levels played through as a player would: aim, pick the tool, press E or F.</summary>
public sealed class PracticeLevelTests : IDisposable
{
    private readonly PracticeLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private SceneObject Mess(string kind) => _rig.Mess(kind);

    /// <summary>
    /// Copies the children into a list, so a loop that cleans pieces away does not depend on the
    /// live collection.
    /// </summary>
    private static List<SceneObject> Pieces(SceneObject parent) => parent.Children.ToList();

    [Fact]
    public void The_level_opens_on_the_rubbish_with_the_rest_of_the_mess_waiting()
    {
        Assert.True(_rig.Find("Level 1").ActiveSelf);
        Assert.Same(_rig.Group("Rubbish"), _rig.Manager.CurrentEvent!.SceneObject);
        Assert.Equal(3, LevelCountManager.instance!.CurrentCount);
        // The flag is false only where a piece may be worked on now. It reads true on the dust and
        // the walls though nobody has touched them, which keeps them closed until their group's
        // turn.
        Assert.All(Pieces(Mess("Rubbish")), piece => Assert.False(piece.GetComponent<DisposableItems>()!.interacted));
        Assert.All(Pieces(Mess("Dust")), piece => Assert.True(piece.GetComponent<VaccumCleaningController>()!.interacted));
        Assert.All(Pieces(_rig.Find("House").Find("Living Room/Walls")!), wall => Assert.True(wall.GetComponent<WallPaintController>()!.interacted));
        Assert.StartsWith("Pick up the rubbish", _rig.Manager.InfoPanelText.Text);
    }

    [Fact]
    public void Every_group_of_the_first_level_can_be_finished_in_turn_and_the_level_is_won()
    {
        _rig.Tap(Key.Digit1);
        foreach (var piece in Pieces(Mess("Rubbish")))
        {
            _rig.AimAt(piece);
            // Rubbish is picked up with the interaction key F, while the vacuum, mop, squeegee,
            // roller and tiles work with E.
            _rig.Tap(Key.F);
            Assert.False(piece.ActiveSelf, piece.Path);
        }
        // Clearing the last piece has to hand over to the next group by itself; nothing in the
        // test switches groups.
        AssertGroup(_rig, "Dust");

        _rig.Tap(Key.Digit2);
        foreach (var patch in Pieces(Mess("Dust")))
        {
            _rig.AimAt(patch);
            _rig.Tap(Key.E);
            _rig.Run(1.2);
            Assert.False(patch.ActiveSelf, patch.Path);
        }
        AssertGroup(_rig, "Puddles");

        _rig.Tap(Key.Digit4);
        foreach (var puddle in Pieces(Mess("Puddles")))
        {
            _rig.AimAt(puddle);
            // Each press takes 25 from a puddle that starts at 255: ten presses leave 5, and the
            // eleventh goes below zero and finishes it.
            for (var press = 0; press < 11; press++)
                _rig.Tap(Key.E);
            Assert.False(puddle.ActiveSelf, puddle.Path);
        }

        AssertWon(_rig);
        // Each tool press was heard, and each finished group rang the chime.
        var heard = Heard(_rig);
        // The chimes are filtered out because they fall between the tool sounds. The 22 mop sounds
        // are two puddles at eleven presses each; picking up rubbish adds no sound to the list.
        Assert.Equal([.. Enumerable.Repeat("vacuum", 3), .. Enumerable.Repeat("mop", 22)], heard.Where(name => name != "group done"));
        Assert.Equal(3, heard.Count(name => name == "group done"));
    }

    [Fact]
    public void Every_group_of_the_second_level_can_be_finished_in_turn_and_the_level_is_won()
    {
        // The class's own rig also exists here, opened on the first level; this test drives only
        // the local one.
        using var rig = new PracticeLevelRig(level: 1);
        AssertGroup(rig, "Windows");
        rig.Tap(Key.Digit3);
        foreach (var pane in Pieces(rig.Mess("Windows")))
        {
            rig.AimAt(pane, back: 1.5f);
            rig.Tap(Key.E);
            rig.Run(1.2);
            Assert.False(pane.ActiveSelf, pane.Path);
        }
        AssertGroup(rig, "Paint");

        rig.Tap(Key.Digit5);
        // Taken before painting, so that Assert.Same can show each wall ends up with this very
        // texture object and not just a similar one.
        var fresh = PaintManager.instance!.wallPaint!.MainTexture;
        foreach (var (wall, feet, point) in WallAims())
        {
            rig.Aim(feet, point);
            rig.Tap(Key.E);
            rig.Run(0.6);
            Assert.Same(fresh, rig.Find(wall).GetComponent<MeshRenderer>()!.Materials[0].MainTexture);
        }
        AssertGroup(rig, "Tiles");

        rig.Tap(Key.Digit6);
        var tiles = PaintManager.instance!.FloorPaint!.MainTexture;
        foreach (var (patch, feet, point) in FloorAims())
        {
            rig.Aim(feet, point);
            rig.Tap(Key.E);
            rig.Run(0.6);
            Assert.Same(tiles, rig.Find(patch).GetComponent<MeshRenderer>()!.Materials[0].MainTexture);
        }

        AssertWon(rig);
        var heard = Heard(rig);
        // The counts follow the work done: one pane, the four walls of WallAims and the nine
        // patches of FloorAims, with one press each.
        Assert.Equal(
            [.. Enumerable.Repeat("squeegee", 1), .. Enumerable.Repeat("paint roller", 4), .. Enumerable.Repeat("tile", 9)],
            heard.Where(name => name != "group done"));
        Assert.Equal(3, heard.Count(name => name == "group done"));
    }

    /// <summary>
    /// Call this right after the last piece is done. The panel must still be hidden on entry, so
    /// any time a caller runs after the finishing press has to stay shorter than WinDelay.
    /// </summary>
    private static void AssertWon(PracticeLevelRig rig)
    {
        Assert.False(rig.Manager.WinPanel.ActiveSelf);
        rig.Run(GameManager.WinDelay + 0.1);
        Assert.True(rig.Manager.WinPanel.ActiveSelf);
    }

    /// <summary>
    /// Relies on the headless host playing through SilentAudioOutput, whose Voices list what was
    /// played; the cast throws for any other output.
    /// </summary>
    private static List<string> Heard(PracticeLevelRig rig) =>
        ((SilentAudioOutput)AudioOutput.For(rig.Game.Host.Runtime)).Voices.Select(v => v.Clip.Name).ToList();

    /// <summary>
    /// Compares the group object by reference and expects a count of zero, so progress from the
    /// previous group must not carry over.
    /// </summary>
    private static void AssertGroup(PracticeLevelRig rig, string kind)
    {
        Assert.Same(rig.Group(kind), rig.Manager.CurrentEvent!.SceneObject);
        Assert.Equal(0, LevelCountManager.instance!.count);
    }

    // Where to stand to reach each wall and floor patch, and the point to look at.
    private static IEnumerable<(string, Vector3, Vector3)> WallAims() =>
    [
        ("Living Room North Wall", new(2.0f, 0, -1.6f), new(2.8f, 1.5f, -2.9f)),
        ("Living Room South Wall", new(0f, 0, 1.8f), new(0f, 1.5f, 2.9f)),
        ("Living Room West Wall", new(-2.3f, 0, 0.4f), new(-3.4f, 1.5f, 0.4f)),
        ("Living Room East Wall", new(2.3f, 0, 0.5f), new(3.4f, 1.5f, 0.5f)),
    ];

    /// <summary>
    /// Each target lies on the floor inside its own patch. Patch 5, for example, is the middle one,
    /// about -1.17 to 1.17 in x and -1 to 1 in z, and its target is (0.3, 0.2).
    /// </summary>
    private static IEnumerable<(string, Vector3, Vector3)> FloorAims() =>
    [
        // The floor's nine patches, back row first (2.33 m by 2 m each), clear of the sofa and the table.
        ("Living Room Floor 1", new(-3.0f, 0, -0.6f), new(-3.0f, 0, -1.5f)),
        ("Living Room Floor 2", new(0.3f, 0, -0.3f), new(0.3f, 0, -1.4f)),
        ("Living Room Floor 3", new(2.0f, 0, -0.2f), new(2.0f, 0, -1.3f)),
        ("Living Room Floor 4", new(-2.8f, 0, 1.2f), new(-2.8f, 0, 0.2f)),
        ("Living Room Floor 5", new(0.3f, 0, 1.3f), new(0.3f, 0, 0.2f)),
        ("Living Room Floor 6", new(2.0f, 0, 1.3f), new(2.0f, 0, 0.2f)),
        ("Living Room Floor 7", new(-2.0f, 0, 0.3f), new(-2.0f, 0, 1.5f)),
        ("Living Room Floor 8", new(0.3f, 0, 0.4f), new(0.3f, 0, 1.6f)),
        ("Living Room Floor 9", new(2.0f, 0, 0.4f), new(2.0f, 0, 1.6f)),
    ];

    /// <summary>The practice room with the wardrobe whose door opens and closes, by the west wall.</summary>
    private static PracticeLevelRig WithWardrobe() =>
        new(extend: scene => Cupboards.Wardrobe(scene.FindObject("House")!.Find("Living Room")!, Cupboards.Oak(), back: -3.5f + HouseBuilder.WallThickness / 2f));

    [Fact]
    public void The_wardrobe_door_opens_and_closes_with_the_interaction_button()
    {
        using var rig = WithWardrobe();
        var door = rig.Find("Wardrobe Door");
        var shut = door.Transform.Rotation;
        rig.Aim(new Vector3(-1.8f, 0, 2.0f), door.Transform.Position + new Vector3(0, 1.2f, -0.5f));
        rig.Tap(Key.F);
        rig.Run(Cupboards.SwingSeconds + 0.2);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // a value under 0.9 means a turn of more than about 52 degrees. The absolute value is
        // needed because a quaternion and its negative are the same rotation.
        var angle = Quaternion.Dot(shut, door.Transform.Rotation);
        Assert.True(MathF.Abs(angle) < 0.9f, $"the door did not swing open ({angle})");

        // Open, the door stands out into the room from its hinge by the front wall.
        rig.Aim(new Vector3(-1.6f, 0, 1.6f), door.Transform.Position + new Vector3(0.5f, 1.2f, 0.09f));
        rig.Tap(Key.F);
        rig.Run(Cupboards.SwingSeconds + 0.2);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(shut, door.Transform.Rotation)), 3);
    }

    [Fact]
    public void The_wardrobe_door_toggles_twice_while_aimed_at_from_where_the_player_stands()
    {
        using var rig = WithWardrobe();
        var door = rig.Find("Wardrobe Door");
        var shut = door.Transform.Rotation;
        // Close to the wardrobe: the opening door sweeps the player aside and the view past it.
        var feet = new Vector3(-2.0f, 0, 2.6f);
        for (var press = 1; press <= 4; press++)
        {
            // Look at the middle of the door where it is now, open or shut, from where the player is.
            var centre = door.Transform.TransformPoint(door.GetComponent<Collider>()!.Center);
            rig.Aim(feet, centre);
            rig.Game.Host.Step();
            Assert.Same(door, rig.Manager.player!.hit.Collider?.SceneObject);
            Assert.True(rig.Manager.Interactionbtn.SceneObject.ActiveSelf, $"no interaction button before press {press}");
            rig.Tap(Key.F);
            rig.Run(Cupboards.SwingSeconds + 0.3);
            // Above 0.999 the door is within about 5 degrees of shut.
            var closed = MathF.Abs(Quaternion.Dot(shut, door.Transform.Rotation)) > 0.999f;
            // The door starts shut, so odd presses leave it open and even ones closed.
            Assert.Equal(press % 2 == 0, closed);
            // Aim sets the player's position, so the next round must start from where the door
            // pushed the player, not from the old spot.
            feet = rig.Manager.Player.Position;
        }
    }

    [Fact]
    public void Key_4_puts_the_mop_in_hand_and_holding_E_on_a_spot_mops_it_a_step_at_a_time()
    {
        var puddle = Pieces(Mess("Puddles"))[0];
        // The level opens on the rubbish, so the puddles are made ready for the mop here without
        // first clearing the groups before them.
        PaintManager.instance!.setMopInteracted(Mess("Puddles"));
        _rig.Tap(Key.Digit4);
        Assert.True(_rig.Manager.Hands.Find("FloorMop")!.ActiveSelf);
        Assert.False(_rig.Manager.Mop.ActiveSelf);

        _rig.AimAt(puddle);
        var spot = puddle.GetComponent<WaterCleaner>()!;
        _rig.Game.Host.Input.SetKey(Key.E, true);
        _rig.Run(1.0);
        // The key's own press, then six a second from the next frame: 0.98 s held gives 5 repeats.
        var presses = (255 - spot.maxcleaningval) / 25;
        Assert.Equal(1 + 5, presses);
        // A puddle needs eleven steps, and two seconds of holding give about twelve, so it is gone
        // by the end.
        _rig.Run(1.0);
        _rig.Game.Host.Input.SetKey(Key.E, false);
        _rig.Game.Host.Step();
        Assert.False(puddle.ActiveSelf);
    }

    [Fact]
    public void Holding_the_use_button_with_the_mop_on_a_spot_repeats_the_press()
    {
        var puddle = Pieces(Mess("Puddles"))[0];
        PaintManager.instance!.setMopInteracted(Mess("Puddles"));
        _rig.Tap(Key.Digit4);
        _rig.AimAt(puddle);
        var mouse = new Support.Mouse(_rig.Game.Host);
        mouse.Press(Support.Mouse.CentreOf(_rig.Manager.useBtn.SceneObject));
        _rig.Run(1.0);
        mouse.Release();

        // Six repeats in the second held (the last on its last frame), and the click of the release.
        var presses = (255 - puddle.GetComponent<WaterCleaner>()!.maxcleaningval) / 25;
        // Seven steps take the value from 255 to 80, and 175 / 25 gives 7 again.
        Assert.Equal(6 + 1, presses);
    }

    [Fact]
    public void A_single_press_of_E_with_the_mop_is_one_step()
    {
        var puddle = Pieces(Mess("Puddles"))[0];
        PaintManager.instance!.setMopInteracted(Mess("Puddles"));
        _rig.Tap(Key.Digit4);
        _rig.AimAt(puddle);
        _rig.Tap(Key.E);
        // The key is already up, so a second of running would reveal a repeat that outlived the
        // press.
        _rig.Run(1.0);
        Assert.Equal(255 - 25, puddle.GetComponent<WaterCleaner>()!.maxcleaningval);
    }

    [Fact]
    public void A_click_on_the_view_presses_the_button_the_aimed_rubbish_has_taken_and_a_drag_does_not()
    {
        _rig.Tap(Key.Digit1);
        // A use button left up by an earlier task does not take the click.
        _rig.Manager.useBtn.SceneObject.SetActive(true);
        var used = 0;
        _rig.Manager.useBtn.OnClick.AddListener(() => used++);
        var piece = Pieces(Mess("Rubbish"))[0];
        _rig.AimAt(piece);
        var mouse = new Support.Mouse(_rig.Game.Host);
        var view = new Vector2(900, 420);

        // The pointer moves 40 pixels away and returns before the release. Press and release are
        // at the same place, so only the movement in between can tell this drag from a click.
        mouse.Press(view);
        mouse.MoveTo(view + new Vector2(40, 0));
        _rig.Game.Host.Step();
        mouse.MoveTo(view);
        _rig.Game.Host.Step();
        mouse.Release();
        Assert.True(piece.ActiveSelf);

        // Aims afresh, so the click does not depend on where the drag left the view.
        _rig.AimAt(piece);
        mouse.Click(view);
        Assert.False(piece.ActiveSelf);
        Assert.Equal(0, used);
    }

    [Fact]
    public void The_aim_ring_fills_on_what_can_be_used_from_here_and_dims_on_a_task_out_of_reach()
    {
        var ring = _rig.Scene.FindFirst<AimRing>()!;
        var piece = Pieces(Mess("Rubbish"))[0];
        _rig.Tap(Key.Digit1);

        _rig.AimAt(piece, back: 1.0f);
        _rig.Game.Host.Step();
        Assert.Equal(AimRing.Look.Usable, ring.State);

        _rig.AimAt(piece, back: 4.0f);
        _rig.Game.Host.Step(2);
        Assert.Equal(AimRing.Look.OutOfReach, ring.State);

        // Looks up towards the ceiling, where there is no task, to get the third state.
        _rig.Aim(new Vector3(0f, 0f, 0f), new Vector3(0f, 2.8f, -1f));
        _rig.Game.Host.Step();
        Assert.Equal(AimRing.Look.Free, ring.State);
    }

    [Theory]
    [InlineData(Key.Digit1, "Hands Button Slot")]
    [InlineData(Key.Digit4, "Mop Button Slot")]
    [InlineData(Key.Digit6, "Tiling Button Slot")]
    public void The_tool_panel_marks_the_tool_in_hand(Key key, string slot)
    {
        // Taking the vacuum first means the mark has to move; a mark left behind on its slot would
        // make the list longer than one and fail.
        _rig.Tap(Key.Digit2);
        _rig.Tap(key);
        // Inactive objects are searched too, so the mark is found while the tool panel is closed;
        // the ActiveSelf filter then keeps only the marks switched on.
        var marked = _rig.Scene.FindAll<Spruce.Engine.UI.UiRect>(includeInactive: true)
            .Where(r => r.SceneObject.Name == "Chosen" && r.SceneObject.ActiveSelf)
            .Select(r => r.SceneObject.Parent!.Name);
        Assert.Equal([slot], marked);
    }
}

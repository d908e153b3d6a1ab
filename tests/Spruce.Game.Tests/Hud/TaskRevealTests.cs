/*
 * Checks what H and the eye button reveal: tints on the objects left in the group in progress, an
 * arrow to one that is out of view or hidden, and markers over the scene. Tests that depend on the
 * view aim the player first and tap H after, then read Reveal and Arrow. Those that need a chest
 * in the way, another mode or another level build their own rig or host and leave _rig aside. The
 * two sweeps turn the player right round and compare screen rectangles with those in Arrow.Avoid.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Hud;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Hud;

/// <summary>H, and the eye button, show what is left of the group in progress for three seconds.</summary>
public sealed class TaskRevealTests : IDisposable
{
    private readonly PracticeLevelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private TaskReveal Reveal => _rig.Scene.FindFirst<TaskReveal>()!;

    private OffScreenArrow Arrow => _rig.Scene.FindFirst<OffScreenArrow>()!;

    private SceneObject Rubbish(string name) => _rig.Mess("Rubbish").Find(name)!;

    /// <summary>
    /// Sorted by name, so the expected lists do not depend on the order in which the objects were
    /// tinted.
    /// </summary>
    private IEnumerable<string> Tinted => Reveal.Tinted.Select(t => t.SceneObject.Name).Order();

    /// <summary>
    /// Tints are found by their object's name across the whole scene, apart from what Reveal
    /// reports, so one left behind shows up even when Reveal.Tinted is already empty.
    /// </summary>
    private List<SceneObject> TintObjects() =>
        _rig.Scene.FindAll<MeshRenderer>().Where(r => r.SceneObject.Name == TaskReveal.TintName).Select(r => r.SceneObject).ToList();

    [Fact]
    public void H_tints_each_remaining_object_of_the_group_for_three_seconds()
    {
        _rig.Tap(Key.H);

        Assert.True(Reveal.Showing);
        Assert.Equal(["Can", "Paper Ball", "Pizza Box"], Tinted);
        var tints = TintObjects();
        Assert.NotEmpty(tints);
        // A tint hangs below the object it colours, so the search for the owner starts at the
        // tint's parent and goes upwards.
        Assert.All(tints, t => Assert.Contains(t.Parent!.GetComponentInParent<DisposableItems>()!.SceneObject.Name, Tinted));
        // Nothing of the groups still waiting is shown.
        Assert.DoesNotContain(tints, t => t.GetComponentInParent<VaccumCleaningController>() != null);

        // One check falls 0.2 seconds before the end of the showing, the next about 0.1 seconds
        // after it.
        _rig.Run(TaskReveal.ShowSeconds - 0.2);
        Assert.True(Reveal.Showing);
        _rig.Run(0.3);
        Assert.False(Reveal.Showing);
        Assert.Empty(Reveal.Tinted);
        Assert.Empty(TintObjects());
    }

    [Fact]
    public void An_object_finished_while_shown_loses_its_tint_at_once()
    {
        _rig.Tap(Key.Digit1);
        _rig.Tap(Key.H);
        _rig.AimAt(Rubbish("Can"));
        _rig.Tap(Key.F);

        // The reveal is still running here, so the can's tint went because the can was finished
        // and not because time ran out.
        Assert.True(Reveal.Showing);
        Assert.Equal(["Paper Ball", "Pizza Box"], Tinted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_scene_or_hiding_the_hud_while_shown_takes_the_tint_away(bool leaveScene)
    {
        _rig.Tap(Key.H);
        // The component and its tints are held in locals, because after the scene change a search
        // would look in the new scene and could not tell what became of the old ones.
        var reveal = Reveal;
        var tints = TintObjects();
        Assert.NotEmpty(tints);
        // Capture starts before the scene or the HUD goes, so that errors logged during the
        // teardown are caught.
        using var log = Log.Capture();
        if (leaveScene)
        {
            _rig.Game.Host.LoadScene(GamePlayHost.Elsewhere);
            _rig.Game.Host.Step(2);
            Assert.Equal(GamePlayHost.Elsewhere, _rig.Game.Host.Scene!.Name);
            Assert.DoesNotContain(_rig.Game.Host.Scene.FindAll<MeshRenderer>(), r => r.SceneObject.Name == TaskReveal.TintName);
        }
        else
        {
            // Only the HUD is switched off and the scene stays, so the tints in it have to be
            // taken away by the reveal itself.
            _rig.Find("HUD").SetActive(false);
            _rig.Game.Host.Step();
            Assert.Empty(TintObjects());
        }
        Assert.All(tints, t => Assert.True(t.IsDestroyed, $"{t.Name} of {t.Parent?.Name} is still there"));
        Assert.False(reveal.Showing);
        Assert.Empty(reveal.Tinted);
        // Without a fault on the way out.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_eye_button_shows_what_is_left_as_H_does()
    {
        // The click goes through the button's own object and no key is pressed, so this covers the
        // button's wiring.
        _rig.Game.Click(_rig.Find("Reveal Button"));
        Assert.True(Reveal.Showing);
        Assert.Equal(3, Reveal.Tinted.Count);
    }

    [Fact]
    public void The_eye_button_goes_with_the_objective_line_which_design_levels_hide()
    {
        Assert.True(_rig.Find("Reveal Button").ActiveSelf);

        using var design = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = GameManager.DesignMode }, content: PracticeContent.Content);
        design.Host.RunFor(1.0);
        // A group is in progress here, so the button is hidden because of the mode and not for
        // want of something to show.
        Assert.NotNull(design.Manager.CurrentEvent);
        // The search includes inactive objects, since the reveal is expected to be off in this
        // mode.
        var reveal = design.Scene.FindAll<TaskReveal>(includeInactive: true).Single();
        Assert.False(reveal.Enabled);
        Assert.False(reveal.Button!.ActiveSelf);
    }

    [Fact]
    public void H_does_nothing_while_the_pause_panel_is_up()
    {
        // Escape brings up the pause panel, and only then is H pressed.
        _rig.Tap(Key.Escape);
        _rig.Tap(Key.H);
        Assert.False(Reveal.Showing);
    }

    [Fact]
    public void The_arrow_points_to_the_nearest_remaining_object_out_of_view_not_the_nearest_in_view()
    {
        // Facing the pizza box by the back wall: the paper ball behind on the right is the nearest out of view.
        _rig.Aim(new Vector3(0.3f, 0f, -1.0f), new Vector3(0.3f, 0f, -2.3f));
        _rig.Tap(Key.H);

        Assert.True(Arrow.InView(OffScreenArrow.PointOf(Rubbish("Pizza Box").GetComponent<DisposableItems>()!)));
        Assert.Same(Rubbish("Paper Ball").GetComponent<DisposableItems>(), Arrow.Target);
        Assert.True(Arrow.Picture.SceneObject.ActiveSelf);
        // The anchor is a fraction of the screen, with 0.5 in the middle, so an X above 0.5 is the
        // right half.
        var at = Arrow.Picture.SceneObject.GetComponent<UiRect>()!.AnchorMin;
        Assert.True(at.X > 0.5f, $"the arrow stands at {at}, not on the right");
        // On the edge of the screen, pointing the way it stands from the middle.
        Assert.True(MathF.Abs(at.X - 0.5f) >= 0.5f - OffScreenArrow.EdgeInset.X - 0.001f || MathF.Abs(at.Y - 0.5f) >= 0.5f - OffScreenArrow.EdgeInset.Y - 0.001f, $"{at}");
        // Both vectors have length one, so a dot product above 0.5 means the arrow's angle is
        // within 60 degrees of the direction from the middle of the screen to where it stands.
        var way = Vector2.Normalize(at - new Vector2(0.5f));
        Assert.True(Vector2.Dot(way, new Vector2(MathF.Cos(Arrow.Angle), MathF.Sin(Arrow.Angle))) > 0.5f);
    }

    [Fact]
    public void With_every_remaining_object_in_view_there_is_no_arrow()
    {
        // From z 2.5, looking back towards z -1.0, the whole group lies in front of the player.
        _rig.Aim(new Vector3(0.3f, 0f, 2.5f), new Vector3(0.3f, 0f, -1.0f));
        _rig.Tap(Key.H);

        // The reveal must be running, or the missing arrow would prove nothing.
        Assert.True(Reveal.Showing);
        Assert.Null(Arrow.Target);
        Assert.False(Arrow.Picture.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_object_in_view_but_hidden_behind_a_piece_gets_the_arrow_and_a_marker_over_the_scene()
    {
        // A chest of drawers stands between the player and the pizza box by the back wall.
        using var rig = new PracticeLevelRig(extend: scene =>
        {
            // The chest is a collider without a renderer. It reaches from z -1.9 to -1.5 and from
            // the floor to 1.2, between the player at z -0.6 and the box near z -2.3.
            var chest = scene.CreateObject("Chest");
            chest.Transform.LocalPosition = new Vector3(0.3f, 0.6f, -1.7f);
            chest.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.2f, 1.2f, 0.4f));
        });
        rig.Aim(new Vector3(0.3f, 0f, -0.6f), new Vector3(0.3f, 0.2f, -2.3f));
        rig.Tap(Key.H);

        var arrow = rig.Scene.FindFirst<OffScreenArrow>()!;
        var pizza = rig.Mess("Rubbish").Find("Pizza Box")!.GetComponent<DisposableItems>()!;
        // The two checks differ: InView holds although the chest is in the way, while
        // PlainlyVisible does not. The arrow goes by the second, as its target shows.
        Assert.True(arrow.InView(OffScreenArrow.PointOf(pizza)));
        Assert.False(arrow.PlainlyVisible(pizza));
        Assert.Same(pizza, arrow.Target);
        // Its marker stands over it on the screen, drawn whatever is in the way.
        var reveal = rig.Scene.FindFirst<TaskReveal>()!;
        var spot = arrow.Eye.WorldToScreenPoint(OffScreenArrow.PointOf(pizza), rig.Game.Host.Input.ScreenSize);
        // The marker may be up to two pixels from the projected point, which allows for rounding.
        Assert.Contains(reveal.ShownMarkers, m => Vector2.Distance(m.ScreenPosition, new Vector2(spot.X, spot.Y)) < 2f);
    }

    [Fact]
    public void The_arrow_keeps_off_the_huds_buttons_and_panels_whichever_way_it_points()
    {
        // Counts the views in which an arrow showed. Without it the test would pass even if no
        // arrow ever appeared, because such views are skipped.
        var checkedPlaces = 0;
        for (var turn = 0; turn < 32; turn++)
        {
            // A full circle in 32 turns, with three heights each, gives 96 views. Turn 0 looks
            // towards negative z and turn 8, a quarter circle, towards positive x.
            var yaw = turn * MathF.Tau / 32f;
            foreach (var up in new[] { -1.2f, 0f, 1.5f })
            {
                // The point looked at is one unit away at height 1.6 plus up, so the three heights
                // are 0.4, 1.6 and 3.1.
                _rig.Aim(new Vector3(0.3f, 0f, 0.5f), new Vector3(0.3f + MathF.Sin(yaw), 1.6f + up, 0.5f - MathF.Cos(yaw)));
                _rig.Tap(Key.H);
                if (Arrow.Target == null)
                    continue;
                checkedPlaces++;
                var at = Arrow.Picture.SceneObject.GetComponent<UiRect>()!.ScreenRect;
                // Panels that are switched off take up no room on the screen, so only those active
                // in the hierarchy count.
                foreach (var rect in Arrow.Avoid.Where(r => r.SceneObject.ActiveInHierarchy))
                    Assert.False(rect.ScreenRect.Overlaps(at), $"turned {turn}/32, looking {up} up: the arrow at {at} covers {rect.SceneObject.Path} at {rect.ScreenRect}");
            }
        }
        Assert.True(checkedPlaces > 20, $"the arrow showed only {checkedPlaces} times");
        // The overlap check is only as good as the list it walks, so these lines make sure that
        // the panels that matter are in it.
        Assert.Contains(Arrow.Avoid, r => r.SceneObject.Name == "Info");
        Assert.Contains(Arrow.Avoid, r => r.SceneObject.Name == "Reveal Button");
        Assert.Contains(Arrow.Avoid, r => r.SceneObject.Name == "Story");
        Assert.Contains(Arrow.Avoid, r => r.SceneObject.Name == "Help Hint");
    }

    [Fact]
    public void Markers_keep_off_the_huds_buttons_and_panels_whichever_way_the_player_looks()
    {
        // Counts markers and not views, since one view can show several; a sweep that showed
        // hardly any would prove nothing.
        var shown = 0;
        for (var turn = 0; turn < 32; turn++)
        {
            var yaw = turn * MathF.Tau / 32f;
            foreach (var up in new[] { -1.2f, 0f, 1.5f })
            {
                _rig.Aim(new Vector3(0.3f, 0f, 0.5f), new Vector3(0.3f + MathF.Sin(yaw), 1.6f + up, 0.5f - MathF.Cos(yaw)));
                _rig.Tap(Key.H);
                foreach (var marker in Reveal.ShownMarkers)
                {
                    shown++;
                    foreach (var rect in Arrow.Avoid.Where(r => r.SceneObject.ActiveInHierarchy))
                        Assert.False(rect.ScreenRect.Overlaps(marker.ScreenRect), $"turned {turn}/32, looking {up} up: a marker at {marker.ScreenRect} covers {rect.SceneObject.Path} at {rect.ScreenRect}");
                }
            }
        }
        Assert.True(shown > 20, $"only {shown} markers showed");
    }

    [Fact]
    public void A_hidden_object_whose_marker_stands_where_the_arrow_would_gets_no_arrow()
    {
        // The chest hides the pizza box; the player turns until the box lies near the screen's edge, where the arrow would stand.
        using var rig = new PracticeLevelRig(extend: scene =>
        {
            var chest = scene.CreateObject("Chest");
            chest.Transform.LocalPosition = new Vector3(0.3f, 0.6f, -1.7f);
            chest.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.2f, 1.2f, 0.4f));
        });
        var arrow = rig.Scene.FindFirst<OffScreenArrow>()!;
        var pizza = rig.Mess("Rubbish").Find("Pizza Box")!.GetComponent<DisposableItems>()!;
        var size = rig.Game.Host.Input.ScreenSize;
        // The distance from the screen's middle to the line the arrow stands on, as a fraction of
        // the screen. An offset divided by it gives 1 on that line; the larger of the two axes
        // decides, as the line is a rectangle.
        var reach = new Vector2(0.5f) - OffScreenArrow.EdgeInset;
        // Starting at the largest float lets the first usable look replace it.
        var best = (Miss: float.MaxValue, Look: Vector3.Zero);
        var feet = new Vector3(0.3f, 0f, -0.6f);
        rig.Aim(feet, OffScreenArrow.PointOf(pizza));
        var eye = arrow.Eye.Transform.Position;
        // The look is turned about the eye and not the feet, so a turn of zero points straight at
        // the box.
        var way = OffScreenArrow.PointOf(pizza) - eye;
        // Turns up to 1.4 radians, about 80 degrees, in steps of 0.005, fine enough to land close
        // to the line.
        for (var turn = 0f; turn < 1.4f; turn += 0.005f)
        {
            var look = eye + Vector3.Transform(way, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            rig.Aim(feet, look);
            var at = arrow.Eye.WorldToScreenPoint(OffScreenArrow.PointOf(pizza), size);
            // On the line round the screen the arrow stands on, where the arrow pointing to it would stand.
            var miss = MathF.Abs(MathF.Max(MathF.Abs(at.X / size.X - 0.5f) / reach.X, MathF.Abs(at.Y / size.Y - 0.5f) / reach.Y) - 1f);
            // Points with no positive depth are left out, since a point behind the eye can project
            // onto the screen as if it were in front.
            if (at.Z > 0f && miss < best.Miss)
                best = (miss, look);
        }
        // The search leaves the player at the last turn tried, so the best look is set again
        // before H is tapped.
        rig.Aim(feet, best.Look);
        rig.Tap(Key.H);

        // Confirms that the search found the case to be tested: the box within two percent of the
        // arrow's line. Further off, the marker and the arrow would not compete for the same
        // place.
        Assert.True(best.Miss < 0.02f, $"the box came no nearer the edge than {best.Miss} looking at {best.Look}: {arrow.Eye.WorldToScreenPoint(OffScreenArrow.PointOf(pizza), size)} {size}");
        Assert.False(arrow.PlainlyVisible(pizza));
        var reveal = rig.Scene.FindFirst<TaskReveal>()!;
        var spot = arrow.Eye.WorldToScreenPoint(OffScreenArrow.PointOf(pizza), size);
        var marker = Assert.Single(reveal.ShownMarkers, m => Vector2.Distance(m.ScreenPosition, new Vector2(spot.X, spot.Y)) < 2f);
        Assert.True(!ReferenceEquals(pizza, arrow.Target), $"arrow {arrow.Picture.SceneObject.GetComponent<UiRect>()!.ScreenRect} marker {marker.ScreenRect} spot {spot}");
        // An arrow may still show for another object, but then it must stand clear of the box's
        // marker.
        if (arrow.Picture.SceneObject.ActiveSelf)
            Assert.False(arrow.Picture.SceneObject.GetComponent<UiRect>()!.ScreenRect.Overlaps(marker.ScreenRect), "the arrow covers the box's marker");
    }

    [Fact]
    public void What_is_left_behind_a_locked_door_gets_the_arrow_to_the_doors_key()
    {
        // Level 2 ends in the utility room, locked until its key in the living room is found.
        using var game = new Content.HouseLevelsHost(level: 1);
        // The parent's name is part of the match, and inactive groups are included because this
        // one's turn has not come yet.
        var puddles = game.Scene.FindAll<EventManager>(includeInactive: true).Single(e => e.SceneObject.Name == "Group 3 Puddles" && e.SceneObject.Parent!.Name == "Level 2");
        // As if the dust were done: straight to the last group.
        game.Scene.FindObject("Level 2")!.Find("Mess")!.Find("Dust 1")!.SetActive(false);
        puddles.Init();
        game.Game.Host.Step();
        var arrow = game.Scene.FindFirst<OffScreenArrow>()!;
        var key = game.Scene.FindObject("Utility Room Key")!.GetComponent<KeyScript>()!;
        // H is held for one step and released for the next, so that it registers as a single
        // press.
        game.Game.Host.Input.SetKey(Key.H, true);
        game.Game.Host.Step();
        game.Game.Host.Input.SetKey(Key.H, false);
        game.Game.Host.Step();

        Assert.NotNull(arrow.Target);
        // The target stays the puddle; TargetKey holds the key that the arrow leads to first.
        Assert.IsType<WaterCleaner>(arrow.Target);
        Assert.Same(key, arrow.TargetKey);

        // With the key taken, the arrow points to the puddle itself.
        key.GetKey();
        // The arrow works out its key again while the reveal runs, so H is not pressed a second
        // time.
        game.Game.Host.Step(2);
        Assert.Null(arrow.TargetKey);
        Assert.NotNull(arrow.Target);
    }
}

/*
 * Plays the practice levels through their rig with clicks and key taps and checks the pickers
 * against the task group that is running. StartGroup starts a group and runs the game briefly so
 * the pickers can follow; a test then reads Shown, clicks a swatch, paints a wall or measures what
 * the panels cover. Swatches are found by the name of their material, and choices are compared by
 * reference.
 */
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Hud;
using Spruce.Game.Play;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>The paint and tile pickers of the practice room's levels: when they show, and what a click on a swatch chooses.</summary>
public sealed class PickerTests : IDisposable
{
    // The second level holds the window, the walls and the floor; the first the rubbish, the dust and the puddles.
    private PracticeLevelRig _rig = new(level: 1);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up on every access because a test may replace the rig; a stored reference would then
    /// belong to the disposed scene.
    /// </summary>
    private SurfacePickers Pickers => _rig.Scene.FindFirst<SurfacePickers>()!;

    /// <summary>Starts the task group of <paramref name="kind"/> of the level being played, as the group before it would on its completion.</summary>
    private void StartGroup(string kind)
    {
        _rig.Group(kind).GetComponent<EventManager>()!.Init();
        // The pickers need some frames after Init before their state can be read.
        _rig.Run(0.1);
    }

    /// <summary>
    /// The order is paint, tiles, preview, as in the tuples the tests compare with.
    /// </summary>
    private (bool Paint, bool Tiles, bool Preview) Shown() =>
        (Pickers.PaintPicker.ActiveSelf, Pickers.TilePicker.ActiveSelf, Pickers.Preview.ActiveSelf);

    [Theory]
    [InlineData(0, null, false, false, false)]
    [InlineData(0, "Dust", false, false, false)]
    [InlineData(1, "Windows", false, false, false)]
    [InlineData(1, "Paint", true, false, true)]
    [InlineData(1, "Tiles", false, true, true)]
    public void The_pickers_and_the_preview_show_only_while_a_painting_or_tiling_group_runs(int level, string? group, bool paint, bool tiles, bool preview)
    {
        // The field already holds level 1. For another level the old rig is disposed first and the
        // new one stored in the field, so that Dispose releases it at the end.
        if (level != 1)
        {
            _rig.Dispose();
            _rig = new PracticeLevelRig(level);
        }
        // The row without a group checks the level as it stands before any group is started.
        if (group != null)
            StartGroup(group);
        Assert.Equal((paint, tiles, preview), Shown());
    }

    [Fact]
    public void The_pickers_go_when_the_last_wall_of_the_group_is_painted()
    {
        StartGroup("Paint");
        // Setting the mark on every wall takes the place of painting them one by one, and leaves
        // the group with nothing to do.
        foreach (var wall in _rig.Find("House").Find("Living Room/Walls")!.Children)
            wall.GetComponent<WallPaintController>()!.interacted = true;
        _rig.Run(0.05);
        Assert.Equal((false, false, false), Shown());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void A_swatch_click_makes_it_the_choice_shows_it_in_the_preview_and_marks_it_alone(bool paint, int index)
    {
        StartGroup(paint ? "Paint" : "Tiles");
        var picker = paint ? Pickers.PaintPicker : Pickers.TilePicker;
        var swatches = paint ? Pickers.Paints : Pickers.Tiles;
        var chosen = swatches[index];

        _rig.Game.Click(picker.Find($"{chosen.Name}/Swatch")!);
        _rig.Run(0.05);

        var paints = PaintManager.instance!;
        Assert.Same(chosen, paint ? paints.wallPaint : paints.FloorPaint);
        Assert.Same(chosen.MainTexture, _rig.Manager.TargetTextureUI.Texture);
        var marks = paint ? Pickers.PaintMarks : Pickers.TileMarks;
        // Builds the expected row of marks with one true at the chosen place: for index 2 it is
        // false, false, true, then false to the end. A mark left on an earlier choice would fail
        // it.
        Assert.Equal(Enumerable.Range(0, marks.Length).Select(i => i == index), marks.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void A_wall_painted_after_a_pick_takes_the_picked_paint()
    {
        StartGroup("Paint");
        var blue = Pickers.Paints[2];
        _rig.Game.Click(Pickers.PaintPicker.Find($"{blue.Name}/Swatch")!);
        // Takes the paint roller in hand; it must be held, and the wall aimed at, before E is
        // tapped.
        _rig.Tap(Key.Digit5);

        _rig.Aim(new Vector3(0f, 0, 1.8f), new Vector3(0f, 1.5f, 2.9f));
        _rig.Tap(Key.E);
        // Gives the painting time to reach the wall before its texture is read.
        _rig.Run(0.6);

        Assert.Same(blue.MainTexture, _rig.Find("Living Room South Wall").GetComponent<MeshRenderer>()!.Materials[0].MainTexture);
    }

    /// <summary>The screen rectangle the model of a tool in hand covers: its meshes' boxes seen through the player's camera.</summary>
    private Rect ScreenRectOf(SceneObject tool)
    {
        var eye = _rig.Manager.Player.SceneObject.GetComponentInChildren<Camera>()!;
        var size = _rig.Game.Host.Input.ScreenSize;
        // The limits start inside out, so the first corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in tool.GetComponentsInChildren<MeshRenderer>())
        {
            // The box is aligned to the world's axes and encloses the turned mesh, so the
            // rectangle can be larger than the model drawn but does not cut into it.
            var box = renderer.Mesh!.Bounds.Transformed(renderer.Transform.LocalToWorld);
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the corner number pick Min or Max on X, Y and Z: corner 5,
                // binary 101, is Max.X, Min.Y, Max.Z.
                var point = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                var at = eye.WorldToScreenPoint(point, size);
                min = Vector2.Min(min, new Vector2(at.X, at.Y));
                max = Vector2.Max(max, new Vector2(at.X, at.Y));
            }
        }
        // Clipped to the screen, since a part of the tool beyond its edge cannot be covered.
        return Rect.FromMinMax(Vector2.Max(min, Vector2.Zero), Vector2.Min(max, size));
    }

    [Theory]
    [InlineData("Paint", Key.Digit5, "Paint")]
    [InlineData("Tiles", Key.Digit6, "Tile")]
    public void The_picker_and_the_preview_leave_the_roller_in_hand_in_sight(string group, Key tool, string model)
    {
        StartGroup(group);
        _rig.Tap(tool);
        _rig.Run(0.5);
        // Single also demands that exactly one active model of that name is in hand.
        var roller = _rig.Manager.Hands.Children.Single(c => c.Name == model && c.ActiveSelf);
        var seen = ScreenRectOf(roller);
        // An empty rectangle overlaps nothing, so without this check the test would pass with no
        // roller in view.
        Assert.False(seen.IsEmpty);
        // Only the panels on show count; the other group's picker is hidden and covers nothing.
        foreach (var panel in new[] { Pickers.PaintPicker, Pickers.TilePicker, Pickers.Preview }.Where(p => p.ActiveInHierarchy))
        {
            var covered = panel.GetComponent<UiRect>()!.ScreenRect.Intersect(seen);
            Assert.True(covered.IsEmpty, $"{panel.Name} at {panel.GetComponent<UiRect>()!.ScreenRect} covers the roller at {seen}");
        }
    }
}

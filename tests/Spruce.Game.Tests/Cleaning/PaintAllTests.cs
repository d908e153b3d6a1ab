/*
 * Exercises the two paint manager operations that retexture all the children of one parent at
 * once, for walls and for floors. A test adds surfaces through the painting rig, names the
 * objective material with setTargetMaterial and the parent with SetWalls, then calls ApplyAll and
 * compares textures by reference. One theory covers the full set-up; the other tests leave out a
 * precondition or add an unusable child.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using static Spruce.Game.Tests.Cleaning.PaintingRig;

namespace Spruce.Game.Tests.Cleaning;

public sealed class PaintAllTests : IDisposable
{
    private readonly PaintingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private void ApplyAll(Surface kind)
    {
        if (kind == Surface.Wall)
            _rig.Paints.SetAllTextures();
        else
            _rig.Paints.SetAllTilingTextures();
    }

    /// <summary>
    /// The rig's constructor sets these two as the manager's wallPaint and FloorPaint, so they are
    /// the choice in force unless a test clears it.
    /// </summary>
    private Material Chosen(Surface kind) => kind == Surface.Wall ? _rig.BluePaint : _rig.GreyTile;

    [Theory]
    [InlineData(Surface.Wall)]
    [InlineData(Surface.Floor)]
    public void Without_walls_named_the_objective_material_still_changes_and_the_log_says_so(Surface kind)
    {
        var surface = _rig.Add(kind);
        var before = Shown(surface);
        // SetWalls is left out on purpose: the objective material is updated without it, but no
        // surface can be reached.
        _rig.Paints.setTargetMaterial(_rig.Objective);
        using var log = Log.Capture();

        ApplyAll(kind);

        Assert.Same(Chosen(kind).MainTexture, _rig.Objective.MainTexture);
        Assert.True(log.Contains("set walls first"));
        Assert.Same(before, Shown(surface));
    }

    [Theory]
    [InlineData(Surface.Wall)]
    [InlineData(Surface.Floor)]
    public void With_walls_named_every_childs_own_slot_takes_the_texture_and_nothing_is_counted(Surface kind)
    {
        // Floor patches go under this parent too, because both operations work on whatever
        // SetWalls was given.
        var parent = _rig.Walls;
        var first = kind == Surface.Wall
            ? (SurfaceTaskController)_rig.Add<WallPaintController>("First", parent)
            : _rig.Add<FloorTillingController>("First", parent);
        // The second child points at slot 0, where the rig puts the trim, so the test tells a
        // child's own targetmaterialIndex from a fixed slot.
        var second = kind == Surface.Wall
            ? (SurfaceTaskController)_rig.Add<WallPaintController>("Second", parent, slot: 0)
            : _rig.Add<FloorTillingController>("Second", parent, slot: 0);
        // All surfaces share this material in slot 1. Painting must change only the renderer's own
        // material: if the shared one were written, the second child's slot 1 would turn as well.
        var plaster = _rig.SharedSurface.MainTexture;
        _rig.Paints.setTargetMaterial(_rig.Objective);
        _rig.Paints.SetWalls(parent);
        _rig.Manager.InfoText.Text = "Paint the walls";

        ApplyAll(kind);

        var texture = Chosen(kind).MainTexture;
        Assert.Same(texture, Shown(first));
        Assert.Same(_rig.Trim.MainTexture, Shown(first, slot: 0));
        Assert.Same(texture, Shown(second, slot: 0));
        Assert.Same(plaster, Shown(second));
        Assert.Same(plaster, _rig.SharedSurface.MainTexture);
        // The marks stay set, the counter stays at 0 and showCount at the full TaskCount, so
        // painting in bulk does not pass for completing tasks.
        Assert.All([first, second], s => Assert.True(s.interacted));
        Assert.Equal(0, _rig.Counter.count);
        Assert.Equal(TaskCount, _rig.Manager.showCount);
        Assert.Equal("Paint the walls", _rig.Manager.InfoText.Text);
    }

    [Fact]
    public void A_child_without_the_controller_or_with_a_bad_slot_is_warned_about_and_passed_over()
    {
        var bare = _rig.Walls.CreateChild("Bare Post");
        // The rig draws a surface with two materials, slots 0 and 1, so 7 is out of range. The
        // good wall is added last to show that the work goes on past both bad children.
        var odd = _rig.Add<WallPaintController>("Odd", slot: 7);
        var wall = _rig.Add<WallPaintController>("Wall");
        _rig.Paints.setTargetMaterial(_rig.Objective);
        _rig.Paints.SetWalls(_rig.Walls);
        using var log = Log.Capture();

        _rig.Paints.SetAllTextures();

        var warnings = log.Messages(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.Contains(bare.Path) && w.Contains(nameof(WallPaintController)));
        Assert.Contains(warnings, w => w.Contains(odd.SceneObject.Path) && w.Contains("slot 7"));
        Assert.Same(_rig.SharedSurface.MainTexture, Shown(odd));
        Assert.Same(_rig.BluePaint.MainTexture, Shown(wall));
    }

    [Theory]
    [InlineData(Surface.Wall, false)]
    [InlineData(Surface.Floor, false)]
    [InlineData(Surface.Wall, true)]
    public void Without_an_objective_material_or_a_choice_there_is_a_warning_and_nothing_changes(Surface kind, bool objectiveSet)
    {
        var surface = _rig.Add(kind);
        var before = Shown(surface);
        var objectiveTexture = _rig.Objective.MainTexture;
        // The parent is named in every row, so the warning can only be about the missing objective
        // or the missing paint.
        _rig.Paints.SetWalls(kind == Surface.Wall ? _rig.Walls : _rig.Floors);
        if (objectiveSet)
        {
            // This row has an objective but no paint; the other two have a choice but no
            // objective.
            _rig.Paints.setTargetMaterial(_rig.Objective);
            _rig.Paints.wallPaint = null;
        }
        using var log = Log.Capture();

        ApplyAll(kind);

        Assert.Contains(log.Messages(LogLevel.Warning), w => w.Contains(_rig.Paints.SceneObject.Path));
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Same(objectiveTexture, _rig.Objective.MainTexture);
        Assert.Same(before, Shown(surface));
    }
}

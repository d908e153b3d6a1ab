using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;

namespace Spruce.Game.Hud;

/// <summary>
/// Shows the paint picker while a painting group runs, the tile picker while a tiling group
/// runs, and the finish preview while either does; outside those groups all three are hidden.
/// On each picker the swatch of the paint or tile chosen now carries a mark.
/// </summary>
public sealed class SurfacePickers : Component
{
    public CurrentGroupTasks Tasks = null!;

    public SceneObject Preview = null!;

    public SceneObject PaintPicker = null!;

    public SceneObject TilePicker = null!;

    /// <summary>The paint picker's swatches and, in the same order, the marks behind them.</summary>
    public Material[] Paints = [];

    public SceneObject[] PaintMarks = [];

    public Material[] Tiles = [];

    public SceneObject[] TileMarks = [];

    protected override void Update()
    {
        var painting = Tasks.Has<WallPaintController>();
        var tiling = Tasks.Has<FloorTillingController>();
        PaintPicker.SetActive(painting);
        TilePicker.SetActive(tiling);
        Preview.SetActive(painting || tiling);
        var paints = PaintManager.instance;
        Mark(Paints, PaintMarks, paints?.wallPaint);
        Mark(Tiles, TileMarks, paints?.FloorPaint);
    }

    private static void Mark(Material[] swatches, SceneObject[] marks, Material? chosen)
    {
        for (var i = 0; i < swatches.Length && i < marks.Length; i++)
            marks[i].SetActive(ReferenceEquals(swatches[i], chosen));
    }
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Cleaning;
using Spruce.Game.Look;
using Spruce.Game.Play;
using static Spruce.Game.Look.UiParts;
using Spruce.Game.Texts;

namespace Spruce.Game.Hud;

/// <summary>
/// The finish preview above the tool box button, and beside it the paint and tile pickers: a
/// click on a swatch makes it the paint manager's choice and shows it in the preview. They show
/// only while a painting or tiling group runs (<see cref="SurfacePickers"/>).
/// </summary>
public static class GamePlayPickers
{
    /// <summary>The side of a swatch button, in reference pixels.</summary>
    public const float SwatchSize = 84f;

    /// <summary>The gap between swatches and the height of a picker's caption, in reference pixels.</summary>
    private const float Gap = 10f, CaptionHeight = 40f;

    private static readonly Color ChosenMark = Palette.Accent;

    /// <summary>
    /// Where the pickers' bottom edge lies above the screen's bottom, in reference pixels: on the
    /// left, above the walking stick, clear of the roller in the right hand and of the action
    /// buttons down the right.
    /// </summary>
    public const float Bottom = 330f;

    /// <summary>The pickers' inset from the screen's left edge and the width of the preview of what the tool applies, in reference pixels.</summary>
    private const float Left = 32f, PreviewWidth = 140f;

    /// <summary>The width of a picker of two swatches across, in reference pixels.</summary>
    public const float PickerWidth = 2 * SwatchSize + 3 * Gap;

    public static void Build(SceneObject canvas, GameManager manager)
    {
        var texts = GameTexts.Of(canvas.Scene.Runtime);
        var preview = Panel(canvas, "Finish Preview", BottomLeft, new Vector2(Left + PickerWidth + 12f, Bottom), new Vector2(PreviewWidth, 180)).SceneObject;
        Label(Box(preview, "Caption", TopLeft, new Vector2(0, -4), new Vector2(140, 40)), "Text", texts[TextKeys.PickerFinish], 28f, TextAlignment.Center);
        manager.TargetTextureUI = Box(preview, "Texture", BottomLeft, new Vector2(14, 14), new Vector2(112, 112))
            .AddComponent<Image>(i => i.Texture = PaintSwatches.WallPaint());

        var paints = PaintSwatches.Paints();
        var tiles = PaintSwatches.Tiles();
        var (paintPicker, paintMarks) = Picker(canvas, "Paint Picker", texts[TextKeys.ToolPaint], paints, paint =>
        {
            PaintManager.instance?.ChooseWallPaint(paint);
            manager.setTexture(paint.MainTexture!);
        });
        var (tilePicker, tileMarks) = Picker(canvas, "Tile Picker", texts[TextKeys.ToolTiles], tiles, tile =>
        {
            PaintManager.instance?.ChooseFloorTile(tile);
            manager.setFloor(tile.MainTexture!);
        });
        canvas.AddComponent<SurfacePickers>(p =>
        {
            p.Tasks = manager.SceneObject.GetComponent<CurrentGroupTasks>()!;
            p.Preview = preview;
            p.PaintPicker = paintPicker;
            p.TilePicker = tilePicker;
            p.Paints = paints;
            p.PaintMarks = paintMarks;
            p.Tiles = tiles;
            p.TileMarks = tileMarks;
        });
    }

    /// <summary>A panel of swatches two across, left of the preview, each a button that hands its material to <paramref name="choose"/>.</summary>
    private static (SceneObject Panel, SceneObject[] Marks) Picker(SceneObject canvas, string name, string caption, Material[] swatches, Action<Material> choose)
    {
        const int across = 2;
        var rows = (swatches.Length + across - 1) / across;
        var size = new Vector2(PickerWidth, CaptionHeight + rows * SwatchSize + (rows + 1) * Gap);
        var panel = Panel(canvas, name, BottomLeft, new Vector2(Left, Bottom), size).SceneObject;
        Label(Box(panel, "Caption", TopLeft, new Vector2(0, -4), new Vector2(size.X, CaptionHeight)), "Text", caption, 28f, TextAlignment.Center);
        var marks = new SceneObject[swatches.Length];
        for (var i = 0; i < swatches.Length; i++)
        {
            var material = swatches[i];
            var at = new Vector2(Gap + i % across * (SwatchSize + Gap), -CaptionHeight - Gap - i / across * (SwatchSize + Gap));
            var slot = Box(panel, material.Name, TopLeft, at, new Vector2(SwatchSize, SwatchSize));
            // Behind the swatch: a warm frame round the one chosen now.
            marks[i] = Panel(slot, "Chosen Swatch", Centre, Vector2.Zero, new Vector2(SwatchSize + 8, SwatchSize + 8), ChosenMark).SceneObject;
            marks[i].SetActive(false);
            var swatch = IconButton(slot, "Swatch", material.MainTexture!, Centre, Vector2.Zero, SwatchSize - 8);
            swatch.OnClick.AddPersistentListener(() => choose(material));
        }
        panel.SetActive(false);
        return (panel, marks);
    }
}

/*
 * Supplies the tool, texts, picture and material of floor tiling to the task flow inherited from
 * SurfaceTaskController, while PaintManager looks this type up on direct children to make patches
 * available or retexture them together.
 */
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Cleaning;

/// <summary>A floor patch to tile with the tile roller; finishing its group leaves the info text as it is.</summary>
public sealed class FloorTillingController : SurfaceTaskController
{
    public const string CountText = "Total tiles = ";

    public override playerBehaviour RequiredTool => playerBehaviour.Tilling;

    protected override string Prompt => "Apply tiles on the floor";

    protected override string WrongToolMessage => "get tilling roller to Paint";

    protected override string NothingChosenMessage => "Select Tilies from shop";

    protected override string CountPrefix => CountText;

    protected override bool EmptiesInfoOnCompletion => false;

    protected override Texture ButtonPicture(GameManager manager) => manager.TilingImg;

    protected override SceneObject Tool(GameManager manager) => manager.Tile;

    /// <summary>
    /// Reads the manager's field on each call and keeps no copy, so a later ChooseFloorTile changes
    /// the result; null while no tile is set.
    /// </summary>
    public override Material? ChosenMaterial(PaintManager paints) => paints.FloorPaint;
}

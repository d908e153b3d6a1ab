/*
 * Supplies only what differs for walls: the base class calls these members while it handles
 * aiming, the press and the delayed texture change, and no state is kept here.
 */
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Cleaning;

/// <summary>A wall to paint with the paint roller; finishing its group empties the info text.</summary>
public sealed class WallPaintController : SurfaceTaskController
{
    /// <summary>
    /// Ends in a space because the remaining number is shown after it.
    /// </summary>
    public const string CountText = "Total walls to paint = ";

    public override playerBehaviour RequiredTool => playerBehaviour.PaintRoller;

    protected override string Prompt => "Paint the walls";

    protected override string WrongToolMessage => "get Paint roller to Paint";

    protected override string NothingChosenMessage => "Select paint from shop";

    protected override string CountPrefix => CountText;

    protected override bool EmptiesInfoOnCompletion => true;

    protected override Texture ButtonPicture(GameManager manager) => manager.PaintImg;

    protected override SceneObject Tool(GameManager manager) => manager.Paint;

    /// <summary>
    /// Read at aiming, not at the press; null makes a press during an objective show
    /// NothingChosenMessage and count nothing.
    /// </summary>
    public override Material? ChosenMaterial(PaintManager paints) => paints.wallPaint;
}

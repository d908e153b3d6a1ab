using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A patch of dirt to vacuum. It takes the use button with the vacuum in hand and hides the
/// interaction button; once vacuumed it is put away before its group's completion is tested.
/// </summary>
public sealed class VaccumCleaningController : ToolCleaningTask
{
    public override InventoryManager.playerBehaviour RequiredTool => InventoryManager.playerBehaviour.VaccumCleaner;

    protected override string Prompt => "Get the vaccum cleaner and clean the floor";

    protected override Texture UseIcon => Play.Manager!.vacuumImg;

    protected override SceneObject ToolModel => Play.Manager!.Mop;

    protected override bool HidesInteractionButton => true;

    protected override string CountPrefix => "Vaccum cleaning items remaining = ";

    protected override void StartCleaning() => StartRoutine(CleanVacuum());

    private IEnumerator<Wait> CleanVacuum() => FadeOut();
}

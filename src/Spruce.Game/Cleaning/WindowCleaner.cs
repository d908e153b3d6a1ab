using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A dirty window. It takes the use button with the window cleaner in hand; once clean, its
/// group's completion is tested while it is still in the scene, and then it is put away.
/// </summary>
public sealed class WindowCleaner : ToolCleaningTask
{
    public override InventoryManager.playerBehaviour RequiredTool => InventoryManager.playerBehaviour.WindowCleaner;

    protected override string Prompt => "Get the Window roller and clean these windows";

    protected override Texture UseIcon => Play.Manager!.WindowImg;

    protected override SceneObject ToolModel => Play.Manager!.WindowCleaner;

    protected override string CountPrefix => "Total windows to clean = ";

    protected override bool CompletesWhileActive => true;

    protected override void StartCleaning() => StartRoutine(WindowCleaning());

    private IEnumerator<Wait> WindowCleaning() => FadeOut();
}

using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Engine;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using static Spruce.Game.Play.InventoryManager;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A wall or floor patch that takes the chosen paint or tile. Aimed at with the right tool, it
/// takes over the use button and remembers the paint manager's current choice; a press, when an
/// objective is on and something is chosen, counts the task and half a second later puts the
/// choice's texture on one slot of the object's own materials. The wall and the floor differ
/// only in the tool, the texts, the pictures and whether completion empties the info text.
/// </summary>
public abstract class SurfaceTaskController : interactable, ITaskObject
{
    /// <summary>Seconds between a counted press and the new texture (the tool's stroke).</summary>
    public const float ChangeDelay = 0.5f;

    /// <summary>Seconds a refusal stays in the info text.</summary>
    public const float RefusalShown = 1f;

    public const string WrongObjective = "Wrong Objective";

    /// <summary>Set to 255 again before the first frame; not read by painting or tiling.</summary>
    public int maxcleaningval = 255;

    /// <summary>Not read by painting or tiling.</summary>
    public byte redVal = 55;

    /// <summary>The shared use button; taken from the gameplay controller before the first frame.</summary>
    public Button useBtn = null!;

#pragma warning disable CS0169 // kept with the object's data; not read by painting or tiling
    private Color col;
#pragma warning restore CS0169

    /// <summary>The slot of the renderer's materials that takes the texture.</summary>
    public int targetmaterialIndex;

    /// <summary>Not read by any operation.</summary>
    public Material? defaultTexture;

    /// <summary>The paint or tile chosen when the object was last aimed at; null: nothing chosen.</summary>
    public Material? currentTexture;

    /// <summary>Not read by any operation.</summary>
    public Material? targetMaterial;

    /// <summary>The tool that must be in hand.</summary>
    public abstract playerBehaviour RequiredTool { get; }

    protected abstract string Prompt { get; }

    protected abstract string WrongToolMessage { get; }

    protected abstract string NothingChosenMessage { get; }

    /// <summary>What the objectives text shows before the remaining number.</summary>
    protected abstract string CountPrefix { get; }

    /// <summary>Whether finishing the task group empties the info text.</summary>
    protected abstract bool EmptiesInfoOnCompletion { get; }

    /// <summary>The use button's picture.</summary>
    protected abstract Texture ButtonPicture(GameManager manager);

    /// <summary>The tool model in hand that plays its stroke.</summary>
    protected abstract SceneObject Tool(GameManager manager);

    /// <summary>The paint manager's current choice for this kind of surface.</summary>
    public abstract Material? ChosenMaterial(PaintManager paints);

    protected override void Start()
    {
        maxcleaningval = 255;
        useBtn = Play.Manager!.useBtn;
    }

    public override void setSentence() => TaskPrompt.ShowOnce(this, Prompt);

    public override void Interact()
    {
        var manager = Play.Manager!;
        if (InventoryManager.instance!.player_Behaviour != RequiredTool)
        {
            manager.InfoText.Text = WrongToolMessage;
            return;
        }
        var paints = PaintManager.instance;
        currentTexture = paints == null ? null : ChosenMaterial(paints);
        ButtonConvention.Offer(useBtn, ButtonPicture(manager), UseHandler);
    }

    public override void Use()
    {
        var manager = Play.Manager!;
        var paints = PaintManager.instance;
        if (paints == null)
            Log.Warning($"{SceneObject.Path}: there is no paint manager in the scene, so no objective is on");
        if (paints == null || paints.targetMaterials == null)
        {
            Refuse(manager, WrongObjective);
            return;
        }
        if (currentTexture == null)
        {
            Refuse(manager, NothingChosenMessage);
            return;
        }

        TaskCounting.CountTask(Play);
        TaskCounting.ShowRemaining(Play, CountPrefix);
        interacted = true;
        TaskCounting.FinishGroupIfDone(Play, emptyInfo: EmptiesInfoOnCompletion);
        StartRoutine(changeMaterial());
        useBtn.SceneObject.SetActive(false);
    }

    /// <summary>Shows why the press did nothing, for a second; the object stays available.</summary>
    private void Refuse(GameManager manager, string message)
    {
        manager.InfoText.Text = message;
        StartRoutine(textset());
        useBtn.SceneObject.SetActive(false);
    }

    private IEnumerator<Wait> changeMaterial()
    {
        ToolMotion.PlayOnce(Tool(Play.Manager!));
        yield return Wait.ForSeconds(ChangeDelay);
        OwnMaterialSlot.SetMainTexture(SceneObject, targetmaterialIndex, currentTexture?.MainTexture);
    }

    private IEnumerator<Wait> textset()
    {
        yield return Wait.ForSeconds(RefusalShown);
        Play.Manager!.InfoText.Text = "";
    }
}

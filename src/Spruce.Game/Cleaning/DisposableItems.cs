using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A piece of rubbish. Aimed at, it takes over the interaction button whatever is in hand; a
/// press with empty hands disposes of it and counts it toward its group, a press with any tool
/// shows a hint for <see cref="HintSeconds"/> seconds.
/// </summary>
public sealed class DisposableItems : interactable, ITaskObject
{
    /// <summary>How long the empty-hands hint stays in the info text, in seconds.</summary>
    public const float HintSeconds = 2f;

    /// <summary>The interaction button; taken from the gameplay controller before the first frame.</summary>
    public Button DisposeBtn = null!;

    public InventoryManager.playerBehaviour RequiredTool => InventoryManager.playerBehaviour.empty;

    protected override void Start() => DisposeBtn = Play.Manager!.Interactionbtn;

    public override void setSentence() => TaskPrompt.ShowOnce(this, "Click To Dispose");

    public override void Interact() => ButtonConvention.Offer(DisposeBtn, null, DisposeHandler);

    public override void DisposeItem()
    {
        if (interacted)
            return;
        var manager = Play.Manager!;
        if (InventoryManager.instance?.player_Behaviour != RequiredTool)
        {
            manager.InfoText.Text = "Dispose items with empty hands";
            StartRoutine(WaitInfoText());
            return;
        }
        TaskCounting.CountTask(Play);
        TaskCounting.ShowRemaining(Play, "Disposable Items remaining = ");
        DisposeBtn.SceneObject.SetActive(false);
        TaskCounting.FinishGroupIfDone(Play, TaskCounting.CountReset.AfterCompletion);
        interacted = true;
        SceneObject.SetActive(false);
    }

    /// <summary>Takes the rubbish out of the scene; nothing in the game binds it.</summary>
    public override void Use() => SceneObject.SetActive(false);

    // Ends without clearing when the rubbish is disposed of first.
    private IEnumerator<Wait> WaitInfoText()
    {
        yield return Wait.ForSeconds(HintSeconds);
        Play.Manager!.InfoText.Text = "";
    }
}

using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Game.Interaction;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A task object cleaned with a tool in one press: aimed at with the right tool it takes over the
/// use button, and each press plays the tool's motion and starts a cleaning routine that fades the
/// object every <see cref="FadeInterval"/> seconds until it is finished. Further presses start
/// more routines, which share the cleaning value and so finish it sooner.
/// </summary>
public abstract class ToolCleaningTask : FadingTask, ITaskObject
{
    /// <summary>Seconds between the fade steps of one cleaning routine.</summary>
    public const float FadeInterval = 0.1f;

    /// <summary>The tool the player must hold for the object to offer the use button.</summary>
    public abstract InventoryManager.playerBehaviour RequiredTool { get; }

    /// <summary>Shown once in the info text, whatever tool is in hand.</summary>
    protected abstract string Prompt { get; }

    /// <summary>The use button's picture while this object holds it.</summary>
    protected abstract Texture UseIcon { get; }

    /// <summary>The tool model that plays its motion on each press.</summary>
    protected abstract SceneObject ToolModel { get; }

    /// <summary>True: aiming at the object hides the interaction button.</summary>
    protected virtual bool HidesInteractionButton => false;

    /// <summary>Starts this kind's cleaning routine on the object.</summary>
    protected abstract void StartCleaning();

    public override void setSentence()
    {
        if (SceneObject.ActiveSelf)
            TaskPrompt.ShowOnce(this, Prompt);
    }

    public override void Interact()
    {
        if (InventoryManager.instance?.player_Behaviour != RequiredTool)
            return;
        ButtonConvention.Offer(useBtn, UseIcon, UseHandler);
        if (HidesInteractionButton)
            Play.Manager!.Interactionbtn.SceneObject.SetActive(false);
    }

    /// <summary>Does not look at the tool: a bound button cleans whatever is in hand now.</summary>
    public override void Use()
    {
        if (interacted)
            return;
        ToolMotion.PlayOnce(ToolModel);
        StartCleaning();
    }

    /// <summary>The fade steps of one cleaning routine, the first at once.</summary>
    protected IEnumerator<Wait> FadeOut()
    {
        while (maxcleaningval >= 0)
        {
            FadeStep();
            yield return Wait.ForSeconds(FadeInterval);
        }
    }
}

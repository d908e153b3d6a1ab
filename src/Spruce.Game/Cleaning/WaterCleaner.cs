using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Texts;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A spot to mop. With the mop in hand it takes the use button and puts the mop's picture on it
/// (so the button never shows the tool used before); each press is one fade step, and the press
/// that finishes it counts it toward its group.
/// </summary>
public sealed class WaterCleaner : FadingTask, ITaskObject
{
    protected override string CountPrefix => GameTexts.Of(Runtime)[TextKeys.MopSpotsRemaining];

    public InventoryManager.playerBehaviour RequiredTool => InventoryManager.playerBehaviour.MOP;

    public override void Interact()
    {
        if (InventoryManager.instance?.player_Behaviour == RequiredTool)
            ButtonConvention.Offer(useBtn, Play.Manager!.MOPImg, UseHandler);
    }

    public override void Use() => FadeStep();
}

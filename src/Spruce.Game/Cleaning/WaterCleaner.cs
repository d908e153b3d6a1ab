using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Texts;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A spot to mop. With the mop in hand it takes the use button, keeping the button's picture;
/// each press is one fade step, and the press that finishes it counts it toward its group.
/// </summary>
public sealed class WaterCleaner : FadingTask, ITaskObject
{
    protected override string CountPrefix => GameTexts.Of(Runtime)[TextKeys.MopSpotsRemaining];

    public InventoryManager.playerBehaviour RequiredTool => InventoryManager.playerBehaviour.MOP;

    public override void Interact()
    {
        if (InventoryManager.instance?.player_Behaviour == RequiredTool)
            ButtonConvention.Offer(useBtn, null, UseHandler);
    }

    public override void Use() => FadeStep();
}

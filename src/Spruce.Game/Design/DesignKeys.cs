using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Game.Interaction;
using Spruce.Game.Shell;

namespace Spruce.Game.Design;

/// <summary>
/// The design mode's desktop keys, beside the on-screen buttons: B opens or closes the shop (as
/// its button and its close button), Enter and Backspace press the tick and the cross of a prop
/// being placed, and R, Shift+R or the mouse wheel turn that prop in steps of
/// <see cref="PropsController.TurnStep"/> degrees. None of them acts while something covers play
/// or the design level's own message or win panel is up.
/// </summary>
public sealed class DesignKeys : Component
{
    public ShopManager Shop = null!;

    /// <summary>The shop panel's close button, pressed by B while the shop is open.</summary>
    public Engine.UI.Button CloseShop = null!;

    protected override void Update()
    {
        var input = Runtime.Input;
        var manager = GameManager.instance;
        if (manager == null || PlayCover.IsUp(manager) || DesignPanelUp())
            return;
        if (input.GetKeyDown(Key.B))
        {
            if (Shop.ShopStatus)
                CloseShop.Click();
            else
                manager.Shop.Click();
        }
        if (input.GetKeyDown(Key.Enter))
            manager.DropTick.Click();
        else if (input.GetKeyDown(Key.Backspace))
            manager.DropCross.Click();

        if (Shop.Placing is not { } prop)
            return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.R))
            prop.Turn(shift ? -1 : 1);
        if (input.WheelDelta != 0f)
            prop.Turn(input.WheelDelta > 0f ? 1 : -1);
    }

    private static bool DesignPanelUp() =>
        ItemsButtonManager.instance is { } design && (design.MsgPanel.ActiveSelf || design.WinPanelD.ActiveSelf);
}

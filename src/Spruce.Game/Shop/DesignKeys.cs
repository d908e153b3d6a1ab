using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Interaction;
using Spruce.Game.Play;
using Spruce.Game.Shell;

namespace Spruce.Game.Shop;

/// <summary>
/// The design mode's desktop keys, beside the on-screen buttons, as bound (<see cref="KeyBindings"/>;
/// the defaults are named here): B opens or closes the shop (as its button and its close button),
/// Enter and Backspace press the tick and the cross of a prop being placed, and R, Shift+R or the
/// mouse wheel turn that prop in steps of <see cref="PropsController.TurnStep"/> degrees. E picks
/// up the placed prop the dot aims at, and so does a click on one with the shop open; Delete
/// removes the prop being placed or the one aimed at; Ctrl+Z takes back the last drop, move or
/// removal (Ctrl and Shift stay fixed, only the key with them is bound). None of them acts while
/// something covers play.
/// </summary>
public sealed class DesignKeys : Component
{
    public ShopManager Shop = null!;

    /// <summary>The shop panel's close button, pressed by B while the shop is open.</summary>
    public Engine.UI.Button CloseShop = null!;

    /// <summary>The camera the room is seen through, for clicks on props with the shop open.</summary>
    public Camera? View;

    private KeyBindings _keys = null!;
    private Vector2 _pressPosition;
    private bool _pressOnView;

    protected override void Awake() => _keys = KeyBindings.Of(Runtime);

    protected override void Update()
    {
        var input = Runtime.Input;
        var manager = GamePlayContext.Of(Scene).Manager;
        if (manager == null || PlayCover.IsUp(manager))
            return;
        if (_keys.Down(input, GameAction.Shop))
        {
            if (Shop.ShopStatus)
                CloseShop.Click();
            else
                manager.Shop.Click();
        }
        if (_keys.Down(input, GameAction.Drop))
            manager.DropTick.Click();
        else if (_keys.Down(input, GameAction.Cancel))
            manager.DropCross.Click();
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control && _keys.Down(input, GameAction.Undo))
            Shop.Undo();
        else if (_keys.Down(input, GameAction.Remove))
            Delete();
        else if (_keys.Down(input, GameAction.PickUp) && Shop.Placing is null && Shop.AimedProp is { } aimed)
            Shop.PickUp(aimed);
        if (Shop.ShopStatus)
            ClickOnProp(input);

        if (Shop.Placing is not { } prop)
            return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (_keys.Down(input, GameAction.Turn))
            prop.Turn(shift ? -1 : 1);
        if (input.WheelDelta != 0f)
            prop.Turn(input.WheelDelta > 0f ? 1 : -1);
    }

    private void Delete()
    {
        if ((Shop.Placing ?? Shop.AimedProp) is { } prop)
            Shop.Remove(prop);
    }

    /// <summary>A click (press and release without a drag) on the room beside the open shop picks up the placed prop under the pointer.</summary>
    private void ClickOnProp(InputState input)
    {
        var ui = UiSystem.Of(Scene);
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            _pressPosition = input.PointerScreenPosition();
            _pressOnView = !ui.IsPointerOverUi;
        }
        if (!input.GetMouseButtonUp(MouseButton.Left) || !_pressOnView || View == null)
            return;
        _pressOnView = false;
        var pointer = input.PointerScreenPosition();
        if (Vector2.Distance(pointer, _pressPosition) >= UiSystem.DragThreshold || ui.IsPointerOverUi)
            return;
        var (origin, direction) = View.ScreenPointToRay(pointer, input.ScreenSize);
        if (Scene.RayCast(origin, direction, ClickReach, LayerMask.Everything, out var hit) && ShopManager.PlacedPropAt(hit) is { } prop)
            Shop.PickUp(prop);
    }

    /// <summary>How far into the room a click looks for a prop, in metres.</summary>
    public const float ClickReach = 30f;
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Play;

namespace Spruce.Game.Interaction;

/// <summary>
/// On the desktop, a click on the view (a press and release without a drag, on the look field)
/// presses the button the player acts with, as a tap on it would: the one that the aimed object
/// has taken, else the interaction button, else the use button, whichever shows. So the rubbish's
/// "Click To Dispose" means what it says.
/// </summary>
public sealed class ViewClick : Component, IPointerClickHandler
{
    public GameManager Manager = null!;

    private Vector2 _pressPosition;

    // The press went a drag's distance from where it started at some point: it looked, it did not click.
    private bool _dragged;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            _pressPosition = input.PointerScreenPosition();
            _dragged = false;
        }
        else if (input.GetMouseButton(MouseButton.Left) && !_dragged)
            _dragged = Vector2.Distance(input.PointerScreenPosition(), _pressPosition) >= UiSystem.DragThreshold;
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (_dragged || Vector2.Distance(pointer.Position, pointer.PressPosition) >= UiSystem.DragThreshold || PlayCover.IsUp(Manager))
            return;
        ButtonToPress()?.Click();
    }

    private Button? ButtonToPress()
    {
        var interaction = Shown(Manager.Interactionbtn);
        var use = Shown(Manager.useBtn);
        var aimed = Manager.player?.hit.Collider?.GetComponent<interactable>();
        if (aimed != null)
        {
            if (interaction is not null && interaction.OnClick.HasListenerOf(aimed))
                return interaction;
            if (use is not null && use.OnClick.HasListenerOf(aimed))
                return use;
        }
        return interaction ?? use;
    }

    private static Button? Shown(Button? button) => button != null && button.SceneObject.ActiveInHierarchy ? button : null;
}

using Spruce.Engine;
using Spruce.Game.Shell;
using Spruce.Engine.Input;
using Spruce.Engine.UI;
using Spruce.Game.Play;

namespace Spruce.Game.Interaction;

/// <summary>
/// On the desktop, holding E or the use button with the mop in hand presses the use button again
/// <see cref="PressesPerSecond"/> times a second, as long as the button shows: a mop spot takes
/// one step per press, and holding is what players do with every other tool. The key's own press
/// and the button's click still count once each; the first repeat comes one interval after them.
/// </summary>
public sealed class UseRepeat : Component
{
    /// <summary>How often a held use button presses again, in presses per second.</summary>
    public const float PressesPerSecond = 6f;

    public Button UseButton = null!;

    private bool _buttonHeld;
    private float _untilNext = 1f / PressesPerSecond;

    protected override void Awake()
    {
        UseButton.OnPointerDown.AddPersistentListener(() => _buttonHeld = true);
        UseButton.OnPointerUp.AddPersistentListener(() => _buttonHeld = false);
    }

    protected override void OnDisable() => _buttonHeld = false;

    protected override void Update()
    {
        if (!Repeating())
        {
            _untilNext = 1f / PressesPerSecond;
            return;
        }
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f)
            return;
        _untilNext += 1f / PressesPerSecond;
        UseButton.Click();
    }

    private bool Repeating()
    {
        var input = Runtime.Input;
        var keys = KeyBindings.Of(Runtime);
        var keyHeld = keys.Held(input, GameAction.Use) && !keys.Down(input, GameAction.Use);
        if (!keyHeld && !_buttonHeld)
            return false;
        if (InventoryManager.instance?.player_Behaviour != InventoryManager.playerBehaviour.MOP || !UseButton.SceneObject.ActiveInHierarchy)
            return false;
        return GamePlayContext.Of(Scene).Manager is not { } manager || !PlayCover.IsUp(manager);
    }
}

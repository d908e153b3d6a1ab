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
/// With the use key set to toggle, a press of E with the mop in hand starts the repeats as holding
/// does and the next press stops them (that press clicks nothing); they stop too when the tool
/// changes or something covers play.
/// </summary>
public sealed class UseRepeat : Component
{
    /// <summary>How often a held use button presses again, in presses per second.</summary>
    public const float PressesPerSecond = 6f;

    public Button UseButton = null!;

    private KeyBindings? _keys;
    private bool _buttonHeld;
    private bool _toggledOn;
    private float _untilNext = 1f / PressesPerSecond;

    /// <summary>Whether a toggling use key has started using and not yet stopped.</summary>
    public bool ToggledOn => _toggledOn;

    protected override void Awake()
    {
        _keys = KeyBindings.Of(Runtime);
        UseButton.OnPointerDown.AddPersistentListener(() => _buttonHeld = true);
        UseButton.OnPointerUp.AddPersistentListener(() => _buttonHeld = false);
    }

    protected override void OnDisable() => _buttonHeld = false;

    /// <summary>
    /// Takes a press of the use key: whether it is to click the use button. Holding, every press
    /// clicks; toggling, a press that stops the use does not, and a press with the mop in hand
    /// starts it.
    /// </summary>
    public bool TakePress()
    {
        if (!SettingsStore.Of(Runtime).ToggleUse)
            return true;
        if (_toggledOn)
        {
            _toggledOn = false;
            return false;
        }
        _toggledOn = MopInHand() && UseButton.SceneObject.ActiveInHierarchy && !Covered();
        return true;
    }

    protected override void Update()
    {
        if (_toggledOn && (!MopInHand() || Covered()))
            _toggledOn = false;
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
        var keyHeld = _toggledOn || (_keys!.Held(input, GameAction.Use) && !_keys.Down(input, GameAction.Use));
        if (!keyHeld && !_buttonHeld)
            return false;
        if (!MopInHand() || !UseButton.SceneObject.ActiveInHierarchy)
            return false;
        return !Covered();
    }

    private static bool MopInHand() => InventoryManager.instance?.player_Behaviour == InventoryManager.playerBehaviour.MOP;

    private bool Covered() => GamePlayContext.Of(Scene).Manager is { } manager && PlayCover.IsUp(manager);
}

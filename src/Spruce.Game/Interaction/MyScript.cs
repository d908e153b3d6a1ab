using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Play;
using Spruce.Game.Shell;

namespace Spruce.Game.Interaction;

/// <summary>
/// Hands the look field's drag (with the right-button mouse look on the desktop and the gamepad's
/// right stick) and the walking stick (with the walking keys on a keyboard and the pad's left stick) to
/// the player's body controller every frame. The keys and the pad neither walk nor look while
/// something covers play, nor the pad look while the on-screen controls are hidden.
/// </summary>
public sealed class MyScript : Component
{
    public FixedTouchField TouchField = null!;

    public Joystick MoveJoystick = null!;

    /// <summary>The right-button look; none on a touch screen.</summary>
    public MouseLook? MouseLook;

    private BodyController FPS = null!;

    private KeyBindings _keys = null!;

    protected override void Start()
    {
        FPS = GetComponent<BodyController>()!;
        _keys = KeyBindings.Of(Runtime);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var covered = GameManager.instance is { } manager && PlayCover.IsUp(manager);
        var look = MouseLook == null ? TouchField.TouchDist : TouchField.TouchDist + MouseLook.LookDelta;
        if (!covered && TouchField.SceneObject.ActiveInHierarchy)
            look += GamepadControls.Look(input, Time.UnscaledDeltaTime);
        FPS.Look = look;
        var keysLive = KeyboardMovement.Held(input, _keys) != Vector2.Zero && !covered;
        FPS.Move = keysLive ? KeyboardMovement.Combine(MoveJoystick.InputVector, input, _keys) : MoveJoystick.InputVector;
    }
}

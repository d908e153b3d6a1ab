using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Play;

namespace Spruce.Game.Interaction;

/// <summary>
/// Hands the look field's drag (with the right-button mouse look on the desktop) and the walking
/// stick (with W, A, S, D on a keyboard) to the player's body controller every frame. The keys do
/// not walk while something covers play.
/// </summary>
public sealed class MyScript : Component
{
    public FixedTouchField TouchField = null!;

    public Joystick MoveJoystick = null!;

    /// <summary>The right-button look; none on a touch screen.</summary>
    public MouseLook? MouseLook;

    private BodyController FPS = null!;

    protected override void Start() => FPS = GetComponent<BodyController>()!;

    protected override void Update()
    {
        FPS.Look = MouseLook == null ? TouchField.TouchDist : TouchField.TouchDist + MouseLook.LookDelta;
        var input = Runtime.Input;
        var keysLive = KeyboardMovement.Keys(input) != Vector2.Zero && !(GameManager.instance is { } manager && PlayCover.IsUp(manager));
        FPS.Move = keysLive ? KeyboardMovement.Combine(MoveJoystick.InputVector, input) : MoveJoystick.InputVector;
    }
}

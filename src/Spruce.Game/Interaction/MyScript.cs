using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;

namespace Spruce.Game.Interaction;

/// <summary>
/// Hands the look field's drag and the walking stick (with W, A, S, D on a keyboard) to the
/// player's body controller every frame.
/// </summary>
public sealed class MyScript : Component
{
    public FixedTouchField TouchField = null!;

    public Joystick MoveJoystick = null!;

    private BodyController FPS = null!;

    protected override void Start() => FPS = GetComponent<BodyController>()!;

    protected override void Update()
    {
        FPS.Look = TouchField.TouchDist;
        FPS.Move = KeyboardMovement.Combine(MoveJoystick.InputVector, Runtime.Input);
    }
}

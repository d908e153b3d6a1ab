using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Input;

namespace Spruce.Game.Interaction;

/// <summary>
/// Slides its object sideways along world x from the keyboard: the arrows drive it, Left Shift
/// triples the speed, Q toggles an automatic slide; starts and stops are eased.
/// </summary>
public sealed class move_camera : Component
{
    /// <summary>The slide's top speed, in metres per second.</summary>
    public float Speed = 5f;

    /// <summary>How fast a start or stop eases in: the slide's direction, from -1 to 1, changes by this much per second.</summary>
    public float DragSpeed = 2f;

    /// <summary>How many times the slide's speed Left Shift gives while held (1 or more; 3 triples it).</summary>
    public const float FastFactor = 3f;

    private float dir;

    private bool dontTouchButtons;

    /// <summary>The current signed slide factor, -1 to 1.</summary>
    public float Dir => dir;

    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Q))
            dontTouchButtons = !dontTouchButtons;
        var target = dontTouchButtons ? 1f
            : input.GetKey(Key.Left) ? -1f
            : input.GetKey(Key.Right) ? 1f
            : 0f;
        var step = DragSpeed * Time.DeltaTime;
        dir = Math.Abs(target - dir) <= step ? target : dir + Math.Sign(target - dir) * step;
        var factor = input.GetKey(Key.LeftShift) ? FastFactor : 1f;
        Transform.Position += new Vector3(-1f, 0f, 0f) * dir * factor * Time.DeltaTime * Speed;
    }
}

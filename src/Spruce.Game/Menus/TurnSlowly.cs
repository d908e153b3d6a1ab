using System.Numerics;
using Spruce.Engine;

namespace Spruce.Game.Menus;

/// <summary>Turns its object round the vertical axis at <see cref="DegreesPerSecond"/>, looking down by <see cref="Pitch"/>: the menus' slowly turning view of the house.</summary>
public sealed class TurnSlowly : Component
{
    /// <summary>How fast the view turns, in degrees per second.</summary>
    public float DegreesPerSecond = 3f;
    /// <summary>How far the view looks down, in degrees (negative is down).</summary>
    public float Pitch = -6f;
    /// <summary>Where the turn has got to, in degrees about the vertical axis (0 to 360).</summary>
    public float Yaw;

    protected override void Update()
    {
        Yaw = (Yaw + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Transform.EulerDegrees(new Vector3(Pitch, Yaw, 0f));
    }
}

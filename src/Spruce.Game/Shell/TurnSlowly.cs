using System.Numerics;
using Spruce.Engine;

namespace Spruce.Game.Shell;

/// <summary>Turns its object round the vertical axis at <see cref="DegreesPerSecond"/>, looking down by <see cref="Pitch"/>: the menus' slowly turning view of the house.</summary>
public sealed class TurnSlowly : Component
{
    public float DegreesPerSecond = 3f;
    public float Pitch = -6f;
    public float Yaw;

    protected override void Update()
    {
        Yaw = (Yaw + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Transform.EulerDegrees(new Vector3(Pitch, Yaw, 0f));
    }
}

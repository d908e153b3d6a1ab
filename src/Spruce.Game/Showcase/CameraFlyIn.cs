using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Rendering;
using Spruce.Engine.Timeline;

namespace Spruce.Game.Showcase;

/// <summary>
/// A timeline that flies the showcase camera in from the doorway to where the player stands,
/// widening the view on the way, and raises "Arrived" at its end.
/// </summary>
public static class CameraFlyIn
{
    public const double Duration = 4.0;

    private static readonly AnimatableProperty<float> FieldOfView =
        AnimatableProperties.OnComponent<Camera, float>("fieldOfView", c => c.FieldOfView, (c, v) => c.FieldOfView = v, Interpolation.Float);

    public static TimelinePlayer Build(SceneObject director, SceneObject camera, Vector3 standPosition, Quaternion standRotation)
    {
        var asset = new TimelineAsset("Fly in", Duration);
        asset.AddTrack(new CameraMotionTrack(camera, FieldOfView)
            .AddKey(0, new Vector3(3.2f, 2.4f, 3.4f), Transform.EulerDegrees(new Vector3(-25, 40, 0)), 50f)
            .AddKey(2, new Vector3(2.6f, 1.9f, 3.6f), Transform.EulerDegrees(new Vector3(-15, 30, 0)), 58f)
            .AddKey(Duration, standPosition, standRotation, 65f));
        asset.AddSignal("Arrived", Duration);
        return director.AddComponent<TimelinePlayer>(player =>
        {
            player.Asset = asset;
            player.PlayOnStart = true;
        });
    }
}

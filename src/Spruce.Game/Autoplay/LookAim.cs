using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;

namespace Spruce.Game.Autoplay;

/// <summary>How far the player's view is off a direction, and the mouse motion that turns it there.</summary>
public sealed class LookAim(Transform body, BodyController look)
{
    /// <summary>Pixels of mouse motion the bot moves at most in one frame.</summary>
    public const float MaxLookPixels = 80f;

    /// <summary>Degrees of aim error at which the view is taken to point where the bot wants it.</summary>
    public const float Tolerance = 1.5f;

    /// <summary>Degrees the body must turn to face along <paramref name="direction"/>, positive to the left.</summary>
    public float HeadingError(Vector3 direction)
    {
        var forward = body.Forward;
        var now = MathF.Atan2(-forward.X, -forward.Z);
        var wanted = MathF.Atan2(-direction.X, -direction.Z);
        var error = float.RadiansToDegrees(wanted - now);
        while (error > 180f)
            error -= 360f;
        while (error < -180f)
            error += 360f;
        return error;
    }

    /// <summary>Degrees the head must tilt (up positive) to look along <paramref name="direction"/>.</summary>
    public float TiltError(Vector3 direction) =>
        float.RadiansToDegrees(MathF.Asin(Math.Clamp(direction.Y / direction.Length(), -1f, 1f))) - look.Tilt;

    /// <summary>The mouse motion of one frame towards the given errors (x right, y up), within <see cref="MaxLookPixels"/>.</summary>
    public Vector2 Pixels(float heading, float tilt) =>
        new(Math.Clamp(-heading / look.HorizontalSensitivity, -MaxLookPixels, MaxLookPixels),
            Math.Clamp(tilt / look.VerticalSensitivity, -MaxLookPixels, MaxLookPixels));

    /// <summary>
    /// True when the view points along <paramref name="direction"/> within <see cref="Tolerance"/>;
    /// <paramref name="pixels"/> is the mouse motion of one frame towards it either way.
    /// </summary>
    public bool IsOn(Vector3 direction, out Vector2 pixels)
    {
        var heading = HeadingError(direction);
        var tilt = TiltError(direction);
        pixels = Pixels(heading, tilt);
        return MathF.Abs(heading) <= Tolerance && MathF.Abs(tilt) <= Tolerance;
    }
}

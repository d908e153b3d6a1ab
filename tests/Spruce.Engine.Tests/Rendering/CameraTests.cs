/*
 * Checks how the camera maps world points to the screen and back, and how a scene picks its main
 * camera. The tests take a game and its camera from GameWithCamera: the eye stands at (0, 1.6, 0)
 * and, until a test turns it, looks along -Z. Expected positions are worked out by hand for a 1280
 * by 720 screen, whose middle is (640, 360).
 */
using System.Numerics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The scene callback assigns the camera while TestGame is being constructed, which is why the
    /// result can be returned as non-null. The optional setup runs on the component as it is added.
    /// The caller owns the returned game and disposes of it.
    /// </summary>
    private static (TestGame, Camera) GameWithCamera(Action<Camera>? setup = null)
    {
        Camera? camera = null;
        var game = new TestGame(scene =>
        {
            var obj = scene.CreateObject("Main Camera");
            obj.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            camera = obj.AddComponent<Camera>(c => setup?.Invoke(c));
        });
        return (game, camera!);
    }

    [Theory]
    [InlineData(0f, 1.6f, -5f, 640f, 360f, 5f)]
    [InlineData(0f, 1.6f, 5f, float.NaN, float.NaN, -5f)]
    public void A_point_straight_ahead_lands_in_the_middle_of_the_screen_at_its_distance(
        float x, float y, float z, float sx, float sy, float depth)
    {
        var (game, camera) = GameWithCamera();
        using var _ = game;
        var point = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);
        Assert.Equal(depth, point.Z, 3);
        // For a point behind the eye only the negative depth is checked; the NaN values in that
        // row mark a screen position that has no expected value.
        if (!float.IsNaN(sx) && depth > 0)
        {
            Assert.Equal(sx, point.X, 2);
            Assert.Equal(sy, point.Y, 2);
        }
    }

    [Fact]
    public void Screen_y_grows_upwards_from_the_lower_left_corner_and_x_to_the_right()
    {
        var (game, camera) = GameWithCamera(c => c.FieldOfView = 90f);
        using var _ = game;
        // With a 90 degree vertical view, a point 1 m up at 1 m distance sits on the top edge.
        var top = camera.WorldToScreenPoint(new Vector3(0, 2.6f, -1f), Screen);
        Assert.Equal(720f, top.Y, 1);
        // At 1 m the view reaches 1 m up for 360 pixels, so half a metre to the right should move
        // x by about 180 pixels while y stays in the middle.
        var right = camera.WorldToScreenPoint(new Vector3(0.5f, 1.6f, -1f), Screen);
        Assert.True(right.X > 640f);
        Assert.Equal(360f, right.Y, 1);
    }

    [Fact]
    public void Turning_the_camera_turns_its_forward_and_what_it_sees()
    {
        var (game, camera) = GameWithCamera();
        using var _ = game;
        // A yaw of -90 degrees turns the forward direction from -Z to +X, so a point 3 m along X
        // at eye height becomes the one straight ahead.
        camera.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, -90, 0));
        Assert.True(Vector3.Distance(Vector3.UnitX, camera.Forward) < 1e-4f);
        var ahead = camera.WorldToScreenPoint(new Vector3(3, 1.6f, 0), Screen);
        Assert.Equal((640f, 360f, 3f), (MathF.Round(ahead.X), MathF.Round(ahead.Y), MathF.Round(ahead.Z, 3)));
    }

    [Fact]
    public void A_screen_point_ray_passes_back_through_the_world_point()
    {
        var (game, camera) = GameWithCamera();
        using var _ = game;
        var world = new Vector3(1.2f, 0.4f, -6f);
        var screen = camera.WorldToScreenPoint(world, Screen);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);
        var toPoint = Vector3.Normalize(world - origin);
        // The dot product of two unit vectors is the cosine of the angle between them, so this
        // allows less than one degree of error from the round trip.
        Assert.True(Vector3.Dot(toPoint, direction) > 0.9999f);
    }

    [Fact]
    public void The_main_camera_is_the_active_one_with_the_highest_depth()
    {
        var (game, low) = GameWithCamera();
        using var _ = game;
        var high = game.Scene.CreateObject("Cutscene Camera").AddComponent<Camera>(c => c.Depth = 5);
        Assert.Same(high, Camera.MainOf(game.Scene));
        // Switching off the object, not the component, must take its camera out of the choice even
        // though its depth is still the highest.
        high.SceneObject.SetActive(false);
        Assert.Same(low, Camera.MainOf(game.Scene));
    }
}

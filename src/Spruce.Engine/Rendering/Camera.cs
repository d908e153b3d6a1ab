using System.Numerics;

namespace Spruce.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (-Z). Of the active cameras, the one
/// with the highest <see cref="Depth"/> draws the scene.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearPlane { get; set; } = 0.05f;

    public float FarPlane { get; set; } = 200f;

    public float Depth { get; set; }

    /// <summary>An object whose renderers, its own and those below it, this camera does not draw (a photo leaves out the player), or null.</summary>
    public SceneObject? LeavesOut { get; set; }

    /// <summary>Whether <paramref name="obj"/> is <see cref="LeavesOut"/> or below it.</summary>
    public bool Leaves(SceneObject obj)
    {
        if (LeavesOut is not { } left)
            return false;
        for (var at = obj; at is not null; at = at.Parent)
            if (ReferenceEquals(at, left))
                return true;
        return false;
    }

    public Vector3 Forward => Transform.Forward;

    /// <summary>The drawing camera of a scene: the active one with the highest depth, the first enabled on a tie.</summary>
    public static Camera? MainOf(Scene scene)
    {
        Camera? best = null;
        if (scene.FindSystem<ComponentRegistry<Camera>>() is not { } cameras)
            return null;
        foreach (var camera in cameras.List)
            if (best is null || camera.Depth > best.Depth)
                best = camera;
        return best;
    }

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix(Vector2 screenSize)
    {
        var aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var fov = float.DegreesToRadians(Math.Clamp(FieldOfView, 1f, 179f));
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, Math.Max(aspect, 1e-4f), NearPlane, FarPlane);
    }

    /// <summary>
    /// A world point on the screen: x and y in pixels from the lower-left corner, z the distance in
    /// front of the camera along its forward (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(screenSize));
        var depth = Vector3.Dot(world - Transform.Position, Forward);
        if (MathF.Abs(clip.W) < 1e-6f)
            return new Vector3(float.NaN, float.NaN, depth);
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector3((ndc.X + 1f) * 0.5f * screenSize.X, (ndc.Y + 1f) * 0.5f * screenSize.Y, depth);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the lower-left corner).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var ndc = new Vector2(screenPoint.X / Math.Max(screenSize.X, 1f) * 2f - 1f, screenPoint.Y / Math.Max(screenSize.Y, 1f) * 2f - 1f);
        if (!Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(screenSize), out var inverse))
            return (Transform.Position, Forward);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (Transform.Position, Vector3.Normalize(b - a));
    }

    protected override void OnEnable() => ComponentRegistry<Camera>.Of(Scene).Add(this);

    protected override void OnDisable() => ComponentRegistry<Camera>.Of(Scene).Remove(this);
}

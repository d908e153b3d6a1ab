using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;
using Spruce.Game.Shell;

namespace Spruce.Game.Play;

/// <summary>
/// Asks the host for the rooms' before and after photos of the cleaning levels, as the
/// <see cref="Plan"/> has them: "before" once the level's first task group has started (its mess
/// laid out), "after" when its last task ends; each from its room's clearest corner, high up, looking across it, drawn
/// without the HUD. The host delivers them one after each drawn frame and they go into the run's
/// <see cref="PhotoAlbum"/>, written in the background; a run without an album (or a host that
/// takes no photos) takes none.
/// </summary>
public sealed class RoomPhotographer : Component
{
    /// <summary>The photos' size in pixels.</summary>
    public const int Width = 960, Height = 540;

    /// <summary>How high the photo camera stands, in metres, and how far in from the walls.</summary>
    public const float CameraHeight = 2.1f, Inset = 0.35f;

    /// <summary>How high above the floor the photo camera looks at the room's middle, in metres (0 to the ceiling's 2.6).</summary>
    public const float LookHeight = 0.7f;

    /// <summary>The photo camera's vertical field of view, in degrees (30 to 90): the player's own view.</summary>
    public const float PhotoFieldOfView = 70f;

    public RoomPhotoPlan Plan { get; set; } = null!;

    // The level started whose first group is awaited for the "before" photos, if any.
    private int? _starting;

    // The photo cameras asked for, kept until the host has taken or dropped their photos (one a frame).
    private readonly List<(PhotoRequest Request, SceneObject Holder)> _cameras = [];

    /// <summary>Level <paramref name="level"/> starts: the rooms it is the first of are photographed when its first group has started.</summary>
    public void LevelStarted(int level) => _starting = level;

    protected override void Update()
    {
        _cameras.RemoveAll(camera =>
        {
            if (Runtime.Photos.IsPending(camera.Request))
                return false;
            camera.Holder.Destroy();
            return true;
        });
        if (_starting is not { } level || GetComponent<GameManager>()?.CurrentEvent is null)
            return;
        _starting = null;
        foreach (var room in Plan.FirstIn(level))
            Photograph(room, level, after: false);
    }

    /// <summary>Level <paramref name="level"/>'s last task ended: the rooms it is the last of are photographed.</summary>
    public void LevelDone(int level)
    {
        foreach (var room in Plan.LastIn(level))
            Photograph(room, level, after: true);
    }

    private void Photograph(RoomPhotoPlan.Room room, int level, bool after)
    {
        if (Runtime.Services.Find<PhotoAlbum>() is not { } album)
            return;
        var name = PhotoAlbum.FileName(room.Name, level, after);
        var camera = CameraFor(room, name);
        var request = new PhotoRequest(name, camera, Width, Height, photo => album.SaveLater(name, photo));
        _cameras.Add((request, camera.SceneObject));
        Runtime.Photos.Request(request);
    }

    /// <summary>A camera, never drawing the scene itself (its object stays inactive), in the room's photo corner, looking at its middle.</summary>
    private Camera CameraFor(RoomPhotoPlan.Room photographed, string name)
    {
        var room = photographed.Content;
        var holder = SceneObject.CreateChild("Photo Camera " + name);
        holder.SetActive(false);
        var middle = new Vector3((room.Min.X + room.Max.X) / 2f, LookHeight, (room.Min.Y + room.Max.Y) / 2f);
        var corner = photographed.Corner;
        var eye = new Vector3(corner.X + MathF.Sign(middle.X - corner.X) * Inset, CameraHeight, corner.Y + MathF.Sign(middle.Z - corner.Y) * Inset);
        holder.Transform.Position = eye;
        holder.Transform.Rotation = Facing(middle - eye);
        // The player stands somewhere in the house: their body and hands stay out of the photo.
        var player = GetComponent<GameManager>()?.Player?.SceneObject;
        return holder.AddComponent<Camera>(c =>
        {
            c.FieldOfView = PhotoFieldOfView;
            c.LeavesOut = player;
        });
    }

    /// <summary>The rotation that turns the camera's forward (-Z) along <paramref name="direction"/>, up kept up.</summary>
    private static Quaternion Facing(Vector3 direction)
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, direction, Vector3.UnitY);
        Matrix4x4.Invert(view, out var world);
        return Quaternion.CreateFromRotationMatrix(world);
    }
}

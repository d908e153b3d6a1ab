using Spruce.Engine.Hosting;
using Spruce.Engine.Rendering;
using Spruce.Game.Content;
using Spruce.Game.Play;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Play;

/// <summary>
/// The cleaning levels ask for the rooms' photos when a room's first level starts and when its last
/// level's last task ends, named by room and level; a stand-in photographer on the headless host
/// takes them, and they land in the album.
/// </summary>
public sealed class RoomPhotographerTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly List<PhotoRequest> _asked = [];
    // Whether a task group was in progress (its mess laid out) when each photo was taken.
    private readonly List<bool> _duringGroup = [];
    private GamePlayHost? _game;

    public void Dispose()
    {
        _game?.Dispose();
        _data.Dispose();
    }

    private PhotoAlbum? _album;

    /// <summary>The run's album, its photos written (they are saved in the background).</summary>
    private PhotoAlbum Album
    {
        get
        {
            _album ??= new PhotoAlbum(_data.File(PhotoAlbum.FolderName));
            Assert.True(_album.WaitForSaves(TimeSpan.FromMinutes(1)), "the photos were not saved");
            return _album;
        }
    }

    /// <summary>A 2x1 picture, coloured by the request's name, in place of the window's.</summary>
    private Texture? TakePhoto(PhotoRequest request)
    {
        _asked.Add(request);
        _duringGroup.Add(_game?.Manager.CurrentEvent?.SceneObject.ActiveInHierarchy == true);
        var shade = (byte)request.Name.Length;
        return new Texture(request.Name, 2, 1, [shade, 0, 0, 255, 0, shade, 0, 255]);
    }

    private GamePlayHost Play(int level, bool withAlbum = true)
    {
        _game = new GamePlayHost(new Dictionary<string, int> { [PreferenceKeys.Mode] = 0, [PreferenceKeys.CurrentLevel] = level, [PreferenceKeys.UnlockedLevel] = level },
            frameTime: Spruce.Game.Tests.Content.HouseLevelsHost.FrameTime, build: scene => GamePlayHouse.Build(scene, TestContent.House.Current));
        _game.Host.Photographer = TakePhoto;
        if (withAlbum)
            _game.Host.Runtime.Services.Set(Album);
        // The first group starts a moment after the level.
        _game.Host.RunFor(1.0);
        return _game;
    }

    /// <summary>Ends the level's groups one by one, as their last tasks do, and waits for the win.</summary>
    private void Win(GamePlayHost game, int level)
    {
        _asked.Clear();
        for (var g = 0; g < TestContent.House.Current.Levels[level]!.Groups.Length; g++)
        {
            game.Manager.CurrentEvent!.OnCompeteEvents();
            game.Host.RunFor(0.3);
        }
        game.Host.RunFor(GameManager.WinDelay);
    }

    [Theory]
    [InlineData(0, new[] { "living-room-level-01-before.png", "kitchen-level-01-before.png" })]
    [InlineData(1, new[] { "utility-room-level-02-before.png" })]
    [InlineData(2, new string[0])]
    [InlineData(3, new[] { "hallway-level-04-before.png", "bedroom-level-04-before.png" })]
    [InlineData(4, new[] { "bathroom-level-05-before.png" })]
    public void A_level_that_is_a_room_s_first_photographs_it_as_its_first_group_starts(int level, string[] expected)
    {
        var game = Play(level);

        Assert.Equal(expected, _asked.Select(r => r.Name));
        // Taken with the first group's mess laid out, once.
        Assert.All(_duringGroup, Assert.True);
        game.Host.RunFor(1.0);
        Assert.Equal(expected.Length, _asked.Count);
        Assert.All(_asked, r => Assert.Equal((RoomPhotographer.Width, RoomPhotographer.Height), (r.Width, r.Height)));
        foreach (var name in expected)
            Assert.Equal((byte)name.Length, Album.Read(name).Picture!.Pixels[0]);
    }

    [Fact]
    public void The_photo_looks_across_its_room_from_inside_it_without_drawing_the_screen()
    {
        var game = Play(0);

        var camera = Assert.Single(_asked, r => r.Name.StartsWith("kitchen", StringComparison.Ordinal)).Camera;
        var kitchen = TestContent.House.Current.House!.Rooms.Single(r => r.Name == "Kitchen");
        var eye = camera.Transform.Position;
        Assert.InRange(eye.X, kitchen.Min.X, kitchen.Max.X);
        Assert.InRange(eye.Z, kitchen.Min.Y, kitchen.Max.Y);
        var middle = new System.Numerics.Vector3((kitchen.Min.X + kitchen.Max.X) / 2, eye.Y, (kitchen.Min.Y + kitchen.Max.Y) / 2);
        Assert.True(System.Numerics.Vector3.Dot(camera.Forward, System.Numerics.Vector3.Normalize(middle - eye)) > 0.7f, "the photo does not look into the room");
        Assert.True(camera.Forward.Y < 0, "the photo looks up");
        Assert.NotSame(camera, Camera.MainOf(game.Scene));
        Assert.Same(game.Manager.Player.SceneObject, camera.LeavesOut);
        // Its camera is gone once the photo is taken.
        game.Host.Step(2);
        Assert.True(camera.SceneObject == null, "the photo camera outlives its photo");
    }

    [Fact]
    public void The_last_level_photographs_every_room_after_its_last_task_and_not_before()
    {
        var game = Play(10);
        Assert.Empty(_asked);

        Win(game, 10);

        Assert.Equal(
            ["living-room-level-11-after.png", "kitchen-level-11-after.png", "hallway-level-11-after.png",
             "bathroom-level-11-after.png", "bedroom-level-11-after.png", "utility-room-level-11-after.png"],
            _asked.Select(r => r.Name));
        Assert.All(_asked, r => Assert.NotNull(Album.Read(r.Name).Picture));
    }

    [Fact]
    public void A_level_that_is_no_room_s_last_takes_no_photo_when_won()
    {
        // Level 6: no room's first or last, and no ending cutscene holds back its win.
        var game = Play(5);

        Win(game, 5);

        Assert.True(game.Manager.WinPanel.ActiveSelf);
        Assert.Empty(_asked);
    }

    [Fact]
    public void A_run_without_an_album_asks_for_no_photo()
    {
        Play(0, withAlbum: false);

        Assert.Empty(_asked);
    }
}

/*
 * Checks the gallery screen against an album kept in a temporary folder. The constructor puts that
 * album into the game's services before a test starts a scene, and tests add files to it or take
 * it away first, then page with Screen.Next or the keys. The private helpers read labels and
 * photos back from the scene by path under "Gallery UI". After paging, the tests step one frame
 * before they read the screen.
 */
using Spruce.Engine;
using Spruce.Engine.Input;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Menus;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Menus;

/// <summary>The gallery, from the main menu: each room's pair of photos, or why one is not there; the keys drive it as the other menus.</summary>
public sealed class GalleryTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly MenuGame _game = new();
    private readonly PhotoAlbum _album;

    public GalleryTests()
    {
        _album = new PhotoAlbum(_data.File(PhotoAlbum.FolderName));
        _game.Host.Runtime.Services.Set(_album);
    }

    public void Dispose()
    {
        // The game ends before the folder that its album reads from is disposed.
        _game.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// 4 x 2 pixels at 4 bytes each make the 32 bytes. Each read of this property builds a new
    /// Texture, so a test has to compare Pixels, not references.
    /// </summary>
    private static Texture Picture => new("photo", 4, 2, Enumerable.Repeat((byte)200, 32).ToArray());

    private Gallery Screen => _game.Find<Gallery>();

    private SceneObject Canvas => _game.Object("Gallery UI");

    /// <summary>
    /// A wrong path makes Find return null, and the test then stops with an exception instead of a
    /// failed assertion.
    /// </summary>
    private string Text(string path) => Canvas.Find(path)!.GetComponent<TextLabel>()!.Text;

    /// <summary>The frame's photo when it shows, else null.</summary>
    private Image? Photo(string frame) => Canvas.Find($"{frame} Frame/Photo") is { ActiveInHierarchy: true } photo ? photo.GetComponent<Image>() : null;

    private string Message(string frame) => Text($"{frame} Frame/Message/Text");

    private string RoomName => Text("Room Name/Text");

    [Fact]
    public void The_main_menu_s_gallery_button_opens_it_and_escape_leads_back()
    {
        _game.Start("MainMenu");
        _game.Click("Gallery Button");
        _game.WaitFor("Gallery");

        Assert.Equal("Living Room (1 of 6)", RoomName);

        _game.Tap(Key.Escape);
        _game.WaitFor("MainMenu");
    }

    [Fact]
    public void Rooms_not_photographed_yet_say_which_level_to_play()
    {
        _game.Start("Gallery");

        Assert.Null(Photo("Before"));
        Assert.Equal("Not photographed yet: play the living room's first level (level 1)", Message("Before"));
        Assert.Equal("Not photographed yet: finish the living room's last level (level 11)", Message("After"));
        Screen.Next();
        _game.Host.Step();
        Assert.Equal("Kitchen (2 of 6)", RoomName);
        Assert.Equal("Not photographed yet: play the kitchen's first level (level 1)", Message("Before"));
    }

    [Fact]
    public void A_photo_that_is_there_shows_in_its_frame_and_a_damaged_one_says_so_without_a_crash()
    {
        _album.Save("kitchen-level-01-before.png", Picture);
        // Written straight to disk instead of through Save, so the name is one the gallery looks
        // for while the content ends after ten bytes.
        File.WriteAllBytes(Path.Combine(_album.Folder, "kitchen-level-11-after.png"), [137, 80, 78, 71, 13, 10, 26, 10, 0, 0]);
        _game.Start("Gallery");

        Screen.Next();
        _game.Host.Step();

        Assert.Equal(Picture.Pixels, Photo("Before")!.Texture!.Pixels);
        // A frame that shows its photo has an empty message, so the two are not seen together.
        Assert.Equal("", Message("Before"));
        Assert.Null(Photo("After"));
        Assert.Equal("This photo is damaged and cannot be shown (kitchen-level-11-after.png: the file is cut short)", Message("After"));
    }

    [Fact]
    public void Paging_round_shows_the_same_picture_read_once()
    {
        _album.Save("kitchen-level-01-before.png", Picture);
        _game.Start("Gallery");
        Screen.Next();
        _game.Host.Step();
        var first = Photo("Before")!.Texture;

        // Six rooms and six steps: from Kitchen (2) through 3, 4, 5, 6 and 1 back to 2.
        for (var i = 0; i < 6; i++)
            Screen.Next();
        _game.Host.Step();

        Assert.Equal("Kitchen (2 of 6)", RoomName);
        // Same compares references, so reading the file again into a new Texture would fail here
        // even with equal pixels.
        Assert.Same(first, Photo("Before")!.Texture);
    }

    [Fact]
    public void A_run_without_an_album_shows_every_photo_as_not_taken()
    {
        // Replaces the album set in the constructor, and has to come before Start so that the
        // gallery opens without one.
        _game.Host.Runtime.Services.Set<PhotoAlbum>(null);
        _game.Start("Gallery");

        Assert.StartsWith("Not photographed yet", Message("Before"));
        Assert.StartsWith("Not photographed yet", Message("After"));
    }

    [Fact]
    public void The_keys_page_through_the_rooms_both_ways_and_round()
    {
        _game.Start("Gallery");
        var names = new List<string>();

        // Down takes the focus to the buttons, Left to "Previous room"; Enter presses it.
        _game.Tap(Key.Down);
        _game.Tap(Key.Left);
        // Paging back from room 1 wraps to 6, and the second press gives 5. The focus stays on the
        // button between presses.
        for (var i = 0; i < 2; i++)
        {
            _game.Tap(Key.Enter);
            names.Add(RoomName);
        }
        // Two steps right reach the button that pages forward, which leads from room 5 to 6 again.
        _game.Tap(Key.Right);
        _game.Tap(Key.Right);
        _game.Tap(Key.Enter);
        names.Add(RoomName);

        Assert.Equal(["Utility Room (6 of 6)", "Bedroom (5 of 6)", "Utility Room (6 of 6)"], names);
    }
}

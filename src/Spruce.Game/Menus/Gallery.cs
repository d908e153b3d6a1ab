using Spruce.Engine.UI;
using Spruce.Game.Content;
using Spruce.Game.Shell;
using Spruce.Game.Texts;

namespace Spruce.Game.Menus;

/// <summary>
/// The controller of the "Gallery" scene: one room at a time, its before and after photos side by
/// side from the run's <see cref="PhotoAlbum"/>, or a line saying why one is not there (not taken
/// yet, or damaged); the arrows' buttons page through the rooms, back returns to the main menu.
/// </summary>
public sealed class Gallery : LoadingScreen
{
    protected override float LoadProgressDivisor => 0.99f;

    public RoomPhotoPlan Plan { get; set; } = null!;
    public TextLabel RoomName = null!;
    public Image Before = null!;
    public Image After = null!;
    public TextLabel BeforeMessage = null!;
    public TextLabel AfterMessage = null!;

    // Each photo is read once a visit, so paging round does not read and upload it again.
    private readonly Dictionary<string, AlbumPhoto> _read = [];

    /// <summary>The room shown, an index of the plan's rooms.</summary>
    public int Shown { get; private set; }

    protected override void Start() => Show(0);

    public void Next() => Show(Shown + 1);

    public void Previous() => Show(Shown - 1);

    public void Back() => Open(SceneNames.MainMenu);

    private void Show(int index)
    {
        var rooms = Plan.Rooms;
        var texts = GameTexts.Of(Runtime);
        if (rooms.Count == 0)
        {
            RoomName.Text = texts[TextKeys.GalleryNoRooms];
            return;
        }
        Shown = (index % rooms.Count + rooms.Count) % rooms.Count;
        var room = rooms[Shown];
        RoomName.Text = texts.Format(TextKeys.GalleryRoom, room.Name, Shown + 1, rooms.Count);
        var album = Runtime.Services.Find<PhotoAlbum>();
        Put(Before, BeforeMessage, album, PhotoAlbum.FileName(room.Name, room.FirstLevel, after: false),
            texts.Format(TextKeys.GalleryNoBefore, room.Name.ToLowerInvariant(), room.FirstLevel + 1));
        Put(After, AfterMessage, album, PhotoAlbum.FileName(room.Name, room.LastLevel, after: true),
            texts.Format(TextKeys.GalleryNoAfter, room.Name.ToLowerInvariant(), room.LastLevel + 1));
    }

    private void Put(Image image, TextLabel message, PhotoAlbum? album, string fileName, string missing)
    {
        if (!_read.TryGetValue(fileName, out var photo))
            _read[fileName] = photo = album?.Read(fileName) ?? AlbumPhoto.Missing;
        image.Texture = photo.Picture;
        image.SceneObject.SetActive(photo.Picture is not null);
        message.Text = photo.Picture is not null ? ""
            : photo.IsMissing ? missing
            : GameTexts.Of(Runtime).Format(TextKeys.GalleryDamaged, fileName, photo.Problem);
    }
}

/*
 * Saves and reads photos through a PhotoAlbum whose folder lies inside a temporary one, and looks
 * at the files directly to check names, permissions and leftovers. A read has three outcomes that
 * the tests keep apart: a picture, a missing photo, or a problem given as text. The link tests
 * place symbolic links where the album expects its file or its folder.
 */
using Spruce.Engine.Rendering;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Shell;

/// <summary>The rooms' photos in the data folder: private, whole or absent, never through a link, a damaged one reported rather than thrown.</summary>
public sealed class PhotoAlbumTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly PhotoAlbum _album;
    /// <summary>
    /// Three by two pixels of four bytes make 24 bytes. Their values run from 0 to 230 without
    /// repeating, so swapped rows or channels would show.
    /// </summary>
    private static readonly Texture Photo = new("photo", 3, 2, Enumerable.Range(0, 24).Select(i => (byte)(i * 10)).ToArray());

    /// <summary>
    /// Building the album does not create its folder; a save or the test itself does, which lets a
    /// test put something else in its place first.
    /// </summary>
    public PhotoAlbumTests() => _album = new PhotoAlbum(_data.File(PhotoAlbum.FolderName));

    public void Dispose() => _data.Dispose();

    private string InAlbum(string name) => Path.Combine(_album.Folder, name);

    /// <summary>
    /// Levels are stored from zero and named from one with two digits, so 2 becomes 03. The room is
    /// put in lower case and a run of spaces becomes a single hyphen.
    /// </summary>
    [Theory]
    [InlineData("Kitchen", 2, false, "kitchen-level-03-before.png")]
    [InlineData("Living Room", 10, true, "living-room-level-11-after.png")]
    [InlineData("Utility  Room", 0, true, "utility-room-level-01-after.png")]
    public void A_photo_is_named_by_room_and_level_as_the_player_numbers_it(string room, int level, bool after, string expected) =>
        Assert.Equal(expected, PhotoAlbum.FileName(room, level, after));

    [Fact]
    public void A_saved_photo_reads_back_and_is_readable_by_its_owner_only()
    {
        Assert.True(_album.Save("kitchen-level-03-before.png", Photo));

        var read = _album.Read("kitchen-level-03-before.png");

        Assert.Equal(Photo.Pixels, read.Picture!.Pixels);
        // Unix file modes do not exist on Windows. Elsewhere the file must be 600 and the folder
        // 700.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(InAlbum("kitchen-level-03-before.png")));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_album.Folder));
        }
        // Written beside its name and moved over it: nothing else is left in the folder.
        Assert.Equal(["kitchen-level-03-before.png"], Directory.GetFiles(_album.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_photo_not_taken_is_missing()
    {
        var read = _album.Read("kitchen-level-03-before.png");

        Assert.True(read.IsMissing);
        Assert.Null(read.Picture);
    }

    [Theory]
    [InlineData("not a picture at all")]
    [InlineData("")]
    public void A_damaged_photo_is_reported_with_the_reason(string contents)
    {
        Directory.CreateDirectory(_album.Folder);
        File.WriteAllText(InAlbum("kitchen-level-03-before.png"), contents);

        var read = _album.Read("kitchen-level-03-before.png");

        // A file that exists but cannot be decoded must not pass for a photo never taken.
        Assert.False(read.IsMissing);
        Assert.Null(read.Picture);
        Assert.Equal("not a PNG file", read.Problem);
    }

    [Fact]
    public void A_photo_cut_short_is_damaged_not_a_crash()
    {
        _album.Save("kitchen-level-03-before.png", Photo);
        var path = InAlbum("kitchen-level-03-before.png");
        // A PNG signature and header chunk take 33 bytes, so 40 bytes keep both whole and end
        // inside the next chunk. A check of the signature alone would accept this file.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..40]);

        Assert.NotNull(_album.Read("kitchen-level-03-before.png").Problem);
    }

    [Fact]
    public void A_symbolic_link_in_a_photo_s_place_is_replaced_not_written_through_and_not_read()
    {
        Directory.CreateDirectory(_album.Folder);
        var target = _data.File("elsewhere.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(InAlbum("kitchen-level-03-before.png"), target);

        // The read comes before the save, while the link is still in place.
        Assert.Equal("it is not a plain file", _album.Read("kitchen-level-03-before.png").Problem);
        Assert.True(_album.Save("kitchen-level-03-before.png", Photo));

        // The target keeps its text, so the save replaced the link itself instead of writing
        // through it.
        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Null(new FileInfo(InAlbum("kitchen-level-03-before.png")).LinkTarget);
        Assert.NotNull(_album.Read("kitchen-level-03-before.png").Picture);
    }

    [Fact]
    public void A_gallery_folder_that_is_a_symbolic_link_is_neither_written_into_nor_read()
    {
        var elsewhere = _data.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        // A real photo is put behind the link, so a read that followed it would succeed and fail
        // the test.
        new PhotoAlbum(elsewhere).Save("kitchen-level-11-after.png", Photo);
        Directory.CreateSymbolicLink(_album.Folder, elsewhere);

        Assert.False(_album.Save("kitchen-level-03-before.png", Photo));

        // Listing every entry, not just files with the photo's name, also catches a temporary file
        // left by the refused save.
        Assert.Equal(["kitchen-level-11-after.png"], Directory.GetFileSystemEntries(elsewhere).Select(Path.GetFileName));
        Assert.Equal("gallery is a symbolic link, which is not followed", _album.Read("kitchen-level-11-after.png").Problem);
    }
}

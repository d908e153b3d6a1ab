using System.Globalization;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;

namespace Spruce.Game.Shell;

/// <summary>
/// The rooms' photos, PNG files in the data folder's <c>gallery</c> folder (0700, the files 0600),
/// named by room and level: <c>kitchen-level-03-before.png</c>. A photo is written to a new file
/// beside its name and moved over it, so a photo is whole or absent; a symbolic link or anything
/// but a plain file in its place is never followed, neither written through nor read. The game
/// saves its photos in the background (<see cref="SaveLater"/>), in order.
/// </summary>
public sealed class PhotoAlbum
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "gallery";

    /// <summary>Largest photo file read, in bytes.</summary>
    public const long MaxFileSize = 64L << 20;

    private readonly PhotoSaveQueue _saves;

    public PhotoAlbum(string folder)
    {
        Folder = folder;
        _saves = new PhotoSaveQueue(Save);
    }

    public string Folder { get; }

    /// <summary>Photos handed to <see cref="SaveLater"/> and not written yet.</summary>
    public int PendingSaves => _saves.Pending;

    /// <summary>Writes <paramref name="photo"/> as <paramref name="fileName"/> on a worker thread, after the photos handed in before it.</summary>
    public void SaveLater(string fileName, Texture photo) => _saves.Add(fileName, photo);

    /// <summary>Waits for the photos handed to <see cref="SaveLater"/> to be written, at most <paramref name="bound"/>; false, with a warning, when some are not.</summary>
    public bool WaitForSaves(TimeSpan bound) => _saves.WaitForAll(bound);

    /// <summary>The file name of a room's photo: the room in lower case with dashes, the level as the player numbers it.</summary>
    public static string FileName(string room, int level, bool after) =>
        $"{string.Join('-', room.ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries))}-level-{(level + 1).ToString("00", CultureInfo.InvariantCulture)}-{(after ? "after" : "before")}.png";

    /// <summary>Writes <paramref name="photo"/> as <paramref name="fileName"/>; false, with a warning, when it cannot.</summary>
    public bool Save(string fileName, Texture photo)
    {
        var path = Path.Combine(Folder, fileName);
        var temporary = Path.Combine(Folder, $".{fileName}.{Environment.ProcessId}.tmp");
        try
        {
            MakeFolder();
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(temporary, options))
            {
                file.Write(PngCodec.Encode(photo));
                file.Flush(flushToDisk: true);
            }
            // A rename replaces what stands at the name, a symbolic link included, without following it.
            File.Move(temporary, path, overwrite: true);
            Log.Info($"photo {path} saved");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the photo {path} could not be saved: {e.Message}");
            DeleteQuietly(temporary);
            return false;
        }
    }

    /// <summary>The photo <paramref name="fileName"/>: there, missing, or there but unreadable (with why).</summary>
    public AlbumPhoto Read(string fileName)
    {
        var path = Path.Combine(Folder, fileName);
        var info = new FileInfo(path);
        if (!info.Exists && info.LinkTarget is null)
            return AlbumPhoto.Missing;
        if (new DirectoryInfo(Folder).LinkTarget is not null)
            return AlbumPhoto.Damaged($"{FolderName} is a symbolic link, which is not followed");
        if (info.LinkTarget is not null || (info.Attributes & FileAttributes.Directory) != 0)
            return AlbumPhoto.Damaged("it is not a plain file");
        try
        {
            if (info.Length > MaxFileSize)
                return AlbumPhoto.Damaged("the file is too large");
            using var file = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Options = FileOptions.None });
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return AlbumPhoto.Of(PngCodec.Decode(fileName, bytes));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return AlbumPhoto.Damaged(e.Message);
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be deleted: {e.Message}");
        }
    }

    private void MakeFolder()
    {
        var folder = new DirectoryInfo(Folder);
        if (folder.LinkTarget is not null)
            throw new IOException($"{Folder} is a symbolic link, which is not followed");
        if (folder.Exists)
            return;
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(Folder);
        else
            Directory.CreateDirectory(Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}

/*
 * Drives PhotoSaveQueue with save callbacks that record, block or throw, and PhotoAlbum through
 * SaveLater with real files. Adding returns at once while a worker does the saving, so each test
 * calls WaitForAll or WaitForSaves before it looks at results. A wait returns true once nothing is
 * pending, whether the saves succeeded or not, and false when its time runs out.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Shell;

/// <summary>
/// Photos saved in the background: written in the order taken, all of them waited for at the quit
/// but never for longer than the bound, and a failed save logged without stopping the next.
/// </summary>
public sealed class PhotoSaveQueueTests : IDisposable
{
    /// <summary>
    /// Far more than any save here needs: a working queue returns as soon as it is done, and only a
    /// stuck one uses up the minute.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromMinutes(1);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The shade is the first byte of the pixels, which lets a test tell from a photo read back
    /// which one was kept.
    /// </summary>
    private static Texture Photo(byte shade) => new($"photo {shade}", 2, 1, [shade, 0, 0, 255, 0, shade, 0, 255]);

    [Fact]
    public void Photos_are_saved_one_at_a_time_in_the_order_they_were_taken()
    {
        var saved = new List<string>();
        var busy = 0;
        var overlapped = false;
        var queue = new PhotoSaveQueue((name, _) =>
        {
            // Increment returns the new count, so a value of 2 means another callback is still
            // inside.
            overlapped |= Interlocked.Increment(ref busy) > 1;
            // Guards the list in case callbacks do overlap, so that the failure is reported by the
            // flag and not by a corrupted list.
            lock (saved)
                saved.Add(name);
            Interlocked.Decrement(ref busy);
            return true;
        });
        var names = Enumerable.Range(0, 20).Select(i => $"room-{i}.png").ToList();

        foreach (var name in names)
            queue.Add(name, Photo(1));

        Assert.True(queue.WaitForAll(Long));
        // The list is read only after the wait has returned true, when no callback is still adding
        // to it.
        Assert.Equal(names, saved);
        Assert.False(overlapped, "two photos were written at once");
        Assert.Equal(0, queue.Pending);
    }

    [Fact]
    public void The_same_photo_taken_twice_keeps_the_later_one()
    {
        var album = new PhotoAlbum(_data.File(PhotoAlbum.FolderName));

        album.SaveLater("kitchen-level-01-before.png", Photo(10));
        album.SaveLater("kitchen-level-01-before.png", Photo(20));

        Assert.True(album.WaitForSaves(Long));
        // The first byte is the shade, so 20 means the second save was written last.
        Assert.Equal(20, album.Read("kitchen-level-01-before.png").Picture!.Pixels[0]);
        Assert.Equal(["kitchen-level-01-before.png"], Directory.GetFiles(album.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void The_wait_at_the_quit_gives_up_after_its_bound_with_a_warning_when_a_save_is_stuck()
    {
        using var log = Log.Capture();
        // It stays unset, so the first save blocks on the worker and the second waits behind it.
        using var disk = new ManualResetEventSlim();
        var saved = 0;
        var queue = new PhotoSaveQueue((_, _) =>
        {
            disk.Wait();
            Interlocked.Increment(ref saved);
            return true;
        });
        queue.Add("kitchen-level-01-before.png", Photo(1));
        queue.Add("hallway-level-01-before.png", Photo(2));

        Assert.False(queue.WaitForAll(TimeSpan.FromMilliseconds(20)));
        // The photo being written counts as unsaved along with the queued one, hence 2; the 20 ms
        // bound is printed as 0.02 s.
        Assert.Contains("2 photo(s) still unsaved after waiting 0.02 s; they may be missing from the gallery", log.Messages(LogLevel.Warning));

        // Once the disk answers, nothing was dropped.
        disk.Set();
        // A wait that gave up does not end the queue: the same one can be waited for again and
        // finishes both saves.
        Assert.True(queue.WaitForAll(Long));
        Assert.Equal(2, saved);
    }

    [Fact]
    public void A_save_that_fails_is_logged_and_the_next_photo_is_still_saved()
    {
        using var log = Log.Capture();
        var album = new PhotoAlbum(_data.File(PhotoAlbum.FolderName));
        // A plain file where the gallery folder should be: the first save cannot make the folder.
        File.WriteAllText(album.Folder, "not a folder");
        album.SaveLater("kitchen-level-01-before.png", Photo(1));
        // The first save must have failed before the blocking file is deleted, or it could succeed
        // after all. The wait still returns true, as a failed photo is no longer pending.
        Assert.True(album.WaitForSaves(Long));
        File.Delete(album.Folder);

        album.SaveLater("hallway-level-01-before.png", Photo(2));

        Assert.True(album.WaitForSaves(Long));
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith($"the photo {Path.Combine(album.Folder, "kitchen-level-01-before.png")} could not be saved", StringComparison.Ordinal));
        // The failed photo is not tried again once the folder can be made.
        Assert.True(album.Read("kitchen-level-01-before.png").IsMissing);
        Assert.NotNull(album.Read("hallway-level-01-before.png").Picture);
    }

    [Fact]
    public void A_save_that_throws_on_the_worker_is_logged_not_lost_and_the_queue_goes_on()
    {
        using var log = Log.Capture();
        var saved = new List<string>();
        var queue = new PhotoSaveQueue((name, _) =>
        {
            if (name == "broken.png")
                throw new InvalidOperationException("the encoder broke");
            saved.Add(name);
            return true;
        });

        queue.Add("broken.png", Photo(1));
        queue.Add("kitchen-level-01-before.png", Photo(2));

        // The exception stays on the worker, where it becomes a warning; the photo counts as dealt
        // with, so the wait still ends in time.
        Assert.True(queue.WaitForAll(Long));
        Assert.Equal(["kitchen-level-01-before.png"], saved);
        Assert.Contains("the photo broken.png could not be saved: the encoder broke", log.Messages(LogLevel.Warning));
    }
}

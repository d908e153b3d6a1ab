/*
 * Runs the built program in child processes and judges it by its exit code, the PNG files it
 * leaves and a JSON dump of its scene. The first test plays a level and then opens the gallery in
 * a second process, so the photo can only reach it through the data folder both runs share. The
 * second test ends the program while a photo is still being written.
 */
using System.Text.Json;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Window;

/// <summary>In the window, a room's first level writes its photo to the data folder, even when the program quits right after, and the gallery shows it.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [WindowFact]
    public void The_first_level_s_photo_is_written_and_shown_in_the_gallery()
    {
        // The program gets a subfolder of its own, which keeps the screenshot and the dump out of
        // its data.
        var data = _data.File("data");
        var photo = Path.Combine(data, "gallery", "living-room-level-01-before.png");

        // 120 frames of 0.02 seconds make 2.4 seconds of game time, however fast the machine is.
        var play = ProgramRun.Start(["--data-dir", data, "--ads", "off", "--scene", "GamePlay", "--pref", "Mode=0", "--pref", "CurrentLevel=0", "--frames", "120", "--frame-time", "0.02"]);

        Assert.True(play.ExitCode == 0, $"exit code {play.ExitCode}; stderr: {play.Stderr}");
        // Only the owner may read or write the photo. Windows has no such file modes, and asking
        // for them there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(photo));
        var picture = PngImage.Read(photo);
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        Assert.True(Colours(picture, 0, 0, picture.Width, picture.Height) > 200, "the photo is blank");

        var (shot, dump) = (_data.File("gallery.png"), _data.File("gallery.json"));
        var show = ProgramRun.Start(["--data-dir", data, "--ads", "off", "--scene", "Gallery", "--frames", "20", "--screenshot", shot, "--dump-scene", dump]);

        Assert.True(show.ExitCode == 0, $"exit code {show.ExitCode}; stderr: {show.Stderr}");
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        // The dump also lists inactive objects, so these are filtered out before looking for the
        // photos.
        var shown = json.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("activeInHierarchy").GetBoolean()).Select(o => o.GetProperty("path").GetString()).ToList();
        Assert.Contains("Gallery UI/Before Frame/Photo", shown);
        Assert.DoesNotContain("Gallery UI/After Frame/Photo", shown);
        // The before frame (left) holds the photo's many colours; the after frame only its message.
        var screen = PngImage.Read(shot);
        var (w, h) = (screen.Width, screen.Height);
        // Compares two areas of equal size, clear of the screen's edges and middle. On a 1280 x
        // 720 screen they span x 64 to 576 and x 704 to 1216, both from y 240 to 480.
        Assert.True(Colours(screen, w / 20, h / 3, w / 2 - w / 20, h * 2 / 3) > 3 * Colours(screen, w / 2 + w / 20, h / 3, w - w / 20, h * 2 / 3),
            "the before frame does not show the photo");
    }

    [WindowFact]
    public void A_photo_taken_in_the_last_frame_is_written_before_the_program_ends()
    {
        var data = _data.File("data");
        var gallery = Path.Combine(data, "gallery");

        // At this frame time the level's second photo, the kitchen's, is drawn in frame 28: the
        // program quits while it is still being written.
        var play = ProgramRun.Start(["--data-dir", data, "--ads", "off", "--scene", "GamePlay", "--pref", "Mode=0", "--pref", "CurrentLevel=0", "--frames", "28", "--frame-time", "0.02"]);

        Assert.True(play.ExitCode == 0, $"exit code {play.ExitCode}; stderr: {play.Stderr}");
        // The list must match exactly, so a half-written file left under another name would fail
        // too. It is sorted because the file system promises no order.
        Assert.Equal(["kitchen-level-01-before.png", "living-room-level-01-before.png"],
            Directory.GetFileSystemEntries(gallery).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var kitchen = PngImage.Read(Path.Combine(gallery, "kitchen-level-01-before.png"));
        Assert.Equal((960, 540), (kitchen.Width, kitchen.Height));
    }

    /// <summary>
    /// Counts the different colours in an area whose right and bottom edges are excluded. It looks
    /// at every second pixel of every second row, a quarter of them, which is enough to tell a
    /// picture from a plain surface.
    /// </summary>
    private static int Colours(PngImage image, int left, int top, int right, int bottom)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = top; y < bottom; y += 2)
            for (var x = left; x < right; x += 2)
                seen.Add(image.Pixel(x, y));
        return seen.Count;
    }
}

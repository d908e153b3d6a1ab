/*
 * Checks what SceneFrameWatch logs about slow frames around a scene change. It is fed scene,
 * loading flag and frame time by hand, so no real time passes. Frames must come in order, because
 * the watch tells a new scene from the change between one call and the next.
 */
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Tests.Support;

namespace Spruce.Engine.Tests.Hosting;

public class SceneFrameWatchTests
{
    [Fact]
    public void A_new_scene_logs_the_longest_frame_of_its_load_and_of_its_first_two_seconds()
    {
        using var game = new TestGame(_ => { }, "Menu");
        game.Registry.Register("Level", _ => { });
        var menu = game.Scene;
        game.Runtime.LoadScene("Level");
        var level = game.Scene;
        using var log = Log.Capture();
        var watch = new SceneFrameWatch();

        // Slow frames before the load starts must not count towards it, or 400 ms would be
        // reported.
        watch.Frame(menu, loading: false, 400);
        watch.Frame(menu, loading: false, 90);
        foreach (var ms in new[] { 16.0, 120, 16 })
            watch.Frame(menu, loading: true, ms);
        // The new scene's first frame still belongs to the load: three loading frames and this one
        // make the 4 reported.
        watch.Frame(level, loading: false, 60);
        foreach (var ms in new[] { 16.0, 16, 180, 16 })
            watch.Frame(level, loading: false, ms);
        // These add 1920 ms to the 228 ms before them, which passes the 2 s mark and triggers the
        // second line.
        for (var i = 0; i < 120; i++)
            watch.Frame(level, loading: false, 16);

        var lines = log.Messages(LogLevel.Info).ToList();
        Assert.Contains("scene \"Level\": longest frame while it loaded 120 ms over 4 frames", lines);
        Assert.Contains("scene \"Level\": longest frame of its first 2 s 180 ms (frame 3 after its first)", lines);
        Assert.Single(lines, l => l.Contains("first 2 s"));
        Assert.DoesNotContain(lines, l => l.StartsWith("scene \"Menu\": longest frame while", StringComparison.Ordinal));
    }
}

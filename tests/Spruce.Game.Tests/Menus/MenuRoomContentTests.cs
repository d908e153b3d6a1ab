/*
 * Covers loading of the menus' room and how the main menu copes when that load fails. The first
 * test reads the game's own content folder; the theory spoils a copy of it in one of three ways
 * and reads that. The failed result, holding an error and no room, is then handed to the real main
 * menu scene on a headless host.
 */
using System.Text.Json.Nodes;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Hosting;
using Spruce.Engine.Scenes;
using Spruce.Game.Content;
using Spruce.Game.Menus;
using Spruce.Game.Tests.Content;

namespace Spruce.Game.Tests.Menus;

/// <summary>The menus' room is a content file: read strictly and checked as the house is, and a broken one leaves the menus working without it.</summary>
public sealed class MenuRoomContentTests
{
    private const string File = ContentFiles.MenuRoom;

    public static TheoryData<string> Breaks() => ["unknown field", "window off the wall", "missing file"];

    /// <summary>
    /// Each name must match one in Breaks(): a name without a case of its own falls to the default
    /// branch and is tested as a missing file.
    /// </summary>
    private static void Break(ContentCopy content, string how)
    {
        switch (how)
        {
            case "unknown field":
                content.Edit(File, h => h["rooms"]![0]!["colour"] = "red");
                break;
            case "window off the wall":
                content.Edit(File, h => h["rooms"]![0]!["windows"]![0]!["at"] = new JsonArray(1.2, -2.0));
                break;
            default:
                // The full name is needed because the constant File hides the System.IO class
                // here.
                System.IO.File.Delete(content.File(File));
                break;
        }
    }

    [Fact]
    public void The_game_s_menu_room_reads_without_errors_as_one_room()
    {
        var loaded = ContentLoader.LoadMenuRoom(ContentFiles.DefaultFolder);

        Assert.Empty(loaded.Errors);
        Assert.Single(loaded.Room!.Rooms);
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_menu_room_is_a_named_error_and_the_main_menu_comes_up_without_it(string how)
    {
        using var content = new ContentCopy();
        Break(content, how);

        var loaded = ContentLoader.LoadMenuRoom(content.Path);

        Assert.Null(loaded.Room);
        var error = Assert.Single(loaded.Errors);
        Assert.Equal(File, error.File);

        // Capturing starts before the scene is built, so that a warning written during the build
        // is caught.
        using var log = Log.Capture();
        var registry = new SceneRegistry();
        registry.Register(MainMenuScene.Name, scene => MainMenuScene.Build(scene, loaded));
        using var host = new HeadlessHost(registry);
        Assert.False(host.LoadScene(MainMenuScene.Name).Failed);
        host.Step(2);

        Assert.NotNull(host.Scene!.FindObject("Play Button"));
        Assert.Null(host.Scene.FindObject("Living Room"));
        Assert.Contains($"{error}: the menus show no room", log.Messages(LogLevel.Warning));
    }
}

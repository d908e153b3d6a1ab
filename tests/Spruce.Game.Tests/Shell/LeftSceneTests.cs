/*
 * Plays a scene in a headless host, replaces it with the main menu, then forces a garbage
 * collection and checks through a weak reference that the old scene is gone. Mode and level are
 * put in the store before the host loads anything, as they choose what the scene plays.
 */
using System.Runtime.CompilerServices;
using Spruce.Engine.Hosting;
using Spruce.Engine.Preferences;
using Spruce.Engine.Scenes;
using Spruce.Game.Scenes;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.Shell;

/// <summary>A scene the player has left is let go: no singleton of the game keeps it (and its meshes and textures) in memory.</summary>
public sealed class LeftSceneTests
{
    [Theory]
    [InlineData(SceneNames.GamePlay, GameManager.CleaningMode, 2)] // a level with a cutscene
    [InlineData(SceneNames.GamePlay, GameManager.DesignMode, 0)]
    [InlineData(SceneNames.Intro, GameManager.CleaningMode, 0)]
    public void A_scene_left_for_the_main_menu_is_no_longer_in_memory(string scene, int mode, int level)
    {
        var scenes = new SceneRegistry();
        GameScenes.Register(scenes, TestContent.House);
        using var store = PreferenceStore.InMemory();
        store.SetInt(PreferenceKeys.Mode, mode);
        store.SetInt(PreferenceKeys.CurrentLevel, level);
        using var host = new HeadlessHost(scenes, store, 1f / 30f);

        var left = PlayAndLeave(host, scene);
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second collection frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.IsAlive, $"the scene \"{scene}\" is still reachable after the main menu replaced it");
    }

    /// <summary>
    /// Kept out of line so that no local or temporary of the calling test still refers to the scene
    /// while the collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndLeave(HeadlessHost host, string scene)
    {
        host.LoadScene(scene);
        // Sixty steps of 1/30 s are two seconds of play.
        host.Step(60);
        var left = new WeakReference(host.Scene);
        host.LoadScene(SceneNames.MainMenu);
        host.Step(5);
        return left;
    }
}

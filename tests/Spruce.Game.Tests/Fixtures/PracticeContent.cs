using Spruce.Engine;
using Spruce.Game.Content;
using Spruce.Game.Scenes;

namespace Spruce.Game.Tests.Fixtures;

/// <summary>
/// The practice room as a content set of its own (<c>Fixtures/practice/</c>), read by the game's
/// loader and built by the house's builders: a living room with a window, a hall behind a locked
/// door, two cleaning levels (the mess, then the window, the walls and the floor) and one design
/// level with four points. Tests of single tasks play in it rather than in the whole house.
/// </summary>
public static class PracticeContent
{
    public const int LevelCount = 2, DesignLevelCount = 1;

    /// <summary>Where the build copies the set, beside the tests.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "practice");

    /// <summary>The set, read once: the files do not change while the tests run.</summary>
    public static GameContentStore Store { get; } = new(Folder, LevelCount, DesignLevelCount);

    public static GameContent Content => Store.Current;

    /// <summary>Builds the gameplay scene in the practice room, in the mode the stored "Mode" picks, as the game builds it in the house.</summary>
    public static void Build(Scene scene) => GamePlayScene.Build(scene, Content);

    // The same room without its levels: the house alone, for scenes whose tests bring their own task objects.
    private static readonly GameContentStore RoomOnly = new(Folder, 0, 0);

    /// <summary>
    /// The gameplay scene in the practice room without a level: the player at the room's start, the
    /// controller, its HUD and the cleaning props, for tests that bring their own task objects.
    /// </summary>
    public static GamePlayScene.Frame BuildFrame(Scene scene) => GamePlayHouse.BuildFrame(scene, RoomOnly.Current);
}

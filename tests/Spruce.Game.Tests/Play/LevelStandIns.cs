using Spruce.Engine;
using Spruce.Game.Play;

namespace Spruce.Game.Tests.Play;

/// <summary>What the cleaning and design work will put into the gameplay scene, reduced to what the controller sees.</summary>
public static class LevelStandIns
{
    public const int CleaningLevelCount = GameManager.LastCleaningLevel + 1;

    public sealed class CleaningStarter : Component, ICleaningLevelsStarter
    {
        public int Calls;

        public void ShowCleaningLevels() => Calls++;
    }

    public sealed class DesignStarter : Component, IDesignLevelsStarter
    {
        public int Calls;

        public void ShowDesignLevels() => Calls++;
    }

    public static SceneObject Root(Scene scene, string name) => scene.Roots.First(root => root.Name == name);

    /// <summary>One object per cleaning level under <c>Levels</c>, and both level starters.</summary>
    public static void Add(Scene scene)
    {
        var levels = Root(scene, "Levels");
        for (var i = 0; i < CleaningLevelCount; i++)
            levels.CreateChild($"Level {i}");
        Root(scene, "CleaningLevels").AddComponent<CleaningStarter>();
        Root(scene, "DesingLevels").AddComponent<DesignStarter>();
    }
}

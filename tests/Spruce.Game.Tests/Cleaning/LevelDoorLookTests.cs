using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Tests.Content;
using Spruce.Game.Tests.Fixtures;

namespace Spruce.Game.Tests.Cleaning;

/// <summary>A level's locked door stands out from the walls it is hung in, so a player walking past sees it.</summary>
public sealed class LevelDoorLookTests
{
    /// <summary>The least ratio of the brighter to the darker of the door and a wall, by their relative luminance.</summary>
    private const float LeastContrast = 2f;

    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    [Theory]
    [InlineData(1, "Utility Room Door")]
    [InlineData(3, "Bedroom Door")]
    public void A_levels_door_is_set_apart_from_every_wall_of_the_house(int level, string doorway)
    {
        using var game = new HouseLevelsHost(level: level);
        var doors = game.Scene.FindAll<LockedDoor>(includeInactive: true).Where(d => d.SceneObject.Name == doorway).ToList();
        Assert.NotEmpty(doors);

        var house = TestContent.House.Current.House!;
        foreach (var door in doors)
        {
            var leaf = door.SceneObject.Find("Leaf")!.GetComponent<MeshRenderer>()!.SharedMaterials[0].Color;
            foreach (var wall in house.Rooms.SelectMany(r => new[] { r.Wall, r.DesignWall }).OfType<string>().Distinct())
            {
                var (a, b) = (Luminance(leaf) + 0.05f, Luminance(house.Palette[wall]) + 0.05f);
                Assert.True(MathF.Max(a, b) / MathF.Min(a, b) >= LeastContrast, $"the {doorway} ({leaf}) is too near the {wall} walls ({house.Palette[wall]})");
            }
        }
    }
}

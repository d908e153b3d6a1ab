using System.Numerics;
using Spruce.Engine.Physics;
using Spruce.Game.Autoplay;
using Spruce.Game.House;
using Spruce.Game.Shell;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;

namespace Spruce.Game.Tests.Autoplay;

/// <summary>The walk grid the bot finds in the practice room from its colliders alone.</summary>
public sealed class WalkGridTests : IDisposable
{
    private readonly GamePlayHost _game = new(new Dictionary<string, int> { [PreferenceKeys.Mode] = 0 }, content: PracticeContent.Content);
    private readonly WalkGrid _grid;
    private readonly Vector3 _feet;

    public WalkGridTests()
    {
        _game.Host.RunFor(1.0);
        var player = _game.Manager.Player.SceneObject;
        _feet = player.Transform.Position;
        // The 0.3 is the body radius, and the path check below subtracts the same number from the
        // wall's inner face.
        _grid = WalkGrid.Build(new WorldProbe(_game.Scene, player), player.GetComponent<BodyController>()!.SolidLayers, 0.3f, _feet);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>The practice room's living room runs from -3.5 to 3.5 m along x, along the middle of its walls.</summary>
    private const float HalfWidth = 3.5f;

    [Theory]
    [InlineData(-3.0f, 2.5f)]
    [InlineData(3.1f, 2.6f)]
    [InlineData(0.4f, -2.5f)]
    [InlineData(-3.0f, 1.0f)]
    [InlineData(-1.4f, 0.2f)]
    public void Reaches_the_free_floor_by_the_walls_and_the_furniture(float x, float z)
    {
        var path = _grid.PathTo(_feet, cell => Vector2.Distance(new(cell.X, cell.Z), new(x, z)) < WalkGrid.CellSize);

        Assert.NotNull(path);
        // A path never goes where the body cannot stand: not within its radius of a wall.
        Assert.All(path, step => Assert.InRange(MathF.Abs(step.Point.X), 0f, HalfWidth - HouseBuilder.WallThickness / 2f - 0.3f + 0.01f));
    }

    [Theory]
    [InlineData("outside the walls", 4.5f, 0f)]
    [InlineData("beyond the back wall", 0f, -3.6f)]
    [InlineData("on the sofa", -1.6f, -1.9f)]
    [InlineData("on the table", -1.4f, -0.5f)]
    public void Never_leads_into_a_wall_outside_or_onto_the_furniture(string where, float x, float z)
    {
        var path = _grid.PathTo(_feet, cell => Vector2.Distance(new(cell.X, cell.Z), new(x, z)) < WalkGrid.CellSize);

        Assert.True(path is null, $"a path leads {where}");
    }
}

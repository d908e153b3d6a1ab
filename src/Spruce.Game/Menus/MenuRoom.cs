using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Content;
using Spruce.Game.House;

namespace Spruce.Game.Menus;

/// <summary>
/// The room the menus, the splash and the intro show behind them: the worn living room of
/// <see cref="ContentFiles.MenuRoom"/>, built as the house is, with the menus' two cupboards in it
/// (a wardrobe against the west wall, a locked sideboard against the south wall) and the
/// sideboard's key on the floor.
/// </summary>
public static class MenuRoom
{
    /// <summary>Where the intro puts the cleaning props in the room: the bucket and the cardboard box.</summary>
    public static readonly Vector3 BucketPosition = new(2.6f, 0f, -2.2f), BoxPosition = new(2.7f, 0f, 1.2f);

    /// <returns>
    /// The room's house, its sideboard's key lying on the floor; where the file has errors, an empty
    /// house (the menus work on over their backdrop colour) and a warning for each error.
    /// </returns>
    public static SceneObject Build(Scene scene, MenuRoomContent content)
    {
        if (content.Room is not { } house)
        {
            foreach (var error in content.Errors)
                Log.Warning($"{error}: the menus show no room");
            return scene.CreateObject("House");
        }
        var built = HouseBuilder.Build(scene, house);
        var room = house.Rooms[0];
        var roomObject = built.Rooms[room.Name].Room;
        var oak = Cupboards.Oak();
        var shadows = new ContactShadows();
        shadows.Under(Cupboards.Wardrobe(roomObject, oak, room.Min.X + HouseBuilder.WallThickness / 2f).SceneObject.Parent!);
        var sideboard = Cupboards.LockedSideboard(roomObject, oak, room.Max.Y - HouseBuilder.WallThickness / 2f);
        shadows.Under(sideboard.SceneObject.Parent!);
        FloorKey.Place(roomObject, "Sideboard Key", Cupboards.KeyPosition, sideboard);
        return built.Root;
    }
}

using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Rendering;
using Spruce.Game.Cleaning;
using Spruce.Game.Design;
using Spruce.Game.Shell;

namespace Spruce.Game.Scenes;

/// <summary>
/// The design test level, played in the living room: four placement points (an armchair, a side
/// table, a floor lamp and, once the table and the lamp stand, a picture over the sofa), each with
/// a catalogue of three pieces, one of them locked until an ad is watched; two viewpoints (the
/// room from its corner, and the player's own eyes to walk about and place props from the shop).
/// </summary>
public static class DesignLevel
{
    public const string Title = "Furnish the living room";
    public const string Instructions = "Click each + and choose what goes there. B opens the props shop.";

    /// <summary>The unlock key of the level's one locked item.</summary>
    public const string LockedItemPref = "Item_Armchair_Slate";

    private sealed record Spot(string Name, Vector3 Anchor, float Yaw, Vector3 Offset, DesignFurniture.Piece[] Pieces, string?[] Prefs);

    private static Spot[] Spots() =>
    [
        new("Armchair", new Vector3(1.3f, 0f, 0.1f), -70f, new Vector3(0, 0.6f, 0),
            [DesignFurniture.Armchair("Mustard Armchair", DesignFurniture.Mustard), DesignFurniture.Armchair("Teal Armchair", DesignFurniture.Teal),
             DesignFurniture.Armchair("Slate Armchair", DesignFurniture.Slate)],
            [null, null, LockedItemPref]),
        new("Side Table", new Vector3(-0.1f, 0f, -2.35f), 0f, new Vector3(0, 0.7f, 0),
            [DesignFurniture.SideTable("Oak Side Table", DesignFurniture.Oak, shelf: true), DesignFurniture.SideTable("Walnut Side Table", DesignFurniture.Walnut, shelf: false),
             DesignFurniture.SideTable("White Side Table", DesignFurniture.Cream, shelf: true)],
            [null, null, null]),
        new("Floor Lamp", new Vector3(-3.0f, 0f, -0.9f), 0f, new Vector3(0, 1.2f, 0),
            [DesignFurniture.FloorLamp("Cream Lamp", DesignFurniture.Cream, 1.4f), DesignFurniture.FloorLamp("Mustard Lamp", DesignFurniture.Mustard, 1.5f),
             DesignFurniture.FloorLamp("Teal Lamp", DesignFurniture.Teal, 1.3f)],
            [null, null, null]),
        new("Picture", new Vector3(-1.6f, 1.55f, -2.9f), 0f, new Vector3(0, 0.5f, 0.1f),
            [DesignFurniture.Picture("Garden Picture", DesignFurniture.Walnut, DesignFurniture.Leaf, DesignFurniture.Sand),
             DesignFurniture.Picture("Sea Picture", DesignFurniture.Cream, DesignFurniture.Slate, DesignFurniture.Teal),
             DesignFurniture.Picture("Sunset Picture", DesignFurniture.Charcoal, DesignFurniture.Terracotta, DesignFurniture.Mustard)],
            [null, null, null]),
    ];

    /// <summary>Index in <see cref="Spots"/> of the point that shows once the two before it are done.</summary>
    private const int DependentSpot = 3;

    public static void Build(Scene scene, GameManager manager)
    {
        var canvas = manager.Controls.Parent!;
        var hud = DesignHud.Build(canvas, manager.Controls);

        var holder = manager.DesingLevels;
        var group = holder.CreateChild("Design Level 1");
        group.SetActive(false);
        var anchors = group.CreateChild("Anchors");
        var templates = scene.CreateObject("Item Templates");
        templates.SetActive(false);

        var points = hud.Points.CreateChild("Level 1 Points");
        var spots = Spots();
        var placements = new PlacementButton[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var spot = spots[i];
            var anchor = anchors.CreateChild(spot.Name + " Anchor");
            anchor.Transform.LocalPosition = spot.Anchor;
            anchor.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(0, spot.Yaw, 0));
            var catalogue = new ItemsLoader { name = spot.Name, Items_Details = new ItemDetails[spot.Pieces.Length] };
            for (var k = 0; k < spot.Pieces.Length; k++)
            {
                var piece = spot.Pieces[k];
                var pref = spot.Prefs[k];
                catalogue.Items_Details[k] = DesignFurniture.Build(templates, piece).AddComponent<ItemDetails>(d =>
                {
                    d.name = piece.Name;
                    d.BtnImage = DesignFurniture.PictureOf(piece);
                    d.AlwaysUnlocked = pref is null;
                    d.Pref = pref ?? "";
                });
            }
            var point = DesignHud.Point(points, spot.Name + " Point");
            point.trans = anchor.Transform;
            point.CurrentItems = catalogue;
            point.PositionOffset = spot.Offset;
            placements[i] = point;
        }
        placements[DependentSpot]._dependentOn = [placements[1], placements[2]];

        var roomView = scene.CreateObject("Room View");
        roomView.Transform.LocalPosition = new Vector3(3f, 2.5f, 2.7f);
        roomView.Transform.LocalRotation = Transform.EulerDegrees(new Vector3(-24f, 46f, 0f));
        var eyes = manager.player!.SceneObject.Find("Head")!;

        var levelUi = hud.LevelUi.CreateChild("Level 1 UI");
        levelUi.AddComponent<Spruce.Engine.UI.UiRect>(r => r.Stretch());
        levelUi.SetActive(false);

        var controller = holder.AddComponent<ItemsButtonManager>(m =>
        {
            m.cam = manager.Camera.GetComponent<Camera>()!;
            m.MsgPanel = hud.MessagePanel;
            m.ShowAdButton = hud.WatchAd.SceneObject;
            m.MsgText = hud.MessageText;
            m._levels = [points];
            m.HomeCleaningProps = manager.HomeCleaningProps;
            m.DesigningCamera = manager.Camera;
            m.buttonPrefab = hud.ItemTemplate;
            m.ButtonsParent = hud.ItemButtons;
            m.ButtonsContainer = hud.ItemList;
            m.LevelDesignButttons = hud.Points.Transform;
            m.WinPanelD = hud.WinPanel;
        });
        holder.AddComponent<DesignUICONTROLER>(d => d.DesignUI = hud.LevelUi);

        var overview = DesignHud.LevelButton(levelUi, "Room View Button", "Room view", 0);
        overview.OnClick.AddPersistentListener(() => controller.SetCameraPosition(roomView));
        overview.OnClick.AddPersistentListener(() => hud.Points.SetActive(true));
        var walk = DesignHud.LevelButton(levelUi, "Walk View Button", "Walk around", 1);
        walk.OnClick.AddPersistentListener(() => controller.SetCameraPosition(eyes));
        // The point buttons stand where the room view shows their anchors; from the player's eyes they would float astray.
        walk.OnClick.AddPersistentListener(() => hud.Points.SetActive(false));
        walk.OnClick.AddPersistentListener(() => hud.ItemList.SetActive(false));

        hud.WatchAd.OnClick.AddPersistentListener(controller.ShowAd);
        hud.CloseMessage.OnClick.AddPersistentListener(controller.HidePanel);
        hud.NextRoom.OnClick.AddPersistentListener(controller.NextLevel);
        hud.Redesign.OnClick.AddPersistentListener(controller.Redesign);
        hud.Redesign.OnClick.AddPersistentListener(() => hud.WinPanel.SetActive(false));

        var events = group.AddComponent<EventManager>(e => e.TaskCount = spots.Length);
        events.conditionalEvents.AddPersistentListener(() =>
        {
            hud.Root.SetActive(true);
            controller.SetCameraPosition(roomView);
            manager.Shop.SceneObject.SetActive(true);
            // A design level is skipped with the design skip, which moves on through the design levels.
            manager.SkipBtn.SetActive(false);
            manager.skipDLvl.SetActive(true);
            manager.InfoPanelText.Text = Title + ". " + Instructions;
            // The tools and the finish preview are the cleaning levels' business.
            manager.InventoryBtn.SetActive(false);
            manager.TargetTextureUI.SceneObject.Parent!.SetActive(false);
            DesignHud.UseHelp(canvas, hud.Help);
        });
        events.OnComplete.AddPersistentListener(controller.ShowDesignLevelWinPanel);
    }
}

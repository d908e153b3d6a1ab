using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Physics;
using Spruce.Engine.UI;
using Spruce.Game.Design;
using Spruce.Game.Play;
using Spruce.Game.Shell;
using Spruce.Game.Shop;
using Spruce.Game.Tests.Fixtures;
using Spruce.Game.Tests.Scenes;
using Spruce.Game.Tests.Support;

namespace Spruce.Game.Tests.Design;

/// <summary>
/// The gameplay scene as played in design mode ("Mode" 1) with the practice room's design level: four points
/// (armchair, side table, floor lamp, and the picture that waits for the table and the lamp).
/// </summary>
public sealed class DesignLevelRig : IDisposable
{
    public const float FrameTime = 0.02f;

    public const int Armchair = 0, SideTable = 1, FloorLamp = 2, Picture = 3;

    public const string LockedPref = "Item_Armchair_Slate";

    public DesignLevelRig(IReadOnlyDictionary<string, int>? prefs = null)
    {
        var all = new Dictionary<string, int> { [PreferenceKeys.Mode] = 1 };
        foreach (var (key, value) in prefs ?? new Dictionary<string, int>())
            all[key] = value;
        Game = new GamePlayHost(all, frameTime: FrameTime, content: PracticeContent.Content);
        Run(0.2);
    }

    public GamePlayHost Game { get; }

    public Scene Scene => Game.Scene;

    public ItemsButtonManager Controller => ItemsButtonManager.instance!;

    public ShopManager Shop => ShopManager.instance!;

    public GameManager Manager => Game.Manager;

    public PlacementButton Point(int index) => Controller._levels[0].GetChild(index).GetComponent<PlacementButton>()!;

    /// <summary>The item buttons now in the list, in order.</summary>
    public IReadOnlyList<ItemButtonClick> Items =>
        Controller.ButtonsParent.SceneObject.Children.Select(c => c.GetComponent<ItemButtonClick>()!).ToList();

    /// <summary>Clicks point <paramref name="point"/> and item <paramref name="item"/> of its list once the list has checked its locks.</summary>
    public void Choose(int point, int item)
    {
        Point(point).OnClick();
        Run(0.2);
        Items[item].OnClick();
    }

    /// <summary>Clicks a UI object with the headless mouse, as a player would.</summary>
    public void Click(SceneObject target) => new Mouse(Game.Host).Click(target);

    /// <summary>
    /// Stands the player at <paramref name="feet"/> looking at <paramref name="target"/>, and lets a
    /// frame pass; in the walk view, where the props are aimed from the player's eyes.
    /// </summary>
    public void AimAt(Vector3 feet, Vector3 target)
    {
        Walk();
        Manager.Player.Position = feet;
        Manager.Player.SceneObject.GetComponent<BodyController>()!.LookAt(target);
        Run(0.1);
    }

    /// <summary>Stands the player at <paramref name="feet"/> looking down at the floor a step ahead (towards -Z).</summary>
    public void AimAtFloor(Vector3 feet) => AimAt(feet, feet + new Vector3(0, 0, -1.2f));

    /// <summary>Presses the level's "Walk around" button, unless the view is in the player's eyes already.</summary>
    public void Walk()
    {
        if (Shop.Aim is { FromViewpoint: true })
            Scene.FindObject("Walk View Button")!.GetComponent<Button>()!.Click();
    }

    public void Run(double seconds) => Game.Host.Step((int)Math.Round(seconds / FrameTime));

    public void Dispose() => Game.Dispose();
}

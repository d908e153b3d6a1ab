using System.Globalization;
using System.Numerics;
using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;

namespace Spruce.Game.Design;

/// <summary>
/// A placement point of a design level: an on-screen button floating over its anchor in the room.
/// A click selects it and fills the item list from its catalogue. The point is done while its
/// anchor holds an item; it shows only while every point it depends on is done. It needs a button
/// and an outline highlight on its own object.
/// </summary>
public sealed class PlacementButton : Component
{
    /// <summary>Added to the anchor's world position (metres) before it is projected onto the screen.</summary>
    public Vector3 PositionOffset = new(0f, 0.5f, 0f);

    private UiRect? rect;

    /// <summary>Carried for the scene's sake; no operation applies it.</summary>
    public Texture? NormalSprite;

    /// <summary>Carried for the scene's sake; no operation applies it.</summary>
    public Texture? SelectedSprite;

    /// <summary>The placement anchor in the room: the chosen item is copied under it.</summary>
    public Transform trans = null!;

    /// <summary>The catalogue offered at this point.</summary>
    public ItemsLoader CurrentItems = null!;

    private Camera? cam;

    /// <summary>The points that must hold an item before this one shows; set by the scene.</summary>
    internal PlacementButton[] _dependentOn = [];

    // The dependency check runs on every activation, the first one included.
    protected override void OnEnable()
    {
        if (_dependentOn.Length == 0)
            return;
        foreach (var other in _dependentOn)
            if (!IsDone(other))
                SceneObject.SetActive(false);
    }

    /// <summary>Puts the button over its anchor once; it does not follow later moves of the camera.</summary>
    protected override void Start()
    {
        cam = ItemsButtonManager.instance!.cam;
        rect = GetComponent<UiRect>();
        if (rect is null)
        {
            Log.Warning($"{SceneObject.Path} has no rectangle: the placement point stays where the scene put it");
            return;
        }
        var point = trans.Position + PositionOffset;
        var screen = cam.WorldToScreenPoint(point, Runtime.Input.ScreenSize);
        rect.ScreenPosition = new Vector2(screen.X, screen.Y);
    }

    public void OnClick()
    {
        var manager = ItemsButtonManager.instance!;
        manager.OnPlacementButton();
        var level = manager.CurrentLevel;
        for (var i = 0; i < level.ChildCount; i++)
            SetOutline(level.GetChild(i), false);
        SetOutline(SceneObject, true);
        PopulateButtons();
        manager.CurrentPlacementPositon = trans;
    }

    /// <summary>Rebuilds the item list for this point: the old buttons go at once, then one button per offered entry.</summary>
    public void PopulateButtons()
    {
        var manager = ItemsButtonManager.instance!;
        var parent = manager.ButtonsParent.SceneObject;
        var count = parent.ChildCount;
        Log.Info(count.ToString(CultureInfo.InvariantCulture));
        for (var k = 0; k < count; k++)
        {
            Log.Info("ButtonsDestroy" + k.ToString(CultureInfo.InvariantCulture));
            parent.GetChild(0).DestroyNow();
        }
        Log.Info(parent.ChildCount.ToString(CultureInfo.InvariantCulture));
        manager.ButtonsContainer.SetActive(true);
        var level = manager.DesignLevel;
        var items = CurrentItems.Items_Details;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].UnCompatibleLevels.Contains(level))
                continue;
            var copy = Scene.Instantiate(manager.buttonPrefab.SceneObject, parent);
            copy.Name = i.ToString(CultureInfo.InvariantCulture);
            copy.GetComponent<ItemButtonClick>()!.details = items[i];
            // The template waits out of sight, switched off; its copies are live.
            copy.SetActive(true);
        }
    }

    /// <summary>True when <paramref name="btn"/>'s anchor holds an item.</summary>
    public bool IsDone(PlacementButton btn) => btn.trans.SceneObject.ChildCount > 0;

    /// <summary>Called whenever the controller shows the point; the point looks the same either way.</summary>
    public void ChangeSprite(bool normal)
    {
    }

    private static void SetOutline(SceneObject point, bool on)
    {
        if (point.GetComponent<Outline>() is { } outline)
            outline.Enabled = on;
    }
}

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
/// anchor holds an item; it shows only while every point it depends on is done. The button follows
/// its anchor through the design camera, so it stays over its spot when the viewpoint changes. It
/// needs a button and an outline highlight on its own object, and a <see cref="UiGroup"/> to hide
/// while the anchor is out of sight.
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

    /// <summary>The point's name in its level (unique there), under which its piece is kept (<see cref="FurnishingRecords"/>).</summary>
    public string PointName = "";

    /// <summary>The catalogue entry of the piece the anchor holds, or null while it holds none (or one not put there by a choice).</summary>
    public ItemDetails? Chosen { get; internal set; }

    /// <summary>The points that must hold an item before this one shows; set by the scene.</summary>
    internal PlacementButton[] _dependentOn = [];

    // Hides the button, and lets clicks through, while its anchor is out of the camera's sight.
    private UiGroup? _sight;

    // The dependency check runs on every activation, the first one included; a point shown is put over its anchor at once.
    protected override void OnEnable()
    {
        foreach (var other in _dependentOn)
            if (!IsDone(other))
            {
                SceneObject.SetActive(false);
                return;
            }
        Follow();
    }

    protected override void Start()
    {
        if (GetComponent<UiRect>() is null)
            Log.Warning($"{SceneObject.Path} has no rectangle: the placement point stays where the scene put it");
    }

    // After the frame's moves, so that a viewpoint switched to in this frame is drawn right.
    protected override void LateUpdate() => Follow();

    /// <summary>
    /// Puts the button over its anchor as the design camera sees it now; while the anchor is behind
    /// the camera or off the screen, the button hides and takes no clicks.
    /// </summary>
    private void Follow()
    {
        if (rect is null)
        {
            if (ItemsButtonManager.instance is not { } manager || GetComponent<UiRect>() is not { } own)
                return;
            (cam, rect, _sight) = (manager.cam, own, GetComponent<UiGroup>());
        }
        var size = Runtime.Input.ScreenSize;
        var screen = cam!.WorldToScreenPoint(trans.Position + PositionOffset, size);
        var at = new Vector2(screen.X, screen.Y);
        var seen = screen.Z > cam.NearPlane && at.X >= 0f && at.Y >= 0f && at.X <= size.X && at.Y <= size.Y;
        if (seen)
            rect.ScreenPosition = at;
        if (_sight is not null)
        {
            _sight.Opacity = seen ? 1f : 0f;
            _sight.Interactable = seen;
            _sight.BlocksPointer = seen;
        }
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
            if (!Offers(items[i], level))
                continue;
            var copy = Scene.Instantiate(manager.buttonPrefab.SceneObject, parent);
            copy.Name = i.ToString(CultureInfo.InvariantCulture);
            copy.GetComponent<ItemButtonClick>()!.Show(items[i]);
            // The template waits out of sight, switched off; its copies are live.
            copy.SetActive(true);
        }
    }

    /// <summary>True when the catalogue entry <paramref name="item"/> is offered at design level <paramref name="level"/>.</summary>
    public static bool Offers(ItemDetails item, int level) => !item.UnCompatibleLevels.Contains(level);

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

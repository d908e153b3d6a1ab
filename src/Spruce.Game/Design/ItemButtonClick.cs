using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Design;

/// <summary>
/// One button of the item list, with its item's name under it. 0.1 s after it starts it shows its
/// item's picture and works out whether the item is unlocked (the lock badge, its first child,
/// shows while it is not). While its item is the piece the selected point holds, it shows its
/// chosen mark. A click places an unlocked item under the selected anchor, or opens the
/// locked-item panel.
/// </summary>
public sealed class ItemButtonClick : Component
{
    /// <summary>Seconds between the button's start and its lock check.</summary>
    public const float LockCheckDelay = 0.1f;

#pragma warning disable CS0169 // kept with the catalogue's fields; nothing reads or writes it
    private bool placed;
#pragma warning restore CS0169
    private bool unlocked;

    /// <summary>The catalogue entry of this button, set when the list is built.</summary>
    public ItemDetails details = null!;

    /// <summary>The label under the picture that names the item; may be null.</summary>
    public TextLabel? Caption;

    /// <summary>The tag shown while the selected point holds this item; may be null.</summary>
    public SceneObject? ChosenMark;

    /// <summary>The frame shown while the selected point holds this item; may be null.</summary>
    public Outline? ChosenFrame;

    /// <summary>True while the selected placement point holds this button's item.</summary>
    public bool IsChosen => ItemsButtonManager.instance?.SelectedPoint is { } point && point.IsDone(point) && ReferenceEquals(point.Chosen, details);

    /// <summary>Whether the last lock check found the item usable (false until the first one).</summary>
    public bool IsUnlocked => unlocked;

    protected override void Start() => StartRoutine(start());

    /// <summary>Makes this the button of <paramref name="item"/>: its entry and the name under it.</summary>
    public void Show(ItemDetails item)
    {
        details = item;
        if (Caption != null)
            Caption.Text = item.name;
    }

    protected override void LateUpdate()
    {
        var chosen = IsChosen;
        if (ChosenMark != null && ChosenMark.ActiveSelf != chosen)
            ChosenMark.SetActive(chosen);
        if (ChosenFrame != null)
            ChosenFrame.Enabled = chosen;
    }

    /// <summary>The lock check, 0.1 s after it is started; the controller starts it again after an unlock.</summary>
    public IEnumerator<Wait> start()
    {
        yield return Wait.ForSeconds(LockCheckDelay);
        if (GetComponent<Image>() is { } image)
            image.Texture = details.BtnImage;
        unlocked = details.AlwaysUnlocked || isUnlocked(details.Pref);
        if (SceneObject.ChildCount > 0)
            SceneObject.GetChild(0).SetActive(!unlocked);
    }

    public void OnClick()
    {
        var manager = ItemsButtonManager.instance!;
        if (unlocked)
            PlaceItem();
        else
            manager.ShowAdPanel(this);
        manager.CheckWin();
    }

    /// <summary>Replaces whatever the selected anchor holds with a copy of this item, sitting exactly on the anchor.</summary>
    public void PlaceItem()
    {
        var anchor = ItemsButtonManager.instance!.CurrentPlacementPositon;
        if (anchor is null)
        {
            Log.Warning($"{SceneObject.Path}: no placement point is selected, so the item is not placed");
            return;
        }
        PutUnder(anchor, details);
        if (ItemsButtonManager.instance!.PointOf(anchor) is { } point)
            ItemsButtonManager.instance.Chose(point, details);
    }

    /// <summary>Replaces whatever <paramref name="anchor"/> holds with a copy of <paramref name="item"/>'s template, sitting exactly on it.</summary>
    internal static void PutUnder(Transform anchor, ItemDetails item)
    {
        var holder = anchor.SceneObject;
        while (holder.ChildCount > 0)
            holder.GetChild(0).DestroyNow();
        var copy = holder.Scene.Instantiate(item.SceneObject, holder);
        Reset(copy);
        // Templates wait out of sight, switched off; the copy in the room is live.
        copy.SetActive(true);
    }

    public void ResetObject(SceneObject obj) => Reset(obj);

    private static void Reset(SceneObject obj)
    {
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>True when the preference under <paramref name="pref"/> holds 1 (a missing one reads 0).</summary>
    public bool isUnlocked(string pref) => ProgressStore.Of(Runtime).IsUnlocked(pref);
}

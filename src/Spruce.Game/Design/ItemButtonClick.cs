using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;
using Spruce.Game.Shell;

namespace Spruce.Game.Design;

/// <summary>
/// One button of the item list. 0.1 s after it starts it shows its item's picture and works out
/// whether the item is unlocked (the lock badge, its first child, shows while it is not). A click
/// places an unlocked item under the selected anchor, or opens the locked-item panel.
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

    /// <summary>Whether the last lock check found the item usable (false until the first one).</summary>
    public bool IsUnlocked => unlocked;

    protected override void Start() => StartRoutine(start());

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
        var holder = anchor.SceneObject;
        while (holder.ChildCount > 0)
            holder.GetChild(0).DestroyNow();
        var copy = Scene.Instantiate(details.SceneObject, holder);
        ResetObject(copy);
        // Templates wait out of sight, switched off; the copy in the room is live.
        copy.SetActive(true);
    }

    public void ResetObject(SceneObject obj)
    {
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>True when the preference under <paramref name="pref"/> holds 1 (a missing one reads 0).</summary>
    public bool isUnlocked(string pref) => ProgressStore.Get(pref) == 1;
}

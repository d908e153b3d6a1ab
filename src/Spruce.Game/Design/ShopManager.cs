using System.Globalization;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Game.Shell;

namespace Spruce.Game.Design;

/// <summary>
/// The props shop. Every prop it offers already stands in the scene, switched off, in a tree under
/// <see cref="ShopProps"/>: category, variety, prop. Choosing a prop switches it on, and it follows
/// the player's aim until the tick drops it or the cross cancels it. Opening the shop hides the
/// movement controls. The three selection indices are kept for the whole run, across scene loads.
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>The bool parameter of the shop panel's animation controller: true while it shows.</summary>
    public const string ShopParameter = "Shop";

    /// <summary>The shop panel, with an animation controller that has the bool <see cref="ShopParameter"/>.</summary>
    public SceneObject Shop = null!;

    public Animator? anim;

    /// <summary>True while the shop is open.</summary>
    public bool ShopStatus;

    public SceneObject? KitchenProps;
    public SceneObject? WashroomProps;
    public SceneObject? FurnitureProps;
    public SceneObject? TechnologyProps;
    public SceneObject? LightsProps;
    public SceneObject? PlantsProps;
    public SceneObject? PaintProps;

    /// <summary>The root of the prop tree.</summary>
    public SceneObject ShopProps = null!;

    public static ShopManager? instance;

    /// <summary>The selected category: a child index of <see cref="ShopProps"/>.</summary>
    public static int PropsIndex;

    /// <summary>The selected variety: a child index of the category.</summary>
    public static int propsVarietiesIndex;

    /// <summary>The selected prop: a child index of the variety.</summary>
    public static int propsChildIndex;

    /// <summary>The prop the tick and cross act on while it is being placed, or null.</summary>
    public PropsController? Placing { get; internal set; }

    protected override void Start()
    {
        anim = Shop.GetComponent<Animator>();
        ShopStatus = false;
        instance = this;
    }

    /// <summary>Opens the shop and hides the movement controls, or closes it and shows them.</summary>
    public void OpenShop()
    {
        var controls = GameManager.instance!.Controls;
        if (!ShopStatus)
        {
            anim?.SetBool(ShopParameter, true);
            ShopStatus = true;
            controls.SetActive(false);
        }
        else
        {
            controls.SetActive(true);
            anim?.SetBool(ShopParameter, false);
            ShopStatus = false;
        }
    }

    public void setPropsIndex(int i)
    {
        PropsIndex = i;
        Log.Info("PropIndex" + i.ToString(CultureInfo.InvariantCulture));
    }

    public void setPropsVarietiesIndex(int i)
    {
        propsVarietiesIndex = i;
        Log.Info("PropVarieties" + i.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A prop button: switches on prop <paramref name="i"/> of the selected variety and closes the shop.</summary>
    public void SelectedObject(int i)
    {
        propsChildIndex = i;
        var prop = SelectedProp();
        prop.SetActive(true);
        GameManager.instance!.SelectedObject = prop;
        OpenShop();
    }

    public void DisableChilds(Transform obj)
    {
        var parent = obj.SceneObject;
        for (var i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).SetActive(false);
    }

    /// <summary>The tick: the prop stops following, stays where it is and becomes solid.</summary>
    public void DropObject(Transform obj)
    {
        if (obj.SceneObject.GetComponent<PropsController>() is { } props)
            props.Enabled = false;
        if (obj.SceneObject.GetComponent<BoxCollider>() is { } box)
            box.Enabled = true;
        HideDropButtons();
    }

    /// <summary>The cross: the selected prop goes back into stock, and the shop button shows.</summary>
    public void CancelDropObject(Transform obj)
    {
        SelectedProp().SetActive(false);
        HideDropButtons();
        GameManager.instance!.Shop.SceneObject.SetActive(true);
    }

    public static string getPropsIndex() => PropsIndex.ToString(CultureInfo.InvariantCulture);

    public static string getPropsVarietiesIndex() => propsVarietiesIndex.ToString(CultureInfo.InvariantCulture);

    public static string getPropsChildIndex() => propsChildIndex.ToString(CultureInfo.InvariantCulture);

    private SceneObject SelectedProp() => ShopProps.GetChild(PropsIndex).GetChild(propsVarietiesIndex).GetChild(propsChildIndex);

    private void HideDropButtons()
    {
        var manager = GameManager.instance!;
        manager.DropTick.SceneObject.SetActive(false);
        manager.DropCross.SceneObject.SetActive(false);
        Placing = null;
    }
}

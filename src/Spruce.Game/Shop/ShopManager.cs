using System.Numerics;
using System.Globalization;
using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Game.Play;
using Spruce.Game.Texts;

namespace Spruce.Game.Shop;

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

    /// <summary>The shop of the current runtime's gameplay scene, set when it starts.</summary>
    public static ShopManager? instance
    {
        get => GameRuntime.Current?.Services.Find<ShopManager>();
        private set => GameRuntime.Current?.Services.Set(value);
    }

    /// <summary>The selected category: a child index of <see cref="ShopProps"/>. Kept for the whole run (the runtime's <see cref="ShopSelection"/>).</summary>
    public static int PropsIndex
    {
        get => ShopSelection.Current.PropsIndex;
        set => ShopSelection.Current.PropsIndex = value;
    }

    /// <summary>The selected variety: a child index of the category. Kept for the whole run.</summary>
    public static int propsVarietiesIndex
    {
        get => ShopSelection.Current.VarietiesIndex;
        set => ShopSelection.Current.VarietiesIndex = value;
    }

    /// <summary>The selected prop: a child index of the variety. Kept for the whole run.</summary>
    public static int propsChildIndex
    {
        get => ShopSelection.Current.ChildIndex;
        set => ShopSelection.Current.ChildIndex = value;
    }

    /// <summary>The prop the tick and cross act on while it is being placed, or null.</summary>
    public PropsController? Placing { get; internal set; }

    /// <summary>Shows the keys of the moment and the reasons a key did nothing; may be null.</summary>
    public PlacementHints? Hints;

    /// <summary>Where the player aims for placing, picking up and removing props; without it, the interaction ray.</summary>
    public PlacementAim? Aim;

    // The gameplay controller of the shop's own scene.
    private GameManager? Manager => GamePlayContext.Of(Scene).Manager;

    /// <summary>The hit of the placement aim this frame (the interaction ray's without <see cref="Aim"/>).</summary>
    public RaycastHit AimHit => Aim != null ? Aim.Hit : Manager?.player?.hit ?? default;

    /// <summary>The placed prop the player aims at, or null.</summary>
    public PropsController? AimedProp => PlacedPropAt(AimHit);

    /// <summary>The layout changes Ctrl+Z can take back, newest first.</summary>
    public LayoutHistory History { get; } = new();

    protected override void Start()
    {
        anim = Shop.GetComponent<Animator>();
        ShopStatus = false;
        instance = this;
    }

    /// <summary>Opens the shop and hides the movement controls, or closes it and shows them.</summary>
    public void OpenShop()
    {
        var controls = Manager!.Controls;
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

    /// <summary>
    /// A prop button: switches on prop <paramref name="i"/> of the selected variety and closes the
    /// shop. One prop is carried at a time: a prop in stock chosen while another is carried sends
    /// that one back first (into stock, or where it stood when it was picked up again).
    /// </summary>
    public void SelectedObject(int i)
    {
        propsChildIndex = i;
        var prop = SelectedProp();
        if (!prop.ActiveSelf && Placing is { } carried && carried.SceneObject != prop)
            carried.canceldrop();
        prop.SetActive(true);
        Manager!.SelectedObject = prop;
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

    /// <summary>
    /// The cross: the prop being placed, <paramref name="obj"/>, goes back into stock, and the shop
    /// button shows. It acts on that prop itself, not on the one the selection indices name: a
    /// category tab moves them while a prop is carried, and they may then name a placed prop.
    /// </summary>
    public void CancelDropObject(Transform obj)
    {
        obj.SceneObject.SetActive(false);
        HideDropButtons();
        Manager!.Shop.SceneObject.SetActive(true);
    }

    /// <summary>Says why a placement key did nothing.</summary>
    public void Refuse(string why)
    {
        Log.Info("placement refused: " + why);
        Hints?.Say(why);
    }

    /// <summary>Keeps a layout change for Ctrl+Z.</summary>
    public void Record(LayoutChange change) => History.Push(change);

    /// <summary>The placed prop a hit record names (its collider is the prop's own), or null.</summary>
    public static PropsController? PlacedPropAt(in RaycastHit hit) =>
        hit.Collider?.GetComponent<PropsController>() is { Enabled: false } prop && prop.SceneObject.ActiveInHierarchy ? prop : null;

    /// <summary>
    /// Picks a placed prop up again: it loses its collider and follows the aim as when it came
    /// from the shop, and the tick drops it where it is moved to, the cross puts it back. Closes the
    /// shop when it is open. Does nothing while another prop is being placed.
    /// </summary>
    public bool PickUp(PropsController prop)
    {
        if (Placing != null || prop.Enabled || !prop.SceneObject.ActiveInHierarchy)
            return false;
        if (ShopStatus)
            OpenShop();
        prop.TakeUp();
        if (prop.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        prop.Enabled = true;
        return true;
    }

    /// <summary>The cross for a prop picked up again: back where it stood, as it was turned, placed again.</summary>
    public void PutBack(PropsController prop)
    {
        var (position, rotation) = prop.CarriedFrom;
        prop.LetGo();
        SetPose(prop, position, rotation);
        DropObject(prop.Transform);
    }

    /// <summary>
    /// Delete: a prop fresh from the shop is cancelled; a placed or carried one goes back into
    /// stock (no longer in the layout), and Ctrl+Z can bring it back where it stood.
    /// </summary>
    public void Remove(PropsController prop)
    {
        if (prop.Enabled && !prop.Carried)
        {
            if (prop == Placing)
                prop.canceldrop();
            return;
        }
        var carried = prop.Carried;
        var (position, rotation) = carried ? prop.CarriedFrom : (prop.Transform.LocalPosition, prop.Transform.LocalRotation);
        Record(new LayoutChange(LayoutChange.Kind.Removed, prop, position, rotation));
        prop.LetGo();
        ToStock(prop);
        if (carried)
        {
            HideDropButtons();
            Manager!.Shop.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Ctrl+Z: takes back the newest layout change (a drop goes back into stock, a move back where
    /// the prop stood, a removal stands again). While a prop is being placed it cancels that first.
    /// </summary>
    public void Undo()
    {
        if (Placing is { } placing)
        {
            placing.canceldrop();
            return;
        }
        if (!History.TryPop(out var change))
        {
            Refuse(GameTexts.Of(Runtime)[TextKeys.NothingToUndo]);
            return;
        }
        var prop = change.Prop;
        if (prop == null)
            return;
        switch (change.What)
        {
            case LayoutChange.Kind.Dropped:
                ToStock(prop);
                break;
            case LayoutChange.Kind.Moved:
                SetPose(prop, change.Position, change.Rotation);
                break;
            case LayoutChange.Kind.Removed:
                // Switched on as placed: not following, solid.
                prop.Enabled = false;
                if (prop.GetComponent<BoxCollider>() is { } box)
                    box.Enabled = true;
                SetPose(prop, change.Position, change.Rotation);
                prop.SceneObject.SetActive(true);
                break;
        }
    }


    public static string getPropsIndex() => PropsIndex.ToString(CultureInfo.InvariantCulture);

    public static string getPropsVarietiesIndex() => propsVarietiesIndex.ToString(CultureInfo.InvariantCulture);

    public static string getPropsChildIndex() => propsChildIndex.ToString(CultureInfo.InvariantCulture);

    private SceneObject SelectedProp() => ShopProps.GetChild(PropsIndex).GetChild(propsVarietiesIndex).GetChild(propsChildIndex);

    private static void SetPose(PropsController prop, Vector3 localPosition, Quaternion localRotation)
    {
        prop.Transform.LocalPosition = localPosition;
        prop.Transform.LocalRotation = localRotation;
    }

    /// <summary>
    /// Back into stock: switched off, ready to follow the aim when it is chosen again. The layout is
    /// written at once: with the last placed prop gone, no saveable is left active to write it.
    /// </summary>
    private static void ToStock(PropsController prop)
    {
        prop.SceneObject.SetActive(false);
        prop.Enabled = true;
        if (prop.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        SaveGameManager.Instance?.Save();
    }

    private void HideDropButtons()
    {
        var manager = Manager!;
        manager.DropTick.SceneObject.SetActive(false);
        manager.DropCross.SceneObject.SetActive(false);
        Placing = null;
    }

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}

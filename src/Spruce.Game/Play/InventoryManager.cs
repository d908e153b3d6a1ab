using Spruce.Engine;
using Spruce.Engine.Animation;
using Spruce.Engine.Diagnostics;

namespace Spruce.Game.Play;

/// <summary>
/// The tool in the player's hand, which the task objects check before they offer their action,
/// and the tool panel that the inventory button opens and closes. The panel's buttons and the
/// inventory button are bound to these operations in the scene; showing the tool model in hand is
/// the scene's wiring too.
/// </summary>
public sealed class InventoryManager : Component
{
    /// <summary>The animator parameter that holds the tool panel open.</summary>
    public const string OpenParameter = "OpenInventory";

    public enum playerBehaviour
    {
        empty = 0,
        VaccumCleaner = 1,
        WindowCleaner = 2,
        MOP = 3,
        PaintRoller = 4,
        Tilling = 5,
        DisposeItems = 6,
    }

    /// <summary>The tool panel; its animator opens and closes it and must start closed.</summary>
    public SceneObject Inventory = null!;

    public Animator? anim;

    /// <summary>True while the tool panel is open.</summary>
    public bool InventoryStatus;

    public playerBehaviour player_Behaviour = playerBehaviour.empty;

    /// <summary>The tool panel of the current runtime (its gameplay context's); set before the component's first frame.</summary>
    public static InventoryManager? instance => GamePlayContext.Current?.Tools;

    protected override void Start()
    {
        GamePlayContext.Of(Scene).Join(this);
        anim = Inventory.GetComponent<Animator>();
        if (anim == null)
            Log.Warning($"{Inventory.Path} has no animator: the tool panel will not move");
        InventoryStatus = false;
    }

    public void SetEmptyHands() => player_Behaviour = playerBehaviour.empty;

    public void SetVaccumCleaner() => player_Behaviour = playerBehaviour.VaccumCleaner;

    public void SetWindowCleaner() => player_Behaviour = playerBehaviour.WindowCleaner;

    public void SetMop() => player_Behaviour = playerBehaviour.MOP;

    public void SetPaintRoller() => player_Behaviour = playerBehaviour.PaintRoller;

    public void SetTilling() => player_Behaviour = playerBehaviour.Tilling;

    public void SetDisposeItems() => player_Behaviour = playerBehaviour.DisposeItems;

    /// <summary>Opens the tool panel if it is closed, closes it if it is open.</summary>
    public void OpenInventory()
    {
        InventoryStatus = !InventoryStatus;
        if (anim != null)
            anim.SetBool(OpenParameter, InventoryStatus);
    }

    /// <summary>Lets go of the singleton with its scene, so that a scene left behind is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        Scene.FindSystem<GamePlayContext>()?.Leave(this);
    }
}
